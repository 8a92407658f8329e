using System.Globalization;
using Game.Backend;
using Newtonsoft.Json;

namespace Game.Meta;

/// <summary>What the message center remembers for each player: when each tab was last opened, and the battles ended since.</summary>
public class MessageSavedAccountInfo : SavedAccountInfo
{
    public const string PLAYER_PREF_PREFIX = "Message-";

    [JsonProperty] private string newsReadDate = "";
    [JsonProperty] private string inboxReadDate = "";
    [JsonProperty] private int matchEndCounter;

    public MessageSavedAccountInfo()
    {
    }

    public MessageSavedAccountInfo(string? UUID)
        : base(UUID) => Init();

    public static string GetPlayerPrefKey(string? uuid) => PLAYER_PREF_PREFIX + uuid;

    public void Init() => _playerPrefKey = GetPlayerPrefKey(CurrentUUID);

    /// <summary>Empty when the tab was never opened.</summary>
    public string GetNewsRead() => newsReadDate;

    public string GetInboxRead() => inboxReadDate;

    public void SaveReadTimes(DateTime news, DateTime inbox)
    {
        (newsReadDate, inboxReadDate) = (Write(news), Write(inbox));
        UpdatePlayerPref();
    }

    public void SaveNewsRead(DateTime news)
    {
        newsReadDate = Write(news);
        UpdatePlayerPref();
    }

    public void SaveInboxRead(DateTime inbox)
    {
        inboxReadDate = Write(inbox);
        UpdatePlayerPref();
    }

    public int GetMatchEndCounter() => matchEndCounter;

    public void SetMatchEndCounter(int count)
    {
        matchEndCounter = count;
        UpdatePlayerPref();
    }

    /// <summary>A stored read time in the device's local time, as the message windows are compared.</summary>
    public static DateTime? Read(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime time)
            ? time == DateTime.MinValue ? time : time.ToLocalTime()
            : null;

    private static string Write(DateTime time) =>
        (time == DateTime.MinValue ? time : time.ToUniversalTime()).ToString("o", CultureInfo.InvariantCulture).TrimEnd('Z') + "Z";
}
