/*
 * Checks the command ship state, both entered through the state manager and by calling its methods
 * directly. The base class builds the boot object, to which this class adds the state and
 * analytics managers. The first test follows a whole visit from entry to leaving; the others cover
 * the day and frame-rate arithmetic, the making of a battle transport and the refresh after a
 * pause.
 */
using Game.Tests.UI;

namespace Game.Tests.App;

public class CommandShipGameStateTests : InterfaceTest
{
    private GameStateManager _states = null!;

    protected override void AddManagers(SceneObject boot)
    {
        // Entering the state loads a scene, and the managers on this object have to outlast it.
        EngineObject.KeepAcrossScenes(boot);
        _states = boot.AddComponent<GameStateManager>();
        // Paused beforehand, so that the test can see the state resume it on entry.
        boot.AddComponent<AnalyticsManager>().IsTavmoSubmissionPaused = true;
    }

    [Fact]
    public void TheCommandShipResumesAnalyticsOpensOnTheMainViewpointFliesOnRequestAndLetsGoWhenLeft()
    {
        _states.QueueStateChange(typeof(CommandShipGameState));
        // The setup is waited for as well, because the camera rig is read from it right after.
        Host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && CommandShipGameState.Instance?.Setup != null);

        var state = CommandShipGameState.Instance!;
        Assert.False(AnalyticsManager.Instance.IsTavmoSubmissionPaused);
        var rig = state.Setup!.CameraTransition!;
        Assert.Equal(CommandShipTransitionCam.Point.Main, rig.TransitionPoint);
        Assert.Equal(rig.Points[(int)CommandShipTransitionCam.Point.Main]!.Transform.Position, rig.Transform.Position);

        var arrived = new List<bool>();
        state.MoveCameraTo(CommandShipTransitionCam.Point.Hangar, true, arrived.Add);
        Host.RunUntil(() => arrived.Count > 0);
        Assert.Equal([true], arrived);
        Assert.Equal(rig.Points[(int)CommandShipTransitionCam.Point.Hangar]!.Transform.Position, rig.Transform.Position);

        _states.QueueStateChange(typeof(Elsewhere));
        Host.RunUntil(() => !GameStateManager.IsCurrentState<CommandShipGameState>());
        Assert.Null(CommandShipGameState.Instance);
    }

    [Fact]
    public void TheDailyPromotionWaitsForTheNextLocalDayAndTheAverageRoundsToTheNearestFrame()
    {
        // Only the calendar day counts: 59 s later is still the same day, 61 s later is the next.
        // A stored value of 0 ticks counts as an earlier day.
        var evening = new DateTime(2026, 3, 4, 23, 59, 0).Ticks;
        Assert.False(CommandShipGameState.IsLaterDay(evening, new DateTime(2026, 3, 4, 23, 59, 59).Ticks));
        Assert.True(CommandShipGameState.IsLaterDay(evening, new DateTime(2026, 3, 5, 0, 0, 1).Ticks));
        Assert.True(CommandShipGameState.IsLaterDay(0, evening));

        var state = new CommandShipGameState();
        state.AddFPSSample(20);
        state.AddFPSSample(70);
        // The newer sample moves the average by a fifth of the gap: 20 + (70 - 20) / 5 = 30, where
        // a plain mean would give 45.
        Assert.Equal(30, state.RunningAvgFPS, 3);
        Assert.Equal(30, CommandShipGameState.RoundedFPS(29.6f));
    }

    [Fact]
    public void WithNoBattleTransportLeftTheShipMakesOneForTheNextMatch()
    {
        new SceneObject("Launcher").AddComponent<MirovanGameLauncher>();
        Assert.True(NetworkBattleManager.Instance == null);

        var make = _states.StartRoutine(CommandShipGameState.RecreateBattleTransport());
        Host.RunUntil(() => make.IsDone, timeoutSeconds: 10);

        Assert.True(NetworkBattleManager.Instance != null);
    }

    /// <summary>
    /// The range is open below and closed above: exactly 30 s does not refresh, exactly 120 s does.
    /// </summary>
    [Theory]
    [InlineData(30f, 0)]
    [InlineData(30.5f, 1)]
    [InlineData(120f, 1)]
    [InlineData(120.1f, 0)]
    public void AResumeRefreshesThePlayerOnlyAfterAMediumPause(float secsPaused, int refreshes)
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        MirovanSettings.UseLocalUserData = true;
        int changed = 0;
        Action count = () => changed++;
        MirovanEvents.PlayerDataChanged += count;
        try
        {
            new CommandShipGameState().OnApplicationResume(secsPaused);
        }
        finally
        {
            // The event is static, so a handler left behind would go on counting in later tests.
            MirovanEvents.PlayerDataChanged -= count;
        }

        Assert.Equal(refreshes, changed);
    }

    private sealed class Elsewhere : GameState;
}
