/*
 * Checks the helpers around an animated character: parameter queries, renderers tied to a state,
 * aim targets, clip overrides, and the aim solver with its hinge limits. Controllers are written
 * as small YAML texts, mounted under a test path and then loaded from it by name. Only the
 * renderer test runs frames; the others call the component directly and read the result at once.
 */
using System.Globalization;

namespace Game.Tests.Presentation;

public class AnimationUtilityTests : EngineTest
{
    /// <summary>
    /// Mounts the text before requiring it, since the asset is looked up by its path without the
    /// extension. The fixed path also lets a second controller name this one as its base.
    /// </summary>
    private static Animator Animated(string controller, out SceneObject root)
    {
        Assets.Mount("Characters/Test/Utility.anim.yaml", controller);
        root = new SceneObject("Root");
        var animator = root.AddComponent<Animator>();
        animator.Controller = Assets.Require<AnimatorController>("Characters/Test/Utility");
        return animator;
    }

    [Fact]
    public void ParameterQueriesTellTypesApartAndAResetRestoresTheControllersDefaults()
    {
        Animator animator = Animated("parameters: { pace: 1.5, step: 2, go: trigger, up: false }\nstates: { Idle: {} }", out _);
        Assert.True(animator.HasFloat("pace"));
        Assert.False(animator.HasFloat("step"));
        // An integer is not a float here, so the query returns the fallback of 7 and not the
        // stored 2.
        Assert.Equal(7f, animator.GetFloat("step", 7f));
        Assert.True(animator.HasTrigger("go"));
        Assert.False(animator.HasBool("go"));
        Assert.Null(animator.GetParameter("missing"));

        animator.SetFloat("pace", 4f);
        animator.SetTrigger("go");
        animator.SetBool("up", true);
        animator.ResetParameters();
        // A trigger is read through GetBool even though HasBool denies it; false means that the
        // reset also cleared the pending trigger.
        Assert.Equal((1.5f, 2, false, false), (animator.GetFloat("pace"), animator.GetInteger("step"), animator.GetBool("go"), animator.GetBool("up")));

        // Units ask and reset these in the step, which allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool answers = animator.HasFloat("pace") && animator.GetParameter("missing") == null;
        animator.ResetParameters();
        // The second reading is taken while the arguments are evaluated, before the assertion does
        // any work of its own that could allocate on this thread.
        Assert.Equal((true, 0L), (answers, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    /// <summary>
    /// A DisableAtNormalizedTime of 0 means that the window has no end, so the renderer stays on
    /// into the second pass.
    /// </summary>
    [Theory]
    [InlineData(0.8f, new[] { false, true, true, false })]
    [InlineData(0f, new[] { false, true, true, true })]
    public void RenderersShowOnlyWithinTheWindowOfTheFirstPass(float disableAt, bool[] shown)
    {
        Assets.Mount("Characters/Test/Spin.anim.yaml", "states: { Spin: { loop: true, length: 1, curves: { Probe:move.x: [0, 1] } } }");
        // The number is written with the invariant culture because a decimal comma would break the
        // YAML on some machines.
        SceneObject root = Build(
            "components: { Animator: { Controller: Characters/Test/Spin } }\n"
            + "children: { Probe: { components: { MeshRenderer: { Mesh: box }, EnableRenderersOnAnimatorState: "
            + $"{{ State: Spin, EnableAtNormalizedTime: 0.2, DisableAtNormalizedTime: {disableAt.ToString(CultureInfo.InvariantCulture)} }} }} }} }}");
        var renderer = root.Transform.Find("Probe")!.GetComponent<MeshRenderer>()!;

        var seen = new List<bool>();
        // The waits add up to about 0.1, 0.4, 0.8 and 1.2 passes of the one-second loop. The last
        // would be 0.2 if the time wrapped, inside the window again, yet the renderer must be off:
        // passes add up and do not restart the window.
        foreach (double seconds in new[] { 0.1, 0.3, 0.4, 0.4 })
        {
            Host.RunSeconds(seconds);
            seen.Add(renderer.Enabled);
        }

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void AnAimTargetWithAnOffsetMakesOneChildAboveItsNode()
    {
        SceneObject offset = Build("components: { AimTarget: { Offset: [0, 1.5, 0] } }");
        SceneObject plain = Build("components: { AimTarget: {} }");

        // The child is there straight after the build, without a frame, and becomes the Target;
        // without an offset the node is its own target.
        Transform child = Assert.Single(offset.Transform.Children);
        Assert.Equal(AimTarget.CHILD_NAME, child.Name);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), child.Position);
        Assert.Same(child, offset.GetComponent<AimTarget>()!.Target);
        Assert.Same(plain.Transform, plain.GetComponent<AimTarget>()!.Target);
        Assert.Empty(plain.Transform.Children);
    }

    [Fact]
    public void EnablingAnOverrideTwiceReplacesTheClipOnceAndDisablingGivesTheControllerBack()
    {
        Animator animator = Animated("states: { Idle: { length: 2 } }", out SceneObject root);
        AnimatorController original = animator.Controller!;
        Assets.Mount("Characters/Test/Quick.anim.yaml", "base: Characters/Test/Utility\nclips: { Idle: { length: 0.5 } }");
        // The component sits on a child of the animated node, so it has to find the Animator above
        // it.
        var swap = new SceneObject("Swap", root.Transform).AddComponent<AnimatorOverrideComponent>();
        swap.Override = Assets.Require<AnimatorController>("Characters/Test/Quick");
        swap.Apply(true);
        swap.Apply(true);

        var installed = Assert.IsType<AnimatorOverrideController>(animator.Controller);
        // After two calls the base is still the plain controller. Had the second call wrapped the
        // first override, disabling could not simply hand the original back.
        Assert.Same(original, installed.Base);
        Assert.Equal("Idle", AnimatorOverrideComponent.GetOverrideName(installed, original.Clips.Single()));
        // The lookup goes by the original clip, 2 seconds long, and returns its replacement of 0.5
        // seconds.
        Assert.Equal(0.5f, installed.Resolve(original.Clips.Single()).Length);

        swap.Enabled = false;
        Assert.Same(original, animator.Controller);
    }

    [Fact]
    public void TheAimSolverTurnsItsBonesByWeightAndStartsFromTheAnimatedPoseEachFrame()
    {
        var root = new SceneObject("Body");
        Transform spine = new SceneObject("jo_Spine", root.Transform).Transform;
        Transform gun = new SceneObject("jo_Gun", spine).Transform;
        gun.LocalPosition = new Vector3(0f, 1f, 0f);
        Transform target = new SceneObject("Target").Transform;
        // The target is level with the gun and straight along x, so the gun, facing z, has to turn
        // by exactly 90 degrees.
        target.Position = new Vector3(10f, 1f, 0f);
        var aim = root.AddComponent<AimIK>();
        (aim.AimTransform, aim.Target, aim.PositionWeight) = (gun, target, 1f);
        aim.Bones.Add(spine);

        aim.Solve();
        Assert.Equal(1f, Vector3.Dot(gun.Forward, (target.Position - gun.Position).Normalized), 3);
        aim.Solve();
        Assert.Equal(90f, Vector3.Angle(Vector3.Forward, gun.Forward), 1);

        aim.PositionWeight = 0f;
        aim.Solve();
        // With no weight the spine is back at its animated rotation and does not keep the turn of
        // the earlier solves.
        Assert.Equal(Quaternion.Identity, spine.LocalRotation);
    }

    // The aim may yaw and pitch a hinged bone, but its roll about the hinge axis stays within the limits of the animated pose.
    [Theory]
    [InlineData(0f, 0f, 40f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 25f, 0f)]
    [InlineData(-10f, 10f, 40f, 0f, 10f)]
    [InlineData(-10f, 10f, -40f, 30f, -10f)]
    public void AHingeHoldsTheRollAboutItsAxisAndLeavesTheRest(float min, float max, float roll, float yaw, float rollKept)
    {
        var hinge = new SceneObject("Spine").AddComponent<HingeLimit>();
        (hinge.Min, hinge.Max) = (min, max);
        // The animated pose is deliberately turned, so that limits measured from the parent's axes
        // and not from this pose would give another result.
        var animated = Quaternion.Euler(10f, 50f, 0f);
        var solved = animated * Quaternion.AngleAxis(yaw, Vector3.Up) * Quaternion.AngleAxis(roll, Vector3.Forward);

        var limited = hinge.Apply(animated, solved);
        // Yaw comes before roll, so the roll is about the bone's own forward axis. With limits of
        // ±10, a roll of -40 and a yaw of 30 become -10 and 30.
        var expected = animated * Quaternion.AngleAxis(yaw, Vector3.Up) * Quaternion.AngleAxis(rollKept, Vector3.Forward);
        // Compared by the angle between them, in degrees, because a quaternion and its negative
        // are the same rotation though their components differ.
        Assert.True(Quaternion.Angle(expected, limited) < 0.05f, $"{limited} is not {expected}");
    }
}
