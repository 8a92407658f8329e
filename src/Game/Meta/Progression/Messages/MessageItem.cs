/*
 * Carries a message's texts, links, images and grants from JSON, and answers questions about them
 * for the message center. ParseDates must run after deserialization, since the window check and
 * the sort use the parsed times and not the date texts. Texts and urls are dictionaries keyed by
 * language, and Localized picks one entry for the current profile.
 */
using System.Globalization;
using Game.Backend;
using Newtonsoft.Json;

namespace Game.Meta;

/// <summary>A news item or an inbox message as the backend sends it, with the window in which it is shown.</summary>
public partial class MessageItem
{
    public string? uuid;
    public MessageItemType type;
    public Dictionary<string, string?>? subject;
    public Dictionary<string, string?>? body;
    public List<ItemGrant>? items;
    public List<string>? assetTableIds;
    public AccountUpdate? accountUpdate;
    /// <summary>
    /// Keyed by link id, then by language; images nest the same way under the location's name.
    /// </summary>
    public Dictionary<string, Dictionary<string, string?>?>? links;
    public Dictionary<string, Dictionary<string, string?>?>? images;
    public Dictionary<string, string?>? imageLinks;
    public List<string>? redemptionCodes;
    public string? cacheReferenceId;
    public string? availableOn;
    public string? expiresOn;
    /// <summary>
    /// Set again by MessageCenter from the tab's read time whenever it refills that tab.
    /// </summary>
    public bool read;

    /// <summary>
    /// The defaults are reversed, start at the maximum and end at the minimum, so a message not yet
    /// parsed fits no time.
    /// </summary>
    [JsonIgnore] private DateTime _startTime = DateTime.MaxValue;
    [JsonIgnore] private DateTime _endTime = DateTime.MinValue;

    public DateTime StartTime() => _startTime;

    public DateTime EndTime() => _endTime;

    /// <summary>Reads the window, in the device's local time. A message whose dates do not read has an empty window and is never shown.</summary>
    public void ParseDates()
    {
        _startTime = ParseLocal(availableOn) ?? DateTime.MaxValue;
        _endTime = ParseLocal(expiresOn) ?? DateTime.MinValue;
    }

    /// <summary>
    /// Both ends belong to the window.
    /// </summary>
    public bool CheckDate(DateTime time) => _startTime <= time && time <= _endTime;

    /// <summary>
    /// One kind of grant is enough, and a null or empty list counts as none.
    /// </summary>
    public bool CanClaim() =>
        accountUpdate?.HasRewards() == true || items is { Count: > 0 } || assetTableIds is { Count: > 0 } || redemptionCodes is { Count: > 0 };

    public bool HasURLLink() => links is { Count: > 0 };

    public string? LocalizedSubject() => Localized(subject);

    public string? LocalizedBody() => Localized(body);

    /// <summary>
    /// Gives an empty string, not null, for an unknown key or missing text; OpenMessageLinkURL
    /// relies on this when it tests the length.
    /// </summary>
    public string LocalizedLinkURL(string? linkKey) =>
        linkKey != null && links?.GetValueOrDefault(linkKey) is { } urls ? Localized(urls) ?? "" : "";

    public bool HasImage(ImageLocation location) => images?.ContainsKey(location.ToString()) == true;

    /// <summary>
    /// HasImage proves that the dictionary and key exist, but the result can still be null when the
    /// entry holds no text.
    /// </summary>
    public string? GetImageURL(ImageLocation location) => HasImage(location) ? Localized(images![location.ToString()]) : null;

    public bool HasImageLink(ImageLocation location) => imageLinks?.ContainsKey(location.ToString()) == true;

    /// <summary>System messages first, then the newest; a missing message last.</summary>
    public static int Compare(MessageItem? a, MessageItem? b)
    {
        // False sorts before true, so a null a against a present b gives 1 and goes last; two
        // nulls are equal.
        if (a == null || b == null)
            return (a == null).CompareTo(b == null);
        if ((a.type == MessageItemType.System) != (b.type == MessageItemType.System))
            return a.type == MessageItemType.System ? -1 : 1;
        // Operands are swapped for descending order: a message from 12:00 comes before one from
        // 10:00.
        return b._startTime.CompareTo(a._startTime);
    }

    /// <summary>The profile's language, else the first language given.</summary>
    private static string? Localized(Dictionary<string, string?>? texts)
    {
        if (texts is not { Count: > 0 })
            return null;
        // An entry for the language is final even if its text is null; only a missing entry falls
        // back to the first.
        if (UserManager.CurrentUserProfile?.Language is { } language && texts.TryGetValue(language, out string? text))
            return text;
        return texts.First().Value;
    }

    /// <summary>
    /// A text without an offset is taken as local time, and one with an offset is converted: 12:00Z
    /// becomes 14:00 on a device at UTC+2. Null or unreadable text gives null.
    /// </summary>
    private static DateTime? ParseLocal(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime time)
            ? time
            : null;
}
