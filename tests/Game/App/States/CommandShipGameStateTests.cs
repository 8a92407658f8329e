namespace Game.Tests.App;

public class CommandShipGameStateTests : EngineTest
{
    private readonly GameStateManager _states;

    public CommandShipGameStateTests()
    {
        MirovanSettings.NoGraphics = true;
        var boot = new SceneObject("Boot");
        EngineObject.KeepAcrossScenes(boot);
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
    public void TheCommandShipOpensOnTheMainViewpointFliesOnRequestAndLetsGoWhenLeft()
    {
        _states.QueueStateChange(typeof(CommandShipGameState));
        Host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && CommandShipGameState.Instance?.Setup != null);

        var state = CommandShipGameState.Instance!;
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

    private sealed class Elsewhere : GameState;
}
