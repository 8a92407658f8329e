using Game.Backend;
using Game.UI;

namespace Game.Platform;

/// <summary>
/// The help desk on the desktop: its FAQs and conversation in <see cref="SupportScreen"/>, the conversation kept by the
/// game's own backend. The unread count is the last one the backend gave; a change tells the receiver.
/// </summary>
public class DesktopSupportDesk : ISupportDesk
{
    public const string SCREEN_PATH = "UI/Support/SupportScreen";

    /// <summary>How much of the run log's end a message carries; the backend takes no more.</summary>
    public const int LogChars = 16 << 10;

    private ISupportDeskReceiver? _receiver;
    private Dictionary<string, object> _metaData = [];
    private int _unread;

    /// <summary>The conversation as the backend last sent it; null before.</summary>
    public SupportConversationReply? Conversation { get; private set; }

    /// <summary>Called whenever a new copy of the conversation arrives.</summary>
    public event Action? ConversationChanged;

    public void Install(string apiKey, string domainName, string appId, IReadOnlyDictionary<string, object> apiSettings, ISupportDeskReceiver receiver)
    {
        _receiver = receiver;
        Refresh();
    }

    public void SetUserIdentifier(string userId)
    {
    }

    public void UpdateMetaData(IReadOnlyDictionary<string, object> metaData)
    {
        _metaData = new(metaData);
        Refresh();
    }

    public void ShowConversation(IReadOnlyDictionary<string, object> options) => Open(SupportScreen.Page.Conversation);

    public void ShowFAQs(IReadOnlyDictionary<string, object> options) => Open(SupportScreen.Page.FAQs);

    public int GetNotificationCount() => _unread;

    /// <summary>Fetches the conversation, and with it the unread count.</summary>
    public void Refresh()
    {
        if (!IsSignedIn)
            return;
        var op = new GetSupportConversationOp();
        op.Send(_ => Received(op.Result), null);
    }

    public void Send(string message, Action<bool> done)
    {
        if (!IsSignedIn)
        {
            done(false);
            return;
        }

        // The backend keeps no NUL, which a logged text may carry; the line keeps the rest.
        string log = RunLog.Tail(LogChars).Replace("\0", "", StringComparison.Ordinal);
        var op = new SendSupportMessageOp { Message = message, Meta = SafeJsonConvert.SerializeObject(_metaData), Log = log };
        op.Send(_ =>
        {
            Received(op.Result);
            done(true);
        }, (_, _) => done(false));
    }

    /// <summary>The conversation was opened or closed: what it showed is read.</summary>
    public void MarkRead()
    {
        if (!IsSignedIn)
            return;
        var op = new ReadSupportConversationOp();
        op.Send(_ => Received(op.Result), null);
    }

    // The switchboard holds back a request that needs a token until there is one, and every request behind it, so none goes
    // out before the log-in (the tutorial's player has no token).
    private static bool IsSignedIn => NetworkSwitchboard.HasInstance && NetworkSwitchboard.Instance.AuthToken != NetworkSwitchboard.INVALID_AUTH_TOKEN;

    private void Open(SupportScreen.Page page) =>
        MultiplaneUI.Instance?.GoToScreenAsyncPath(nameof(MirovanUILayer.SECONDARY), SCREEN_PATH, null, new SupportScreen.Context(this, page));

    private void Received(SupportConversationReply? reply)
    {
        if (reply is null)
            return;
        Conversation = reply;
        ConversationChanged?.Invoke();
        if (reply.Unread == _unread)
            return;
        _unread = reply.Unread;
        _receiver?.didReceiveInAppNotificationCount(_unread.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
