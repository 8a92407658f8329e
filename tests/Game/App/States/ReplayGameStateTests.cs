namespace Game.Tests.App;

public class ReplayGameStateTests : EngineTest
{
    private readonly GameStateManager _states;

    public ReplayGameStateTests()
    {
        MirovanSettings.NoGraphics = true;
        var boot = new SceneObject("Boot");
        EngineObject.KeepAcrossScenes(boot);
        boot.AddComponent<StartupManager>();
        _states = boot.AddComponent<GameStateManager>();
        PartialStartup.Begin();
        _states.QueueStateChange(typeof(MenuState));
        Host.RunUntil(GameStateManager.IsCurrentState<MenuState>);
    }

    public override void Dispose()
    {
        MirovanSettings.NoGraphics = false;
        base.Dispose();
    }

    [Theory]
    [InlineData("not a session")]
    [InlineData("NoSuchMap")]
    public void ARecordingThatCannotBePlayedLeadsBackToTheMenu(string what)
    {
        object context = what == "NoSuchMap" ? new TimeLineSession { SceneName = what } : what;

        _states.QueueStateChange(typeof(ReplayGameState), context);
        Host.RunUntil(GameStateManager.IsCurrentState<ReplayGameState>);

        Host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !_states.IsSwitching);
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
