/*
 * Drives the replay state through the state queue and checks where each kind of context leaves the
 * game. The constructor first brings up an empty menu state, so a test that queues a replay starts
 * from a known one. The playback test calls a state object directly and does not need the queue.
 */
namespace Game.Tests.App;

public class ReplayGameStateTests : GameStateTest
{
    public ReplayGameStateTests()
    {
        States.QueueStateChange(typeof(MenuState));
        Host.RunUntil(GameStateManager.IsCurrentState<MenuState>);
    }

    [Fact]
    public void AMapThatDoesNotExistLeadsBackToTheMenu()
    {
        States.QueueStateChange(typeof(ReplayGameState), new TimeLineSession { SceneName = "NoSuchMap" });
        Host.RunUntil(GameStateManager.IsCurrentState<ReplayGameState>);

        // The replay state was reached first, so only a later switch can meet this wait, and
        // IsSwitching must be false before IsReplay is read.
        Host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !States.IsSwitching);
        Assert.False(Simulation.IsReplay);
    }

    [Fact]
    public void AContextThatIsNoSessionLoadsNothingAndStays()
    {
        var scene = Scenes.Active.Name;
        Assert.False(Simulation.IsReplay);
        States.QueueStateChange(typeof(ReplayGameState), "not a session");
        Host.RunUntil(() => GameStateManager.IsCurrentState<ReplayGameState>() && !States.IsSwitching);
        Assert.True(Simulation.IsReplay);

        // Gives a late load or a switch back time to show; without these frames the asserts would
        // only repeat the state just reached.
        Host.RunFrames(30);

        Assert.True(GameStateManager.IsCurrentState<ReplayGameState>());
        Assert.Equal(scene, Scenes.Active.Name);
    }

    [Fact]
    public void PlaybackWaitsUntilTheRefereeHasMadeTheServerCommanders()
    {
        var state = new ReplayGameState();
        TimeLineSession session = new() { Records = [new() { UserID = "a" }, new() { UserID = "b" }] };

        // The session names two users, but nothing in this test makes their commanders, so the
        // call has to refuse.
        Assert.False(state.TryStartPlayback(session));
        Assert.False(state.TryStartPlayback(null));
    }

    private sealed class MenuState : GameState;
}
