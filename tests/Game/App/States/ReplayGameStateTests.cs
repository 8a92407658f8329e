namespace Game.Tests.App;

public class ReplayGameStateTests : GameStateTest
{
    public ReplayGameStateTests()
    {
        States.QueueStateChange(typeof(MenuState));
        Host.RunUntil(GameStateManager.IsCurrentState<MenuState>);
    }

    [Theory]
    [InlineData("not a session")]
    [InlineData("NoSuchMap")]
    public void ARecordingThatCannotBePlayedLeadsBackToTheMenu(string what)
    {
        object context = what == "NoSuchMap" ? new TimeLineSession { SceneName = what } : what;

        States.QueueStateChange(typeof(ReplayGameState), context);
        Host.RunUntil(GameStateManager.IsCurrentState<ReplayGameState>);

        Host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !States.IsSwitching);
        Assert.False(Simulation.IsReplay);
    }

    [Fact]
    public void PlaybackWaitsUntilTheRefereeHasMadeTheServerCommanders()
    {
        var state = new ReplayGameState();
        TimeLineSession session = new() { Records = [new() { UserID = "a" }, new() { UserID = "b" }] };

        Assert.False(state.TryStartPlayback(session));
        Assert.False(state.TryStartPlayback(null));
    }

    private sealed class MenuState : GameState;
}
