/*
 * Keeps the player's daily objectives in step with the objectives service by fetching the list and
 * claiming rewards. RefreshObjectives sends a fetch that ends in OnListReply or OnListFailed, and
 * both clear the flag that holds back a second fetch. ClaimObjectiveReward ends in OnClaimReply or
 * OnClaimFailed, which answer the caller's callback. A readable list from either request goes
 * through TakeList, which replaces the shared list, initializes its objectives and fires the
 * update events.
 */
using System.Text;
using Game.App;
using Game.Backend;
using QH;

namespace Game.Meta;

public partial class ObjectiveManager
{
    /// <summary>The manager's own list, not a copy.</summary>
    public static List<MirovanObjective> GetActiveObjectives() => HasInstance ? Instance._objectives : [];

    public static bool HasActiveObjectives => HasInstance && Instance._objectives.Count > 0;

    /// <summary>Negative once the next objective's time has passed.</summary>
    public static TimeSpan ToNextObjectiveTime => HasInstance ? Instance._nextAvailableObjective - ServerTime.UtcNow : TimeSpan.MinValue;

    /// <summary>
    /// Looks for the tutorial's record among the listed objectives, so it is also true while the
    /// list is empty or its objectives have no Config yet.
    /// </summary>
    public static bool HasCompletedTutorialObjective =>
        HasInstance && !Instance._objectives.Exists(objective => objective.Config?.ID == TUTORIAL_OBJECTIVE);

    /// <summary>Fetches the daily objectives unless a fetch is on its way or nobody is logged in.</summary>
    public static void RefreshObjectives()
    {
        // The log-in test has to come before the flag is set: SendGetObjectivesOp returns without
        // sending when nobody is logged in, and then no reply would clear the flag.
        if (!HasInstance || Instance._isRefreshing || !UserManager.IsLoggedIn)
            return;
        Instance._isRefreshing = true;
        Instance.SendGetObjectivesOp();
    }

    /// <summary>
    /// The callback hears the outcome of a request that was sent; without a manager or an objective
    /// nothing is sent and cb is not called.
    /// </summary>
    public static void ClaimObjectiveReward(MirovanObjective? objective, OnObjectiveClaimResultCb? cb)
    {
        if (!HasInstance)
        {
            SilentError("Attempting to claim objective reward before the Objective Manager is initialized.");
            return;
        }

        if (objective is null)
            return;
        new ClaimObjectivesOp(objective.uuid).Send(
            reply => Instance.OnClaimReply(reply.Text, cb), (_, type) => Instance.OnClaimFailed(type, cb));
    }

    public static string DEBUG_GetDailyObjectiveString()
    {
        if (!HasInstance)
            return "";
        var text = new StringBuilder("\n=============");
        foreach (MirovanObjective objective in Instance._objectives.Where(objective => objective.isactive))
            text.Append('\n').Append(objective);
        return text.ToString();
    }

    // Before a log-in, the tutorial's temporary player included, there is nobody to ask for: the list and its state stay.
    private void SendGetObjectivesOp()
    {
        if (!UserManager.IsLoggedIn)
            return;

        var op = new GetObjectivesOp();
        op.Send(_ => OnListReply(op.ResultAsText), (_, _) => OnListFailed());
    }

    private void OnListReply(string? text)
    {
        _systemState = ErrorManager.eSystemState.Ok;
        // A reply that cannot be read leaves the old list in place and still fires one update.
        if (SafeJsonConvert.DeserializeObject<ObjectiveRequestResult>(text) is { } result)
            TakeList(result);
        else
            MirovanEvents.ObjectiveUpdated.Fire();
        _isRefreshing = false;
    }

    private void OnListFailed()
    {
        _systemState = ErrorManager.eSystemState.Error;
        _isRefreshing = false;
        MirovanEvents.ObjectiveUpdated.Fire();
    }

    private void OnClaimReply(string? text, OnObjectiveClaimResultCb? cb)
    {
        _systemState = ErrorManager.eSystemState.Ok;
        // Told apart before parsing: the caller hears false, but no error is displayed and the
        // list stays as it was.
        if (string.Equals(text, OBJECTIVE_EMPTY_RESULT, StringComparison.OrdinalIgnoreCase))
        {
            cb?.Invoke(false, null);
            return;
        }

        if (SafeJsonConvert.DeserializeObject<ObjectiveClaimResult>(text) is not { } result)
        {
            // Takes the failure path, which turns the state just set to Ok into Error and displays
            // the error before cb hears false.
            OnClaimFailed(ServerResponseType.UnknownError, cb);
            return;
        }

        TakeList(result);
        // Has to follow TakeList, since the test reads the new list and the Config that Initialize
        // fills.
        if (HasCompletedTutorialObjective)
            MirovanEvents.ClaimedObjectiveCache.Fire();
        cb?.Invoke(true, result);
    }

    private void OnClaimFailed(ServerResponseType type, OnObjectiveClaimResultCb? cb)
    {
        _systemState = ErrorManager.eSystemState.Error;
        ErrorManager.Display(eError.FailedClaimObjectivesOp, type);
        cb?.Invoke(false, null);
    }

    // One event per listed objective, or one for none: the screens count on it.
    private void TakeList(ObjectiveRequestResult result)
    {
        // The list is replaced, not refilled, so a reference taken earlier from
        // GetActiveObjectives goes on holding the old objectives. A reply without a list counts as
        // an empty one.
        _objectives = result.objectives ?? [];
        _nextAvailableObjective = DateTimeUtils.GetUnixEpoch(result.nextAvailableObjectiveMs);
        UpdateViewedSet();
        foreach (MirovanObjective objective in _objectives)
        {
            // Comes before the event so that this objective's Data and Config are ready when it
            // fires; the objectives after it in the list are not initialized yet.
            objective.Initialize();
            MirovanEvents.ObjectiveUpdated.Fire();
        }

        if (_objectives.Count == 0)
            MirovanEvents.ObjectiveUpdated.Fire();
    }
}
