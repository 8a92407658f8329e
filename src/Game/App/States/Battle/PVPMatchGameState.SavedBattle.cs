using System.Collections;
using Game.Backend;
using Game.Battle;
using Game.Match;
using Game.UI;

namespace Game.App;

// What became of a battle that this device saved: the backend keeps the battles that it arranged, and settles those that end
// without a result, so a player that comes back to one learns from it how the battle ended.
public partial class PVPMatchGameState
{
    public const string VOID_BATTLE_TITLE_TERM = "Confirm_MatchVoid.Title";
    public const string VOID_BATTLE_BODY_TERM = "Confirm_MatchVoid.Body";

    private const float OutcomePatienceSecs = 15;

    private const float SettledResultsPatienceSecs = 10;

    /// <summary>Whether the results of a battle settled while this device was away are still to come up on the command ship.</summary>
    public static bool AreSettledResultsDue { get; private set; }

    /// <summary>
    /// Settles the start with the saved battle: <paramref name="done"/> gets the context to rejoin, when the battle still runs,
    /// or null. A battle that the backend has settled ends here on its results, once; the saved battle goes once it is
    /// settled or cannot be rejoined, and stays while a rejoin of it is under way.
    /// </summary>
    public static IEnumerator ResolveSavedBattle(string? playerID, Action<StartupContext?> done)
    {
        bool stillOn = TryGetContextForActiveMatch(out var context);
        if (context is null || !context.IsMatchInProgress || IsAnotherAccounts(context, playerID) || !IsOfThisBuild(context))
        {
            if (context is not null && IsAnotherAccounts(context, playerID))
                Log.Warning("The battle that was under way on this device seats another account; it is not rejoined.");
            RemoveContextForActiveMatch();
            done(null);
            yield break;
        }

        // The backend's word on a battle that it arranged overrules the device's own; without it the device's holds.
        BattleOutcomeRequest.Reply? answer = null;
        yield return AskOutcome(context, reply => answer = reply);
        if (answer is { IsSettled: true, Summary: { } summary })
        {
            EndOnSettledBattle(context, summary, playerID);
            done(null);
        }
        else if (answer is { IsSettled: false } || stillOn)
            done(context);
        else
        {
            RemoveContextForActiveMatch();
            done(null);
        }
    }

    // Only a battle that the backend arranged is known to it; any other answer leaves the device to its own rule.
    private static IEnumerator AskOutcome(StartupContext context, Action<BattleOutcomeRequest.Reply?> done)
    {
        if (string.IsNullOrEmpty(context.MatchSetup.GameID) || !NetworkSwitchboard.HasInstance)
        {
            done(null);
            yield break;
        }

        var request = new BattleOutcomeRequest(context.MatchSetup.GameID!);
        bool answered = false;
        request.Send(_ => answered = true, (reply, _) =>
        {
            Log.Warning($"The backend could not say what became of the saved battle (status {reply.StatusCode}).");
            answered = true;
        });
        double giveUpAt = Time.RealTimeExact + OutcomePatienceSecs;
        while (!answered && Time.RealTimeExact < giveUpAt)
            yield return null;
        done(answered ? request.Result : null);
    }

    /// <summary>
    /// Ends a battle that the backend settled while this device was away from it: a void one with the error popup, a decided
    /// one on the results screen; without graphics, with the line that names its winner.
    /// </summary>
    private static void EndOnSettledBattle(StartupContext context, BattleSummary summary, string? playerID)
    {
        RemoveContextForActiveMatch();
        HasFinishedAMatch = true;
        bool isVoid = summary.Tags?.Contains(nameof(BattleSummary.Tag.VOID)) == true;
        var winner = summary.Participants?.FirstOrDefault(participant => participant?.Result == BattleResult.WIN)?.Team ?? UnitFactory.TeamColor.None;
        if (isVoid)
            Log.Warning($"The battle ends: {Loc.Get(VOID_BATTLE_TITLE_TERM, VOID_BATTLE_TITLE_TERM)}. It was settled without a result and pays nobody.");
        else
            Log.Info($"The match was decided before this client came back into it: winner={winner}.");
        if (MirovanSettings.NoGraphics)
            return;

        if (isVoid)
        {
            PopUpManager.ShowOkLocalize(VOID_BATTLE_TITLE_TERM, VOID_BATTLE_BODY_TERM);
            return;
        }

        var local = summary.Participants?.FirstOrDefault(participant => participant?.UserID == playerID);
        if (local is null || !MultiplaneUI.HasInstance)
            return;
        var (me, them) = context.MatchSetup.Player1Info?.UserID == playerID
            ? (context.MatchSetup.Player1Info, context.MatchSetup.Player2Info)
            : (context.MatchSetup.Player2Info, context.MatchSetup.Player1Info);
        var results = MatchResultsScreen.Context.FromSummary(summary, local.Team, winner, summary.SecsElapsed, me, them);
        AreSettledResultsDue = true;
        GameStateManager.Instance.StartRoutine(OpenResultsOnTheCommandShip(results));
    }

    // The results come up over the command ship that the start goes to, and their button leads back to it. They come before
    // anything that the battle tab would open on its own, such as the daily gift, which it holds back until they are up.
    private static IEnumerator OpenResultsOnTheCommandShip(MatchResultsScreen.Context? results)
    {
        try
        {
            while (!GameStateManager.IsCurrentState<CommandShipGameState>() || GameStateManager.Instance.IsSwitching)
                yield return null;

            bool opened = false;
            MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MatchResultsScreen.SCREEN_ID, (_, _) => opened = true, results);
            // A screen that never comes up holds the battle tab back no longer than this.
            float until = Time.RealTime + SettledResultsPatienceSecs;
            while (!opened && GameStateManager.IsCurrentState<CommandShipGameState>() && Time.RealTime < until)
                yield return null;
        }
        finally
        {
            AreSettledResultsDue = false;
        }
    }
}
