using Game.App;
using Game.Match;
using Game.UI;

namespace Game.DevTools;

/// <summary>
/// Carries out the developer cheats: battle ones through the local commander's debug requests, which the battle server
/// applies for every peer, and account ones through the backend's developer operations. Remembers whether the present
/// match was touched by one.
/// </summary>
public partial class CheatManager : SingletonComponent<CheatManager>
{
    public const string TEST_EMOTE_ID = "TEST SOMETHING";

    private int _numPendingCardOps;

    public bool IsLatestMatchTainted { get; set; }

    /// <summary>Card grants sent and not yet answered.</summary>
    public int PendingCardOps => _numPendingCardOps;

    protected override void OnCreate()
    {
        base.OnCreate();
        BattleEvents.MatchBegan += OnNewMatchBegun;
    }

    protected override void OnDestroy()
    {
        BattleEvents.MatchBegan -= OnNewMatchBegun;
        base.OnDestroy();
    }

    public void OnNewMatchBegun() => IsLatestMatchTainted = false;

    public void ExitActiveMatch()
    {
        if (!GameStateManager.IsCurrentState<PVPMatchGameState>())
            return;
        GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        BattleEvents.UserChoseToLeaveGame.Fire();
    }

    public void MakeGrandarsAvailable() => WithLocal(local => local.RequestGrandarAvailabilityCheat());

    public void FillSupply() => WithLocal(local => local.RequestSupplyBoostCheat(ServerCommander.MaxSupplyAmount));

    public void RedrawBurnCardHand()
    {
        if (GameplayHUD.ActiveHUD is not { } hud)
            return;
        hud.RequestRedrawCheat();
        IsLatestMatchTainted = true;
    }

    public void AlterLocalScore(int scoreChange) => WithLocal(local => local.RequestScoreAlterCheat(local.Team, scoreChange));

    public void AlterEnemyScore(int scoreChange)
    {
        if (Commander.FindRemoteCommander() is { } remote)
            WithLocal(local => local.RequestScoreAlterCheat(remote.Team, scoreChange));
    }

    public void DisableMatchEnding() => WithLocal(local => local.RequestNeverendingMatchCheat(true));

    public void ToggleFastRebuildTimers()
    {
        GameplayHUD.UseFastRebuildCheat = !GameplayHUD.UseFastRebuildCheat;
        IsLatestMatchTainted = true;
    }

    /// <summary>The test emote is no real one: it shows nothing and taints nothing.</summary>
    public void TestEmote() => Commander.FindLocalCommander()?.Request2DEmoteActivation(TEST_EMOTE_ID);

    private void WithLocal(Action<Commander> cheat)
    {
        if (Commander.FindLocalCommander() is not { } local)
            return;
        cheat(local);
        IsLatestMatchTainted = true;
    }
}
