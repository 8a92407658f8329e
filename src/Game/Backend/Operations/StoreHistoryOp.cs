/*
 * Posts one history entry as form fields. The DateTime constructor turns the time into text and
 * hands over to the text constructor, which fills every field.
 */
using System.Globalization;

namespace Game.Backend;

/// <summary>Adds one entry to a player's stored history.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.HISTORY_SERVER, "/v2/history")]
public class StoreHistoryOp : BaseNetworkOp
{
    /// <summary>In the backend's notation, where "SSS" stands for the milliseconds.</summary>
    public const string EVENT_TIME_FORMAT = "yyyy-MM-dd'T'HH:mm:ss.SSS";

    [FormField] public string? Userid;
    [FormField] public string? Game;
    [FormField] public string? EventTime;
    [FormField] public string? Version;
    [FormField] public string? Tag;
    [FormField] public string? Meme;
    [ReplyText] public string? ResultAsText;

    public StoreHistoryOp()
    {
    }

    /// <summary>
    /// Only the meme is escaped here, so "a b" is stored as "a%20b"; a meme set directly on the
    /// field stays as it is.
    /// </summary>
    public StoreHistoryOp(string userId, string game, string eventTime, string version, string tag, string meme) =>
        (Userid, Game, EventTime, Version, Tag, Meme) = (userId, game, eventTime, version, tag, Uri.EscapeDataString(meme));

    /// <summary>
    /// .NET writes milliseconds as "fff", so the capital S's are swapped and the "ss" of the
    /// seconds stays: 5 ms past 14:03:07 ends in "T14:03:07.005". No time zone is converted.
    /// </summary>
    public StoreHistoryOp(string userId, string game, DateTime eventTime, string version, string tag, string meme)
        : this(userId, game, eventTime.ToString(EVENT_TIME_FORMAT.Replace('S', 'f'), CultureInfo.InvariantCulture), version, tag, meme)
    {
    }
}
