/*
 * Checks when component hooks, routines, timers, destruction and scene loads take effect. The
 * probe components write each hook to the static list s_calls, and TakeCalls joins and empties it,
 * so that a test compares only what happened since it last looked. The constructor clears the list
 * because it outlives the single test. Creating and enabling happen as soon as an active object
 * gets its component, while start, updates and pending destruction wait for a frame or a flush.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private static readonly List<string> s_calls = [];

    public LifecycleTests() => s_calls.Clear();

    [Fact]
    public void AFrameRunsItsHooksInOrderAndDestroysLast()
    {
        // With frames as long as the fixed step, each frame runs one fixed update.
        Host.FrameSeconds = Time.FixedDeltaTime;
        var probe = new SceneObject("a").AddComponent<HookProbe>();
        Assert.Equal("a.create a.enable", TakeCalls());

        EngineObject.Destroy(probe.SceneObject);
        // Destroy only marks the object: it stays alive through the coming frame, which still runs
        // start to late before disable and destroy. The second frame must add nothing.
        Assert.True(probe != null);
        Host.RunFrames(2);

        Assert.Equal("a.start a.fixed a.update a.late a.disable a.destroy", TakeCalls());
        // A destroyed component compares equal to null although the variable still holds it.
        Assert.True(probe == null);
        Assert.False(EngineObject.IsAlive(probe));
    }

    [Fact]
    public void ComponentsOfAnInactiveObjectWaitAndThenWakeOnceParentFirst()
    {
        var root = Build("{ name: a, active: false, HookProbe: {}, children: { b: { HookProbe: {} } } }");
        Host.RunFrame();
        Assert.Empty(s_calls);

        root.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);

        // The first activation creates and enables each object, parent before child; the later
        // switches only disable and enable, since creation happens once.
        Assert.Equal("a.create a.enable b.create b.enable a.disable b.disable a.enable b.enable", TakeCalls());
    }

    [Fact]
    public void AComponentMaySwitchItsObjectOffAndOnWhileItIsCreated()
    {
        Build("{ name: a, SelfAssembler: {}, HookProbe: {} }");

        // The two pairs of create and enable come from two probes, the one the assembler adds and
        // the one in the text. The assembler's own enable comes once and last, although its object
        // went off and on in between.
        Assert.Equal("assembling a.create a.enable a.create a.enable assembler.enable", TakeCalls());
    }

    [Fact]
    public void FlushingBetweenStepsStartsAndDestroys()
    {
        var (kept, doomed) = (new SceneObject("kept").AddComponent<HookProbe>(), new SceneObject("doomed").AddComponent<HookProbe>());
        EngineObject.Destroy(doomed);
        s_calls.Clear();

        FrameLoop.FlushPending();

        // Destruction comes before starting, so the doomed probe never starts.
        Assert.Equal("doomed.disable doomed.destroy kept.start", TakeCalls());
        // Only the component was destroyed, so its object can still be reached through it.
        Assert.True(kept != null && doomed == null && doomed!.SceneObject != null);
    }

    [Fact]
    public void ARoutineRunsToItsFirstWaitAndEndsWithDeactivationWhileATimerGoesOn()
    {
        var owner = new SceneObject().AddComponent<SelfAssembler>();
        var (steps, rang) = (0, false);
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return Wait.Seconds(1);
            }
        }

        var routine = owner.StartRoutine(Count());
        owner.After(3, () => rang = true);
        Assert.Equal(1, steps);
        Host.RunSeconds(1.5);
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        Host.RunSeconds(2);

        // The first step runs inside StartRoutine and the second after 1 s. Deactivation at 1.5 s
        // ends the routine, and switching the object on again does not resume it, while the timer
        // set for 3 s still rings within the 3.5 s.
        Assert.Equal((2, true, true), (steps, routine.IsDone, rang));
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("threw")]
    public void ARoutineThatEndsEarlyRunsTheFinallyBlocksOfItsIteratorsInnermostFirst(string ending)
    {
        var owner = new SceneObject().AddComponent<Quiet>();
        IEnumerator Inner()
        {
            try
            {
                yield return null;
                yield return null;
                if (ending == "threw")
                    throw new InvalidOperationException("snapped");
                yield return Wait.Seconds(10);
            }
            finally
            {
                // A finally block around a waiting yield runs only when the iterator is disposed,
                // so the engine has to dispose both iterators when a routine ends early.
                s_calls.Add("inner");
            }
        }

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                s_calls.Add("outer went on");
            }
            finally
            {
                s_calls.Add("outer");
            }
        }

        var routine = owner.StartRoutine(Outer());
        s_calls.Clear();
        // Starting ran Inner to its first yield and this frame takes it to the second, so both try
        // blocks are open when the ending comes.
        Host.RunFrame();
        Assert.Empty(s_calls);

        // "threw" has no case here: Inner throws by itself at its next step.
        switch (ending)
        {
            case "stopped": routine.Stop(); break;
            case "deactivated": owner.SceneObject.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(owner.SceneObject); break;
        }

        // Destroy takes effect only at the end of a frame and the throw needs another step, so
        // these endings show up only here.
        Host.RunFrames(2);

        if (ending == "threw")
            ExpectError("snapped");
        Assert.Equal("inner outer", TakeCalls());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    [InlineData(4f, 200)]
    public void TheTimeScaleSetsTheRateOfFixedUpdates(float scale, int expected)
    {
        new SceneObject("a").AddComponent<HookProbe>();
        Time.Scale = scale;

        Host.RunSeconds(1);

        // Fixed updates follow scaled time, 50 a second at scale 1, so scale 4 fits 200 into the
        // second and scale 0 none; the 60 frames are not scaled.
        Assert.Equal((expected, 60), (s_calls.Count(call => call == "a.fixed"), s_calls.Count(call => call == "a.update")));
    }

    [Fact]
    public void AThrowingHookIsLoggedWithItsPathAndTheFrameGoesOn()
    {
        Build("{ name: a, children: { b: { Thrower: {} }, c: { HookProbe: {} } } }");

        Host.RunFrame();

        ExpectError("a/b (Thrower)");
        // c comes after b, so its update shows that the exception stopped only the hook that
        // threw.
        Assert.Contains("c.update", s_calls);
    }

    [Fact]
    public void LoadingASceneReplacesAllButTheKeptObjects()
    {
        Assets.Mount("Scenes/Next.yaml", "children: { first: { HookProbe: {} } }");
        var (old, kept) = (new SceneObject("old"), new SceneObject("kept"));
        EngineObject.KeepAcrossScenes(kept);

        // The name matches Next.yaml despite its small letter. The load waits for the next frame,
        // so the old scene stays until then.
        var load = Scenes.LoadAsync("next");
        Assert.False(load.IsDone);
        Host.RunFrame();

        Assert.True(old == null && kept != null);
        Assert.Same(Scenes.Active, SceneObject.Find("first")!.Scene);
        Assert.Throws<ContentException>(() => Scenes.Load("Nowhere"));
        // The failed load of a missing scene must leave the current one loaded.
        Assert.True(load.Scene!.IsLoaded);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessToldNotTo()
    {
        var parent = Build("{ at: [1, 2, 3], rotate: 90, scale: [2, 1, 4] }").Transform;
        var (kept, moved) = (Build("at: [5, 0, 0]").Transform, Build("at: [0, 0, 1]").Transform);

        kept.SetParent(parent);
        moved.SetParent(parent, keepWorldPose: false);

        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), kept.Position) < 1e-4f);
        // The local 0 0 1 is scaled by 4 along z, turned by 90 degrees to 4 0 0 and moved by 1 2
        // 3, which gives 5 2 3.
        Assert.True(Vector3.Distance(new Vector3(5, 2, 3), moved.Position) < 1e-4f);
        Assert.True(Vector3.Distance(moved.LocalPosition, parent.LocalToWorld.Inverse.MultiplyPoint(moved.Position)) < 1e-4f);
    }

    private static string TakeCalls()
    {
        var calls = string.Join(' ', s_calls);
        s_calls.Clear();
        return calls;
    }

    private sealed class HookProbe : Component
    {
        protected override void OnCreate() => s_calls.Add($"{Name}.create");

        protected override void OnEnable() => s_calls.Add($"{Name}.enable");

        protected override void OnStart() => s_calls.Add($"{Name}.start");

        protected override void OnFixedUpdate() => s_calls.Add($"{Name}.fixed");

        protected override void OnUpdate() => s_calls.Add($"{Name}.update");

        protected override void OnLateUpdate() => s_calls.Add($"{Name}.late");

        protected override void OnDisable() => s_calls.Add($"{Name}.disable");

        protected override void OnDestroy() => s_calls.Add($"{Name}.destroy");
    }

    /// <summary>
    /// Logs nothing, so the list holds only what the routines write.
    /// </summary>
    private sealed class Quiet : Component;

    private sealed class SelfAssembler : Component
    {
        protected override void OnCreate()
        {
            // Switched off first, so that the added probe is not created until the object is on
            // again; "assembling" is therefore logged before its create.
            SceneObject.SetActive(false);
            SceneObject.AddComponent<HookProbe>();
            s_calls.Add("assembling");
            SceneObject.SetActive(true);
        }

        protected override void OnEnable() => s_calls.Add("assembler.enable");
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException();
    }
}
