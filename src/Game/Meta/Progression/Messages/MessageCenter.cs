/*
 * Owns both message lists, their read times and the saved record of the logged-in player. Login
 * loads or creates that record and takes its read times; logout drops it and empties the lists.
 * SyncMessageReadStatus turns a tab's read time into each message's read flag, from which the
 * unread counts are taken. With no record, read times live only in memory and battles are not
 * counted.
 */
using Game.App;
using Game.Backend;
using Game.Lockstep;
using Game.Training;

namespace Game.Meta;

/// <summary>
/// The news and the player's inbox: fetched on request, kept to their windows on the device's clock, sorted, counted as unread
/// from when the player last opened each tab, claimed, and followed by their links.
/// </summary>
public partial class MessageCenter : SingletonComponent<MessageCenter>
{
    public List<MessageItem> newsMessages = [];
    public List<MessageItem> inboxMessages = [];
    public DateTime newsLastReadDate = DateTime.MinValue;
    public DateTime inboxLastReadDate = DateTime.MinValue;
    public string[] linkURLIDs = ["http://", "https://"];
    public bool collapseEnabled;

    private bool _isUpdate;
    /// <summary>
    /// Null before login and after logout, so its users check for null.
    /// </summary>
    private MessageSavedAccountInfo? _savedInfo;

    public delegate void MessageItemEventCallback(MessageItem message, string? reply);

    public int UnreadNewsCount => newsMessages.Count(message => !message.read);

    public int UnreadInboxCount => inboxMessages.Count(message => !message.read);

    public int TotalUnreadCount => UnreadNewsCount + UnreadInboxCount;

    /// <summary>
    /// Local time, because message windows are parsed into local time and compared with it.
    /// </summary>
    private static DateTime Now => Time.UtcNow.ToLocalTime();

    /// <summary>
    /// The news is searched first, so it wins if both lists hold the id.
    /// </summary>
    public MessageItem? FindMessageByID(string? id) =>
        newsMessages.Find(message => message.uuid == id) ?? inboxMessages.Find(message => message.uuid == id);

    public void MarkReadMessages(bool newsTab)
    {
        if (newsTab)
            newsLastReadDate = Now;
        else
            inboxLastReadDate = Now;
        _savedInfo?.SaveReadTimes(newsLastReadDate, inboxLastReadDate);
        // The flags are updated before MessagesRead fires, so listeners read the new unread
        // counts.
        SyncMessageReadStatus(newsTab);
        MirovanEvents.MessagesRead.Fire();
    }

    /// <summary>Adds no message: the messages a player sees come only from the server.</summary>
    public void GenerateTestMessages()
    {
    }

    public void ClearReadTimes()
    {
        (newsLastReadDate, inboxLastReadDate) = (DateTime.MinValue, DateTime.MinValue);
        // DateTime.MinValue lies before any ordinary start time, so the two syncs below turn the
        // messages unread again.
        _savedInfo?.SaveReadTimes(newsLastReadDate, inboxLastReadDate);
        SyncMessageReadStatus(true);
        SyncMessageReadStatus(false);
    }

    public void LoadReadTimes()
    {
        if (_savedInfo == null)
            return;

        // Puts the saved times back over the fields, then both tabs are synced to match them.
        TakeReadTimes(_savedInfo);
        SyncMessageReadStatus(true);
        SyncMessageReadStatus(false);
    }

    /// <summary>Counts an ended battle, neither a replay nor one of the lessons.</summary>
    public void OnMatchEnd()
    {
        // && binds tighter than ||, so the state is read only when the manager exists; without one
        // the battle is counted.
        if (_savedInfo == null || Simulation.IsReplay || GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState)
            return;
        _savedInfo.SetMatchEndCounter(_savedInfo.GetMatchEndCounter() + 1);
    }

    public int GetReplayCounter() => _savedInfo?.GetMatchEndCounter() ?? 0;

    public void ClearMatchCounter() => _savedInfo?.SetMatchEndCounter(0);

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(Startup, typeof(NetworkSwitchboard), typeof(GameConfigManager));
    }

    protected override void OnDestroy()
    {
        MirovanEvents.PlayerLoggedIn -= OnLogin;
        MirovanEvents.PlayerLoggedOut -= OnLogout;
    }

    // Run again from the developer menu, so each handler is taken off first and never heard twice.
    public void Startup()
    {
        MirovanEvents.PlayerLoggedIn -= OnLogin;
        MirovanEvents.PlayerLoggedOut -= OnLogout;
        MirovanEvents.PlayerLoggedIn += OnLogin;
        MirovanEvents.PlayerLoggedOut += OnLogout;
    }

    private void OnLogin()
    {
        string? uuid = UserManager.ThePlayer?.UUID;
        // Dropped before loading, so a failed read cannot leave another player's record in use.
        _savedInfo = null;
        try
        {
            if (Settings.GetString(MessageSavedAccountInfo.GetPlayerPrefKey(uuid)) is { Length: > 0 } stored)
            {
                _savedInfo = SafeJsonConvert.DeserializeObject<MessageSavedAccountInfo>(stored);
                // Sets the settings key from the record's own uuid; later saves go to that key.
                _savedInfo?.Init();
            }
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // A record that cannot be read counts as missing, and login goes on with a new one.
            _savedInfo = null;
        }

        // A record naming a different player is not used. The new one is saved at once and
        // replaces what was stored under this player's key.
        if (_savedInfo == null || _savedInfo.CurrentUUID != uuid)
        {
            _savedInfo = new MessageSavedAccountInfo(uuid);
            _savedInfo.UpdatePlayerPref();
        }

        TakeReadTimes(_savedInfo);
    }

    // The next player must find neither this one's messages nor their read times.
    private void OnLogout()
    {
        _savedInfo = null;
        newsMessages.Clear();
        inboxMessages.Clear();
        (newsLastReadDate, inboxLastReadDate) = (DateTime.MinValue, DateTime.MinValue);
    }

    private void TakeReadTimes(MessageSavedAccountInfo info)
    {
        // A stored text that does not read as a date leaves the field unchanged, as does the inbox
        // check below.
        if (MessageSavedAccountInfo.Read(info.GetNewsRead()) is { } news)
            newsLastReadDate = news;
        if (MessageSavedAccountInfo.Read(info.GetInboxRead()) is { } inbox)
            inboxLastReadDate = inbox;
    }

    private void SyncMessageReadStatus(bool newsTab)
    {
        DateTime readTime = newsTab ? newsLastReadDate : inboxLastReadDate;
        // The start time decides, not the arrival: with a read time of 12:00, a message starting
        // at 11:30 is read even if fetched later, and one starting at 12:30 is unread.
        foreach (MessageItem message in newsTab ? newsMessages : inboxMessages)
            message.read = message.StartTime() <= readTime;
    }
}
