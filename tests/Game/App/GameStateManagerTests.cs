/*
 * Runs the state manager on a headless host and checks when queued switches happen and which calls
 * the states receive. The constructor builds a boot object with the start-up and state managers
 * and starts them, then each test queues switches and moves the host's clock. The nested states
 * write their class name and each call into one static list, whose order the assertions compare.
 */
using System.Collections;

namespace Game.Tests.App;

public class GameStateManagerTests : EngineTest
{
    /// <summary>
    /// Static because the manager is given only a state's type, so a test cannot hand a list to the
    /// state itself. The constructor empties it, or steps of an earlier test would be compared too.
    /// </summary>
    private static readonly List<string> Steps = [];

    private readonly GameStateManager _states;

    public GameStateManagerTests()
    {
        Steps.Clear();
        MirovanSettings.NoGraphics = true;
        var boot = new SceneObject("Boot");
        boot.AddComponent<StartupManager>();
        _states = boot.AddComponent<GameStateManager>();
        PartialStartup.Begin();
    }

    public override void Dispose()
    {
        MirovanSettings.NoGraphics = false;
        base.Dispose();
    }

    [Fact]
    public void OnlyTheLastRequestIsCarriedOutAndOnlyAfterTheRunningSwitch()
    {
        _states.QueueStateChange(typeof(Battle), "replaced");
        _states.QueueStateChange(typeof(Menu), "home");
        // A type that is no game state is ignored and does not displace the waiting request for
        // Menu.
        _states.QueueStateChange(typeof(string));
        Host.RunUntil(GameStateManager.IsCurrentState<Menu>);
        _states.QueueStateChange(typeof(Battle), "duel");

        // Battle was asked for as soon as Menu was current, yet 1.4 s later Menu has not even been
        // left.
        Host.RunSeconds(1.4);
        Assert.Equal(["Menu init home"], Steps);

        Host.RunSeconds(2);
        _states.QueueReturnToPreviousState();
        // One frame is enough to leave Battle and init Menu, which gets its earlier context "home"
        // again.
        Host.RunFrame();

        Assert.Equal(["Menu init home", "Menu exit", "Battle init duel", "Menu destroyed", "Battle exit", "Menu init home"], Steps);
        Assert.False(GameStateManager.IsCurrentState<NotingState>());
    }

    [Fact]
    public void AStateThatEntersItselfAgainLeadsBackToTheOneBeforeIt()
    {
        _states.QueueStateChange(typeof(Menu), "home");
        Host.RunSeconds(2);
        _states.QueueStateChange(typeof(Battle), "duel");
        Host.RunSeconds(2);
        _states.QueueStateChange(typeof(Battle), "rejoin");
        Host.RunSeconds(2);

        _states.QueueReturnToPreviousState();
        Host.RunSeconds(2);
        Assert.Equal("Menu init home", Steps.Last(step => step.Contains("init", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARequestMadeByTheFirstStepOfAnInitIsKept()
    {
        _states.QueueStateChange(typeof(Redirect));

        Host.RunUntil(GameStateManager.IsCurrentState<Menu>, timeoutSeconds: 5);
    }

    [Fact]
    public void AResumeTellsHowLongThePauseWasAndOneWithNoPauseCountsFromMinusOne()
    {
        _states.QueueStateChange(typeof(Menu), "home");
        Host.RunSeconds(2);

        // With no pause before it, a resume counts from -1: at a real time of 5 s it reports 6.
        float sinceLaunch = Time.RealTime + 1f;
        Host.SetPaused(false);
        Host.SetPaused(true);
        Host.RunSeconds(3);
        Host.SetPaused(false);

        Assert.Equal(["Menu init home", $"Menu resumed after {sinceLaunch:F0}", "Menu resumed after 3"], Steps);
    }

    private abstract class NotingState : GameState
    {
        public override IEnumerator InitTask(object? context)
        {
            Note($"init {context}");
            yield break;
        }

        public override void Exit() => Note("exit");

        public override void OnDestroy() => Note("destroyed");

        public override void OnApplicationResume(float pauseTime) => Note($"resumed after {pauseTime:F0}");

        private void Note(string step) => Steps.Add($"{GetType().Name} {step}");
    }

    private sealed class Menu : NotingState;

    private sealed class Battle : NotingState;

    private sealed class Redirect : GameState
    {
        public override IEnumerator InitTask(object? context)
        {
            // Queued while the switch to this state is still running, so clearing requests after
            // the init would lose it.
            GameStateManager.Instance.QueueStateChange(typeof(Menu));
            yield break;
        }
    }
}
