using Game.Tests.UI;
using Phase = Game.App.PVPMatchGameState.PVPMatchPhase;

namespace Game.Tests.App;

/// <summary>The rejoin screen of a battle whose line drops, with the interface up.</summary>
public sealed class PVPMatchRejoinScreenTests : InterfaceTest
{
    private GameStateManager _states = null!;

    public PVPMatchRejoinScreenTests()
    {
        Assets.Mount("Scenes/Duel.yaml", "children: { Marker: {} }");
        Assets.Mount("Tests/HudStandIn.yaml", "rect: fill\nchildren: { Stand In: {} }");
        Rows(new UIScreenData { ID = PVPMatchGameState.GAMEPLAY_HUD_ID, Template = "Tests/HudStandIn" });
    }

    // The battle loads scenes of its own, which the interface outlives as the launcher's does.
    protected override void AddManagers(SceneObject boot)
    {
        EngineObject.KeepAcrossScenes(boot);
        _states = boot.AddComponent<GameStateManager>();
    }

    public override void Dispose()
    {
        if (_states.CurrentState is PVPMatchGameState state)
            state.Exit();
        PVPMatchGameState.RemoveContextForActiveMatch();
        base.Dispose();
    }

    private PVPMatchGameState Entered(PVPMatchGameState? before = null)
    {
        Host.RunUntil(() => _states.CurrentState is PVPMatchGameState { Phase: not Phase.STARTUP } entered && entered != before && !_states.IsSwitching);
        return (PVPMatchGameState)_states.CurrentState!;
    }

    // Connected as a client, the line drops before the match has begun: the state is entered again to rejoin, and with no
    // match yet to catch up with, the rejoin screen that the drop raised does not stay over the battle to come.
    [Fact]
    public void ALineLostBeforeTheMatchBeganLeavesNoRejoinScreenOverTheBattleJoinedAgain()
    {
        // Offline, the state starts no transport of its own: the test plays the connection.
        Host.IsOffline = true;
        _states.QueueStateChange(typeof(PVPMatchGameState), new PVPMatchGameState.StartupContext { MatchSetup = new() { MapName = "Duel", ServerPort = 7410, ServerAddr = "127.0.0.1" } });
        var first = Entered();
        first.GoToPhase(Phase.RUNNING_AS_CLIENT);

        BattleEvents.DisconnectedFromGame.Fire();
        Assert.Equal(Phase.EXIT_TO_REJOIN, first.Phase);

        Entered(first);
        Host.RunFrames(3);
        Assert.False(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.WAIT_SPIN)));
        Assert.True(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.PRIMARY)));
    }
}
