/*
 * Builds small scenes from inline YAML, lets the host run frames, and checks components that steer
 * an Animator or carry an effect along with its mount. The Animator tests share one three-state
 * controller, mounted by Idler, and differ in the component placed beside the Animator. The mount
 * test builds its own unit and target, and moves them between frames.
 */
namespace Game.Tests.Presentation;

public class IdleAndMountTests : EngineTest
{
    private const string Controller = "states: { Stand: {}, Idle: { loop: true, length: 4 }, Wave: { loop: true, length: 2 } }";

    /// <summary>
    /// Stand comes first in the controller and is where an Animator rests when nothing picks a
    /// state, so a test can tell a component that chose Idle or Wave from one that did nothing.
    /// </summary>
    private SceneObject Idler(string components)
    {
        Assets.Mount("Characters/Test/Idle.anim.yaml", Controller);
        return Build($"components: {{ Animator: {{ Controller: Characters/Test/Idle }}, {components} }}");
    }

    [Fact]
    public void CopiesStartAtPointsAndPacesOfTheirOwnAndEqualBoundsLeaveThePaceAlone()
    {
        List<Animator> copies = [.. Enumerable.Range(0, 6).Select(_ => Idler("AnimationRandomizer: { MinSpeed: 0.9, MaxSpeed: 1.1 }").GetComponent<Animator>()!)];
        // No bounds are given here, so this copy must keep speed 1 while still being put into
        // Idle.
        Animator steady = Idler("AnimationRandomizer: {}").GetComponent<Animator>()!;
        Host.RunFrame();

        Assert.All(copies, copy => Assert.True(copy.GetCurrentStateInfo().IsName("Idle")));
        Assert.All(copies, copy => Assert.InRange(copy.Speed, 0.9f, 1.1f));
        // Speeds are random, so the check asks for two different values among the six copies, not
        // for six different ones; it would fail by chance just if all six drew the same.
        Assert.True(copies.Select(copy => copy.Speed).Distinct().Count() > 1);
        Assert.True(copies.Select(copy => copy.GetCurrentStateInfo().NormalizedTime).Distinct().Count() > 1, "every copy started at one point");
        Assert.Equal(1f, steady.Speed);
        Assert.True(steady.GetCurrentStateInfo().IsName("Idle"));

        // A new controller starts out of step as well.
        float before = copies[0].Speed;
        // The message is sent by hand and handled within the call, so the new speed can be read
        // without running a frame.
        copies[0].SceneObject.SendMessage(CharacterAssembler.ANIMATOR_CHANGED_MESSAGE, copies[0]);
        Assert.NotEqual(before, copies[0].Speed);
    }

    [Fact]
    public void ARandomAnimatorPlaysOneOfItsStatesAndNothingWithoutAList()
    {
        Animator chosen = Idler("RandomAnimator: { ClipNames: [Wave, Idle] }").GetComponent<Animator>()!;
        Animator plain = Idler("RandomAnimator: {}").GetComponent<Animator>()!;
        Host.RunFrames(2);

        Assert.True(chosen.GetCurrentStateInfo().IsName("Wave") || chosen.GetCurrentStateInfo().IsName("Idle"));
        Assert.True(plain.GetCurrentStateInfo().IsName("Stand"));
    }

    [Fact]
    public void AStartDelayHoldsTheAnimatorForItsSecondsOfGameTime()
    {
        Animator held = Idler("AnimationStartDelay: { delayTime: 1 }").GetComponent<Animator>()!;
        // The delay is 1 second: at 0.9 the Animator is still disabled, and at 0.9 + 0.2 = 1.1 it
        // has been enabled again.
        Host.RunSeconds(0.9);
        Assert.False(held.Enabled);
        Host.RunSeconds(0.2);
        Assert.True(held.Enabled);
    }

    [Fact]
    public void AnEffectLiftedOffItsMountFollowsItAimsAtTheTargetAndGoesWithIt()
    {
        SceneObject unit = Build("components: { AimIK: {} }\nchildren: { Mount: { at: [0, 1, 0], children: { Flash: { at: [0, 0, 1], ParticleSystemIKFix: {} } } } }");
        SceneObject target = Build("at: [10, 1, 0]");
        Transform mount = unit.Transform.Find("Mount")!;
        SceneObject flash = mount.Find("Flash")!.SceneObject;
        Host.RunFrame();

        // By the end of the first frame the effect hangs under another parent, yet its world
        // position is still unit + mount + own offset: (0, 1, 0) + (0, 0, 1) = (0, 1, 1).
        Assert.Equal(ParticleSystemIKFix.ROOT_NAME, flash.Transform.Parent!.Name);
        Assert.Equal(new Vector3(0f, 1f, 1f), flash.Transform.Position);

        // The mount moves and turns; the effect follows as the mount stands after the frame.
        unit.Transform.Position = new Vector3(0f, 0f, 5f);
        mount.LocalRotation = Quaternion.AngleAxis(90f, Vector3.Up);
        Host.RunFrame();
        Assert.True(Vector3.Distance(mount.TransformPoint(new Vector3(0f, 0f, 1f)), flash.Transform.Position) < 0.001f);
        Assert.True(Quaternion.Angle(mount.Rotation, flash.Transform.Rotation) < 0.1f);

        // With a target, it points from the mount at the target.
        unit.GetComponent<AimIK>()!.Target = target.Transform;
        Host.RunFrame();
        // The mount now stands at (0, 1, 5) and the target at (10, 1, 0), so the expected
        // direction is (10, 0, -5) normalized, about (0.89, 0, -0.45).
        Vector3 toTarget = (target.Transform.Position - mount.Position).Normalized;
        Assert.True(Vector3.Distance(toTarget, flash.Transform.Forward) < 0.001f);

        // The effect is no longer a child of the mount, so destroying the mount does not take it
        // along; it needs a further frame to notice and destroy itself.
        EngineObject.DestroyImmediate(mount.SceneObject);
        Host.RunFrame();
        Assert.True(flash == null);
    }
}
