using Game.Tests.UI;

namespace Game.Tests.App;

public class CommandShipGameStateTests : InterfaceTest
{
    private GameStateManager _states = null!;

    protected override void AddManagers(SceneObject boot)
    {
        EngineObject.KeepAcrossScenes(boot);
        _states = boot.AddComponent<GameStateManager>();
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
