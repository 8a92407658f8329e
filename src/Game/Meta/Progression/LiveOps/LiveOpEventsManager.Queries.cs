/*
 * Answers questions about the listed events by UUID. Nearly all lookups go through Find, and an
 * event that is not found gives a neutral answer: an empty text, a zero span, DateTime.MinValue or
 * null. The phases are worked out from ServerTime at each call, against times that
 * LiveOpEvent.Init must have converted beforehand.
 */
using Game.Content;

namespace Game.Meta;

public partial class LiveOpEventsManager
{
    public bool HasLiveOpEvents => _events is { Count: > 0 };

    /// <summary>Some listed event has ended: its cache may wait.</summary>
    public bool PlayerHasEndedEvent => _events?.Values.Any(e => e is not null && e.EndTime < ServerTime.UtcNow) == true;

    public List<string> GetLiveOpEventIds() => _events is null ? [] : [.. _events.Keys];

    /// <summary>
    /// The event's BannerId is the key here as well as in the banner database that GetBannerData
    /// reads.
    /// </summary>
    public LiveOpEventData? GetEventData(string uuid) => Find(uuid)?.BannerId is { } id ? MirovanDataManager.LiveOpEventDatabase.GetOrDefault(id) : null;

    /// <summary>
    /// Each phase includes its first moment and excludes its last. With promotion at 10:00, start
    /// at 11:00 and end at 12:00, 11:00 sharp is active and no longer promo, and 12:00 sharp is
    /// ended.
    /// </summary>
    public bool IsPromo(string uuid) => Find(uuid) is { } e && ServerTime.UtcNow >= e.PromoTime && ServerTime.UtcNow < e.StartTime;

    public bool IsActive(string uuid) => Find(uuid) is { } e && ServerTime.UtcNow >= e.StartTime && ServerTime.UtcNow < e.EndTime;

    /// <summary>
    /// An unknown event counts as ended, so callers treat one that has left the list as over.
    /// </summary>
    public bool IsEnded(string uuid) => Find(uuid) is not { } e || ServerTime.UtcNow >= e.EndTime;

    public DateTime GetPromoTime(string uuid) => Find(uuid)?.PromoTime ?? DateTime.MinValue;

    public DateTime GetStartTime(string uuid) => Find(uuid)?.StartTime ?? DateTime.MinValue;

    public DateTime GetEndTime(string uuid) => Find(uuid)?.EndTime ?? DateTime.MinValue;

    public TimeSpan GetTimeRemainingToStart(string uuid) => Remaining(Find(uuid)?.StartTime);

    public TimeSpan GetTimeRemainingToEnd(string uuid) => Remaining(Find(uuid)?.EndTime);

    /// <summary>
    /// The full planned length from start to end, whatever the current time.
    /// </summary>
    public TimeSpan GetEventLength(string uuid) => Find(uuid) is { } e ? e.EndTime - e.StartTime : TimeSpan.Zero;

    public LiveOpBannerData? GetBannerData(string uuid) =>
        Find(uuid)?.BannerId is { } id ? MirovanDataManager.LiveOpBannerDatabase.GetOrDefault(id) : null;

    public string? GetBannerPath(string uuid) => GetBannerData(uuid)?.BannerPath;

    /// <summary>
    /// The text key is built from the event type, so events of one type share their title and
    /// description.
    /// </summary>
    public string GetDisplayTitle(string uuid) => Find(uuid) is { } e ? Loc.Get(e.EventType + ".Name") : "";

    public string GetDisplayDesc(string uuid) => Find(uuid) is { } e ? Loc.Get(e.EventType + ".Desc") : "";

    /// <summary>
    /// Only the XP and trophy types have messages; for any other type the text is empty, and
    /// callers should be ready for that.
    /// </summary>
    public string GetNotifMessageStart(string uuid) => Find(uuid)?.EventType switch
    {
        LIVE_OP_EVENT_TYPE_XP => Loc.Get(LIVE_OP_NOTIF_XP_START),
        LIVE_OP_EVENT_TYPE_TROPHY => Loc.Get(LIVE_OP_NOTIF_TROPHY_START),
        _ => "",
    };

    public string GetNotifMessageEnd(string uuid) => Find(uuid)?.EventType switch
    {
        LIVE_OP_EVENT_TYPE_XP => Loc.Get(LIVE_OP_NOTIF_XP_END),
        LIVE_OP_EVENT_TYPE_TROPHY => Loc.Get(LIVE_OP_NOTIF_TROPHY_END),
        _ => "",
    };

    /// <summary>
    /// Null when no events are loaded, when the UUID is not listed and when its entry is null, so
    /// callers need only one check.
    /// </summary>
    private LiveOpEvent? Find(string uuid) => _events?.GetValueOrDefault(uuid);

    /// <summary>
    /// A moment already past gives zero, just as an unknown event does, so zero alone does not
    /// prove that the event exists.
    /// </summary>
    private static TimeSpan Remaining(DateTime? time) => time is { } at && at >= ServerTime.UtcNow ? at - ServerTime.UtcNow : TimeSpan.Zero;
}
