/*
 * Shows and drives the MessageCenter singleton from a developer page. OnCreate builds the widgets,
 * and RefreshStatus copies the centre's counts, read times and message ids into them. It runs
 * after the build, on opening, after the mark-read and reset buttons, and on MessagesUpdated while
 * the page is open. Choosing an id in the list shows that message's details and remembers it for
 * the trigger button. Without a message centre the buttons that act on it do nothing.
 */
using System.Globalization;
using System.Text;
using Game.App;
using Game.Meta;

namespace Game.DevTools;

/// <summary>
/// The developer page "Message Center": the news and inbox counts and read times, every message id, the chosen message's
/// details, and buttons that fetch, mark read, trigger and reset the message center.
/// </summary>
public class MessagesDebugViewer : SingletonComponent<MessagesDebugViewer>
{
    public const string PAGE_NAME = "Message Center";
    /// <summary>
    /// Put in the list as an ordinary entry, so choosing it leads to the NOT_FOUND text unless a
    /// message has that id.
    /// </summary>
    public const string NO_MESSAGES = "<no messages>";
    public const string NOT_FOUND = "MessageCenter doesn't know anything about message ID: ";

    private const float FieldHeightPct = 0.3f;
    private const float ListHeightPct = 0.33f;
    private const float SecondColumnShare = 0.7f;

    /// <summary>
    /// Null until BuildPage has obtained a page; the public text properties return an empty string
    /// until then.
    /// </summary>
    private DebugMenuTextField? _messagesStatusField;
    private DebugMenuTextField? _messageInfoTextField;
    private DebugMenuSelectableList? _itemList;
    /// <summary>
    /// The last chosen id that named a known message, or null before the first such choice.
    /// </summary>
    private string? _lastSelectedMessageID;

    public string StatusText => _messagesStatusField == null ? "" : _messagesStatusField.Value;

    public string InfoText => _messageInfoTextField == null ? "" : _messageInfoTextField.Value;

    public DebugMenuSelectableList? MessageList => _itemList;

    protected override void OnCreate()
    {
        base.OnCreate();
        BuildPage();
    }

    protected override void OnDestroy()
    {
        // The page may still be open when the component is destroyed. Unsubscribing here keeps the
        // event from calling a destroyed viewer.
        OnPageClose();
        base.OnDestroy();
    }

    private void BuildPage()
    {
        // With no menu or no page the widget fields stay null, and the later methods return early
        // on that.
        if (!DebugMenuManager.HasInstance || DebugMenuManager.Instance.CreateNewPage(PAGE_NAME) is not { } page)
            return;

        page.AddButton("Try Init Again", () => WithCenter(center => center.Startup()));
        page.AddButton("Force Refresh", () => WithCenter(center => center.FetchMessagesFromServer()));
        // A button without an action, used as a divider between groups.
        page.AddButton("----", null);
        page.AddButton("Set News Read", () => MarkRead(true));
        page.AddButton("Set Inbox Read", () => MarkRead(false));
        page.AddButton("----", null);
        page.AddButton("Create Test Messages", () => WithCenter(center => center.GenerateTestMessages()));
        // The id is read when the button is pressed, so it follows the selection; before any
        // choice null is passed.
        page.AddButton("Trigger Selected Message", () => WithCenter(center => center.ActivateMessageAction(_lastSelectedMessageID, null, null)));
        page.AddButton("----", null);
        page.AddButton("Reset Read Message Times", OnResetReadTimes);
        page.AddButton("Enable/Disable Collapse", () => WithCenter(center => center.collapseEnabled = !center.collapseEnabled));
        _messagesStatusField = page.AddTextField(FieldHeightPct, "LAST OPERATION:");
        page.AddNewColumn(SecondColumnShare);
        _messageInfoTextField = page.AddTextField(FieldHeightPct, "");
        _itemList = page.AddSelectableList("Message List", ["<none>"], OnMessageSelected, ListHeightPct);
        page.OnOpenAction += OnPageOpen;
        page.OnCloseAction += OnPageClose;
        // Must come after both the status field and the list are created, because RefreshStatus
        // returns without doing anything while either is null.
        RefreshStatus();
    }

