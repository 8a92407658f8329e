/*
 * Plays animation controllers written as YAML, and tweens, through simulated frames, then compares
 * poses, states and event notes with values worked out by hand. The constructor sets the frame
 * length and mounts the Walker controller before each test; MakeWalker builds the small hierarchy
 * that it moves. Clip events and state behaviours both end in ClipListener.Note, so one list shows
 * what was sent and in which order.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests;

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Run's curve moves the leg by 4 from its resting x of 10, so a full pose reads 14. Note 1
    /// marks the start of a Run loop, 2 its end, and 7 or -7 entering or leaving Die.
    /// </summary>
    private const string Walker = """
        parameters: { run: false, died: false, pace: 1.0, kick: trigger }
        any: { Die: died }
        states:
          Stand: { to: { Run: { when: run, fade: 0.5 } } }
          Run: { loop: true, speedParameter: pace, curves: { Leg:move.x: 4 }, events: { 0: Note(1), end: Note(2) } }
          Die: { behaviours: [{ VisitRecorder: { Mark: 7 } }] }
        layers:
          Gun:
            any: { Kick: kick }
            states: { Rest: {}, Kick: { length: 0.2, curves: { Leg:move.y: 1 }, next: Rest } }
        """;

    public AnimatorTests()
    {
        // An eighth of a second is exact in binary, so 0.25 and 0.5 seconds are whole frames and
        // the poses can be compared without a tolerance.
        Host.FrameSeconds = 0.125;
        Assets.Mount("Walker.anim.yaml", Walker);
    }

    [Fact]
    public void AClipDrivesMembersAndSendsItsEndEventOnce()
    {
        SceneObject panel = Build("""
            components:
              CanvasGroup: {}
              ClipListener: {}
              Animator:
                Controller:
                  states:
                    Idle:
                    Show:
                      ease: Linear
                      curves: { alpha: [0, 1], Child:active: { 0: false, 0.75: true }, Child:scale: [0, [2, 4, 6]], Tint: ["#000", "#F00"] }
                      events: { end: Note(3) }
            children: { Child: {} }
            """);
        var animator = panel.RequireComponent<Animator>();
        Assert.Empty(animator.FindUnbound());
        animator.Play("Show");
        // Halfway through the linear clip: alpha 0.5, half of red, and half of (2, 4, 6). The
        // active curve turns true only at 0.75, so the child is still off.
        Host.RunSeconds(0.5);
        Transform child = panel.Transform.GetChild(0);
        Assert.Equal(0.5f, panel.RequireComponent<CanvasGroup>().Alpha);
        Assert.Equal(new Color(0.5f, 0f, 0f), panel.RequireComponent<ClipListener>().Tint);
        Assert.Equal(new Vector3(1, 2, 3), child.LocalScale);
        Assert.False(child.SceneObject.ActiveSelf);

        // Runs far past the end, so an end event sent again on later frames would show as a second
        // 3.
        Host.RunSeconds(2);
        Assert.True(child.SceneObject.ActiveSelf);
        Assert.Equal([3], panel.RequireComponent<ClipListener>().Notes);
    }

    [Fact]
    public void TransitionsFadeLayersOverrideAndOffsetsReturnToRest()
    {
        var (animator, leg, notes) = MakeWalker("Walker");
        animator.SetBool("run", true);
        // Half of the 0.5 second fade gives half of the offset: 10 + 4 * 0.5 = 12.
        Host.RunSeconds(0.25);
        Assert.True(animator.GetNextStateInfo().IsName("Run"));
        Assert.Equal(12f, leg.LocalPosition.x);

        animator.SetFloat("pace", 2f);
        animator.SetTrigger("kick");
        // The fade is now over, so x is 14, while the Gun layer adds its own y of 1. Kick lasts
        // 0.2 seconds, so by the next check y is back at 0.
        Host.RunSeconds(0.25);
        Assert.Equal(new Vector3(14, 1, 0), leg.LocalPosition);
        Host.RunSeconds(0.25);
        Assert.Equal(new Vector3(14, 0, 0), leg.LocalPosition);
        // Run has had about 0.25 + 0.5 * 2 = 1.25 seconds of clip time: a start, an end and a
        // second start.
        Assert.Equal([1, 2, 1], notes);

        notes.Clear();
        animator.SetBool("died", true);
        Host.RunSeconds(2);
        // Die has no curve for the leg, so x returns to its rest of 10 instead of keeping the last
        // pose.
        Assert.Equal(10f, leg.LocalPosition.x);
        // Switching the object off leaves the current state, which is what sends the -7.
        animator.SceneObject.SetActive(false);
        Assert.Equal([7, -7], notes);
    }

    [Fact]
    public void AnOverrideReplacesAClip()
    {
        Assets.Mount("Limp.anim.yaml", "{ base: Walker, clips: { Run: { curves: { Leg:move.x: 1 } } } }");
        var (animator, leg, _) = MakeWalker("Limp");
        animator.Play("Run");
        Host.RunFrame();
        // Play brings the state in without a fade, so one frame shows the whole replaced offset:
        // 10 + 1.
        Assert.Equal(11f, leg.LocalPosition.x);
    }

    [Fact]
    public void UnwatchedStatesAndEventsGoOnButNothingIsPosedOrEmitted()
    {
        var (animator, leg, notes) = MakeWalker("Walker");
        var sparks = leg.SceneObject.AddComponent<ParticleSystem>();
        // The flag is static and would carry over into other tests, hence the finally that puts it
        // back.
        RenderWorld.IsWatched = false;
        try
        {
            animator.SetBool("run", true);
            Host.RunSeconds(1.5);
            sparks.Emit(5);
            Assert.True(animator.GetCurrentStateInfo().IsName("Run"));
            Assert.Equal([1, 2, 1], notes);
            Assert.Equal(10f, leg.LocalPosition.x);
            Assert.Equal(0, sparks.ParticleCount);
        }
        finally
        {
            RenderWorld.IsWatched = true;
        }

        // The fade ran out while nothing was posed, so the first watched frame shows the full 14
        // at once.
        Host.RunFrame();
        sparks.Emit(5);
        Assert.Equal(14f, leg.LocalPosition.x);
        Assert.Equal(5, sparks.ParticleCount);
    }

    /// <summary>
    /// Each comparison is tried once where it holds and once where it must not, with equality as
    /// the edge for the strict ones. A bare number counts as false at zero.
    /// </summary>
    [Theory]
    [InlineData("pace > 1", 1.5f, true)]
    [InlineData("pace > 1", 1f, false)]
    [InlineData("pace < 1", 0.5f, true)]
    [InlineData("pace < 1", 1f, false)]
    [InlineData("pace == 2", 2f, true)]
    [InlineData("pace == 2", 1f, false)]
    [InlineData("pace != 1", 3f, true)]
    [InlineData("pace != 1", 1f, false)]
    [InlineData("pace", 0f, false)]
    [InlineData("not pace", 0f, true)]
    public void EachComparisonOpensItsTransition(string condition, float pace, bool opens)
    {
        // The doubled dollar sign keeps single braces as YAML; only the double ones are filled in.
        Assets.Mount("Gate.anim.yaml", $$"""
            parameters: { pace: 1.0 }
            states: { Wait: { to: { Go: { when: "{{condition}}" } } }, Go: {} }
            """);
        var animator = new SceneObject().AddComponent<Animator>();
        animator.Controller = Assets.Require<AnimatorController>("Gate");
        animator.SetFloat("pace", pace);
        Host.RunFrame();
        Assert.Equal(opens, animator.GetCurrentStateInfo().IsName("Go"));
    }

    [Theory]
    [InlineData("states: { A: { next: B } }", "no such state")]
    [InlineData("states: { A: { to: { A: go } } }", "no parameter \"go\"")]
    [InlineData("states: { A: { length: 1, events: { 2: Late } } }", "outside the clip")]
    [InlineData("states: { A: { lenght: 1 } }", "lenght")]
    public void MistakesAreNamed(string yaml, string problem)
    {
        // Mounting stays outside the throwing call, so the mistake must be reported by the load
        // itself.
        Assets.Mount("Bad.anim.yaml", yaml);
        Assert.Contains(problem, Assert.Throws<ContentException>(() => Assets.Load<AnimatorController>("Bad")).Message);
    }

    [Fact]
    public void TweensRunOnInactiveOwnersAndStopWhenCancelledOrDestroyed()
    {
        var owner = new SceneObject();
        owner.SetActive(false);
        float value = 0f;
        var ended = new List<string>();
        // Up to 8 in 0.5 seconds and back in another 0.5, so at 0.75 seconds the value is halfway
        // down, at 4.
        Tweens.Value(owner, 0f, 8f, 0.5f, v => value = v).SetPingPong(1).OnComplete(() => ended.Add("pingpong"));
        Tweens.Scale(owner, Vector3.Zero, 0f).OnComplete(() => ended.Add("instant"));
        Tweens.Cancel(Tweens.MoveLocal(owner, Vector3.One, 0.1f).OnComplete(() => ended.Add("cancelled")).Id);
        Tweens.Value(owner, 0f, 1f, 2f, _ => { }).OnComplete(() => ended.Add("destroyed"));
        Host.RunSeconds(0.75);
        Assert.Equal(4f, value);

        Host.RunSeconds(0.5);
        // At 1.25 seconds the last tween still has 0.75 to go, so its completion must not run in
        // the two seconds that follow.
        EngineObject.Destroy(owner);
        Host.RunSeconds(2);
        Assert.Equal(["instant", "pingpong"], ended);
    }

    /// <summary>
    /// The leg hangs below a hip, so curves must find it by name deeper than the root's own
    /// children. Its position is set before the controller, making x = 10 the rest that offsets add
    /// to. The returned list is the listener's own, so clearing it starts a fresh record.
    /// </summary>
    private static (Animator Animator, Transform Leg, List<int> Notes) MakeWalker(string controller)
    {
        var root = new SceneObject();
        Transform leg = new SceneObject("Leg", new SceneObject("Hip", root.Transform).Transform).Transform;
        leg.LocalPosition = new Vector3(10, 0, 0);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Assets.Require<AnimatorController>(controller);
        return (animator, leg, root.AddComponent<ClipListener>().Notes);
    }

    public sealed class ClipListener : Component
    {
        public Color Tint;

        public List<int> Notes { get; } = [];

        public void Note(int value) => Notes.Add(value);
    }

    /// <summary>
    /// Sends Mark on entering and its negative on leaving, so one list shows both visits and their
    /// order.
    /// </summary>
    public sealed class VisitRecorder : StateBehaviour
    {
        public int Mark;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SendMessage("Note", Mark);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SendMessage("Note", -Mark);
    }
}
