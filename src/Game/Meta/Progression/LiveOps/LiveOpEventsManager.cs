/*
 * Keeps two dictionaries keyed by event uuid, replaced together by a readable fetch and trimmed
 * after a redemption; both paths fire LiveOpEventsUpdated. Fetches start on login, on request, or
 * from two routines: a one-shot timer that each finished fetch restarts, and a loop that polls for
 * ended events. Both dictionaries are null until the first readable reply, so code that reads them
 * must accept null.
 */
using System.Collections;
using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>
/// Fetches the live events and the player's progress in them, answers the event screens, and redeems a cache that waits. It
/// refetches on its own: every two minutes in the command ship, and every ten seconds there while an ended event is listed.
/// </summary>
public partial class LiveOpEventsManager : SingletonComponent<LiveOpEventsManager>
{
    public const string LIVE_OP_NOTIF_XP_START = "LOCAL_NOTIF_LIVE_OP_XP_START";
    public const string LIVE_OP_NOTIF_XP_END = "LOCAL_NOTIF_LIVE_OP_XP_END";
    public const string LIVE_OP_NOTIF_TROPHY_START = "LOCAL_NOTIF_LIVE_OP_TROPHY_START";
    public const string LIVE_OP_NOTIF_TROPHY_END = "LOCAL_NOTIF_LIVE_OP_TROPHY_END";
    public const string LIVE_OP_EVENT_TYPE_XP = "LiveOpEvent_GainPlayerXp";
    public const string LIVE_OP_EVENT_TYPE_TROPHY = "LiveOpEvent_GainTrophies";
    public const float PROMO_REFRESH_SEC = 120;
    public const float CHECK_END_EVENT_REFRESH_SEC = 10;

    private Dictionary<string, LiveOpEvent?>? _events;
    private Dictionary<string, LiveOpProgression?>? _progressions;
    private Routine? _promotionalRefresh;
    /// <summary>
    /// Keeps the polling loop alive; OnDestroy clears it, and the loop ends at its next check.
    /// </summary>
    private bool _checkEndEvents = true;

    public void RefreshLiveOpEvents() => GetLiveOpEvents();

    public bool HasCacheToRedeem(out string uuid)
    {
        uuid = "";
        // Takes the first progression with a waiting cache, so a caller handles one at a time. The
        // uuid stays empty when none waits.
        foreach (LiveOpProgression? progression in _progressions?.Values ?? Enumerable.Empty<LiveOpProgression?>())
        {
            if (progression is { CacheReward.Length: > 0 })
            {
                uuid = progression.Uuid ?? "";
                return true;
            }
        }

        return false;
    }

    public void RedeemCache(string uuid, Action<bool, RedemptionResult?>? callback)
    {
        // With no cache known to wait, the callback hears of the failure at once and no request is
        // sent.
        if (_progressions?.GetValueOrDefault(uuid) is not { CacheReward.Length: > 0 })
        {
            callback?.Invoke(false, null);
            return;
        }

        var op = new RedeemLiveOpEventsCacheOp(uuid);
        op.Send(_ =>
        {
            if (SafeJsonConvert.DeserializeObject<LiveOpsEventRedemptionResult>(op.ResultAsText) is not { } reply)
            {
                callback?.Invoke(false, null);
            }
            else if (reply.RedemptionResult is { } rewards)
            {
                // The callback runs before the removal, so the event and its progression can still
                // be looked up while the rewards are handled.
                callback?.Invoke(true, rewards);
                RemoveLiveOpEvent(reply.uuid ?? "");
            }
            else
            {
                ErrorManager.Display(eError.FailedRedeemLiveOpEventCache, ServerResponseType.UnknownError);
                callback?.Invoke(false, null);
            }
        }, (_, type) =>
        {
            ErrorManager.Display(eError.FailedRedeemLiveOpEventCache, type);
            callback?.Invoke(false, null);
        });
    }

    public bool RemoveLiveOpEvent(string uuid)
    {
        // Both removals run before their results are combined; joining the calls with && would
        // leave the progression behind whenever the event was missing.
        bool hadEvent = _events?.Remove(uuid) == true;
        bool hadProgression = _progressions?.Remove(uuid) == true;
        MirovanEvents.LiveOpEventsUpdated.Fire();
        return hadEvent && hadProgression;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
        MirovanEvents.PlayerLoggedIn += GetLiveOpEvents;
    }

    protected override void OnDestroy()
    {
        MirovanEvents.PlayerLoggedIn -= GetLiveOpEvents;
        _checkEndEvents = false;
    }

    private IEnumerator Startup()
    {
        yield return null;
        StartRoutine(CheckForEndEventRefresh());
    }

    private void GetLiveOpEvents()
    {
        var op = new GetLiveOpEventsOp();
        op.Send(_ =>
        {
            // An unreadable reply keeps the earlier dictionaries, while a readable one that lacks
            // a part gets an empty dictionary for it. Listeners are told and the timer restarted
            // in either case.
            if (SafeJsonConvert.DeserializeObject<LiveOpEventsResponse>(op.ResultAsText) is { } reply)
            {
                _events = reply.Events ?? [];
                _progressions = reply.Progression ?? [];
                // Each event is initialised before LiveOpEventsUpdated fires, so listeners find it
                // ready.
                foreach (LiveOpEvent? liveOpEvent in _events.Values)
                    liveOpEvent?.Init();
            }

            MirovanEvents.LiveOpEventsUpdated.Fire();
            SchedulePromotionalRefresh();
        }, (_, _) =>
        {
            MirovanEvents.LiveOpEventsUpdated.Fire();
            // A failed fetch schedules the next one too; otherwise a single failure would end the
            // periodic refresh.
            SchedulePromotionalRefresh();
        });
    }

    private void SchedulePromotionalRefresh()
    {
        // Stopping the pending timer keeps just one running when a login or the polling loop
        // fetches in between. The wait counts from the latest finished fetch.
        StopRoutine(_promotionalRefresh);
        _promotionalRefresh = StartRoutine(CheckForPromotionalRefresh());
    }

    private IEnumerator CheckForPromotionalRefresh()
    {
        yield return Wait.Seconds(PROMO_REFRESH_SEC);
        // Outside the command ship the chain ends here, and the next finished fetch from elsewhere
        // starts it again.
        if (GameStateManager.IsCurrentState<CommandShipGameState>())
            GetLiveOpEvents();
    }

    private IEnumerator CheckForEndEventRefresh()
    {
        // Unlike the promotional timer, this loop goes on outside the command ship and only skips
        // the fetch there.
        while (_checkEndEvents)
        {
            if (GameStateManager.IsCurrentState<CommandShipGameState>() && PlayerHasEndedEvent)
                GetLiveOpEvents();
            yield return Wait.Seconds(CHECK_END_EVENT_REFRESH_SEC);
        }
    }
}
