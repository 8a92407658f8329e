/*
 * Refills the inbox and news lists from two requests sent one after the other in a single routine.
 * Each reply takes the same path: its own list is cleared, messages inside their window are added,
 * the list is sorted, and the read flags are set from the tab's read time. MessagesUpdated fires
 * once at the end, even if a request failed.
 */
using System.Collections;
using Game.App;
using Game.Backend;

namespace Game.Meta;

public partial class MessageCenter
{
    private const int NotModified = 304;

    /// <summary>Fetches the inbox, then the news. A call while a fetch runs is dropped.</summary>
    public void FetchMessagesFromServer()
    {
        if (!_isUpdate)
            StartRoutine(MessageUpdateTask());
    }

    private IEnumerator MessageUpdateTask()
    {
        // The flag is set only once the body runs, so a second routine started before that stops
        // here.
        if (_isUpdate)
            yield break;
        _isUpdate = true;
        try
        {
            var inbox = new RequestUserMessages(UserManager.ThePlayer?.UUID);
            Reply inboxReply = inbox.Send();
            yield return inboxReply;
            // A failed request leaves the inbox as it was, and the news is still fetched.
            if (inboxReply.Succeeded)
                UpdateInboxMessageData(inbox.ResultMessageList);

            var news = new RequestNewsMessages();
            Reply newsReply = news.Send();
            yield return newsReply;
            bool newsRead = newsReply.Succeeded;
            // A 304 does not count as success, yet its held text is still used. It is parsed here,
            // and the loop waits because the parser may answer later.
            if (!newsRead && newsReply.StatusCode == NotModified)
            {
                bool parsed = false;
                news.Parse(() => parsed = true);
                while (!parsed)
                    yield return null;
                newsRead = true;
            }

            if (newsRead)
                UpdateNewsMessageData(news.ResultMessageList);

            // Still marked as running while the listeners hear of it: a fetch they ask for is dropped.
            MirovanEvents.MessagesUpdated.Fire();
        }
        finally
        {
            // Runs on failure too; a flag left set would block every later fetch.
            _isUpdate = false;
        }
    }

    public void UpdateInboxMessageData(List<MessageItem?>? list)
    {
        inboxMessages.Clear();
        // System messages stay in the tab whose reply carried them.
        Distribute(list, message => message.type == MessageItemType.News ? newsMessages : inboxMessages);
        Sort(inboxMessages);
        SyncMessageReadStatus(false);
    }

    public void UpdateNewsMessageData(List<MessageItem?>? list)
    {
        newsMessages.Clear();
        Distribute(list, message => message.type == MessageItemType.Inbox ? inboxMessages : newsMessages);
        Sort(newsMessages);
        SyncMessageReadStatus(true);
    }

    private static void Distribute(List<MessageItem?>? list, Func<MessageItem, List<MessageItem>> tabOf)
    {
        DateTime now = Now;
        foreach (MessageItem? message in list ?? [])
        {
            if (message == null)
                continue;
            // Must come before CheckDate: an unparsed message has an empty window and would be
            // dropped.
            message.ParseDates();
            if (message.CheckDate(now))
                tabOf(message).Add(message);
        }
    }

    // A stable sort, so that equal messages keep the order the server gave.
    private static void Sort(List<MessageItem> messages)
    {
        // The sorted copy is complete before the list is cleared; a deferred query would then read
        // an empty list.
        List<MessageItem> sorted = [.. messages.OrderBy(message => message, Comparer<MessageItem>.Create(MessageItem.Compare))];
        messages.Clear();
        messages.AddRange(sorted);
    }
}