    private void OnPageOpen()
    {
        // Refreshes first, since updates that came while the page was closed weren't heard.
        RefreshStatus();
        MirovanEvents.MessagesUpdated += RefreshStatus;
    }

    private void OnPageClose() => MirovanEvents.MessagesUpdated -= RefreshStatus;

    /// <summary>
    /// Looks the centre up at each press instead of keeping it, so the buttons work once it exists,
    /// even if it was created after the page.
    /// </summary>
    private static void WithCenter(Action<MessageCenter> action)
    {
        if (MessageCenter.HasInstance)
            action(MessageCenter.Instance);
    }

    private void MarkRead(bool newsTab)
    {
        // True marks the news and false the inbox. The refresh afterwards shows the new unread
        // count without waiting for an event.
        WithCenter(center => center.MarkReadMessages(newsTab));
        RefreshStatus();
    }

    private void OnResetReadTimes()
    {
        WithCenter(center => center.ClearReadTimes());
        RefreshStatus();
    }

    public void RefreshStatus()
    {
        if (!MessageCenter.HasInstance || _messagesStatusField == null || _itemList == null)
            return;

        MessageCenter center = MessageCenter.Instance;
        // The current culture is used so that counts and dates read the way the user's system
        // writes them.
        CultureInfo culture = CultureInfo.CurrentCulture;
        // Each count is unread over total: 3 unread of 10 news items reads "News Messages 3 / 10".
        _messagesStatusField.SetText(new StringBuilder()
            .AppendLine(culture, $"News Messages {center.UnreadNewsCount} / {center.newsMessages.Count}")
            .AppendLine(culture, $"Last Read News at {center.newsLastReadDate}")
            .AppendLine(culture, $"Inbox Messages {center.UnreadInboxCount} / {center.inboxMessages.Count}")
            .AppendLine(culture, $"Last Read Inbox at {center.inboxLastReadDate}")
            .ToString());
        // News ids come first, then inbox ids. A message without an id still gets a row, with
        // empty text, so the rows match the two totals.
        string[] ids = [.. center.newsMessages.Concat(center.inboxMessages).Select(message => message.uuid ?? "")];
        _itemList.SetItemList(ids.Length == 0 ? [NO_MESSAGES] : ids);
    }

    private void OnMessageSelected(string id)
    {
        if (_messageInfoTextField == null)
            return;

        // An id that isn't found, or no message centre, returns before the id is stored. The
        // trigger button then still acts on the last message that was found, not on the
        // highlighted row.
        if ((MessageCenter.HasInstance ? MessageCenter.Instance.FindMessageByID(id) : null) is not { } message)
        {
            _messageInfoTextField.SetText(NOT_FOUND + id);
            return;
        }

        _lastSelectedMessageID = id;
        _messageInfoTextField.SetText(Describe(message));
    }

    private static string Describe(MessageItem message)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        // A message without an account update is described with a newly made one, so the line
        // below is still written, with that object's initial values.
        AccountUpdate update = message.accountUpdate ?? new AccountUpdate();
        var text = new StringBuilder()
            .AppendLine(culture, $"Read: {message.read}")
            .AppendLine(culture, $"Subject: {message.LocalizedSubject()}")
            .AppendLine(culture, $"Body: {message.LocalizedBody()}")
            .AppendLine()
            .AppendLine(culture, $"Start: {message.StartTime()}")
            .AppendLine(culture, $"End: {message.EndTime()}")
            .AppendLine()
            .AppendLine(culture, $"AccountUpdate: {update.HardVirtual}-HC {update.SoftVirtual}-SC {update.UserXP}-XP {update.Trophies}-Trophies")
            .AppendLine();
        // Without an item list the section is left out; an empty list still prints the heading.
        if (message.items != null)
        {
            text.AppendLine("Items... ");
            foreach (ItemGrant item in message.items)
                text.AppendLine(item.itemData);
        }

        return text.ToString();
    }
}
