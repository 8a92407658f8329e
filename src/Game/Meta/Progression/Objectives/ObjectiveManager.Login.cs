/*
 * Keeps the login objective current and claims the rewards that accrue on it. A fetch replaces the
 * objective with the reply, a claim replaces it with the first objective in the claim result, and
 * both initialize it before LoginObjectiveUpdated hands it to listeners. The static getters read
 * that one field and give zero or false while the manager or the objective is missing.
 */
using Game.App;
using Game.Backend;

namespace Game.Meta;

public partial class ObjectiveManager
{
    public static int LoginRewardsCt => HasInstance ? Instance._loginObjective?.LoginRewardCt ?? 0 : 0;

    public static bool HasLoginRewards => LoginRewardsCt > 0;

    public static TimeSpan ToNextLoginRewardTime => HasInstance ? Instance._loginObjective?.ToNextReward ?? TimeSpan.Zero : TimeSpan.Zero;

    public static double ToNextLoginRewardPct => HasInstance ? Instance._loginObjective?.ToNextRewardPct ?? 0 : 0;

    public static bool HasTrainingRewardBeenClaimed => HasInstance && Instance._loginObjective?.HasTrainingCacheBeenClaimed == true;

    public static void ClaimLoginRewards(OnObjectiveClaimResultCb? cb)
    {
        if (HasInstance)
            Instance.ClaimLoginRewardsImpl(cb);
    }

    public void SendLoginObjectivesOp()
    {
        var op = new LoginObjectivesOp();
        // A failed fetch changes only the state; the objective already held stays in use.
        op.Send(_ => OnLoginObjectiveReply(op.ResultAsText), (_, _) => _systemState = ErrorManager.eSystemState.Error);
    }

    public void ClaimLoginRewardsImpl(OnObjectiveClaimResultCb? cb)
    {
        var op = new ClaimLoginRewardsOp();
        // A failed request marks the service as unusable and reports to cb at once, without
        // waiting for the error display to close.
        op.Send(_ => OnLoginClaimReply(op.ResultAsText, cb), (_, type) =>
        {
            _systemState = ErrorManager.eSystemState.Error;
            ErrorManager.Display(eError.FailedClaimLoginRewardsOp, type);
            cb?.Invoke(false, null);
        });
    }

    // A reply that does not read drops the previous objective.
    private void OnLoginObjectiveReply(string? text)
    {
        _systemState = ErrorManager.eSystemState.Ok;
        _loginObjective = SafeJsonConvert.DeserializeObject<LoginObjective>(text);
        if (_loginObjective is null)
            return;
        _loginObjective.Initialize();
        MirovanEvents.LoginObjectiveUpdated.Fire(_loginObjective);
    }

    private void OnLoginClaimReply(string? text, OnObjectiveClaimResultCb? cb)
    {
        // An empty or unreadable reply counts as a failed claim: cb gets false, while the
        // objective and the system state stay as they were.
        if (string.Equals(text, OBJECTIVE_EMPTY_RESULT, StringComparison.OrdinalIgnoreCase)
            || SafeJsonConvert.DeserializeObject<ObjectiveClaimResult>(text) is not { } result)
        {
            cb?.Invoke(false, null);
            return;
        }

        // The copy starts without the first-claim cap, which only a log-in reply can set.
        if (result.objectives is [{ } first, ..])
        {
            var renewed = new LoginObjective(first);
            renewed.Initialize();
            _loginObjective = renewed;
        }

        // Fires even when the reply brought no new objective, as long as one is held.
        if (_loginObjective is not null)
            MirovanEvents.LoginObjectiveUpdated.Fire(_loginObjective);
        cb?.Invoke(true, result);
    }
}
