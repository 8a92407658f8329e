/*
 * Checks how MessageCenter filters, sorts and marks messages, opens their links and stores the
 * times they were read. The constructor sets up the training user, moves the server clock two days
 * back and only then adds the component. Messages come from the Message helper, which places their
 * windows around Now, the device's time. Opened links are read from Host.OpenedUrls, and Dispose
 * sets the static server clock back to the device's time.
 */
namespace Game.Tests.Meta;

public class MessageCenterTests : EngineTest
{
    /// <summary>
    /// Taken once per test instance, so the offsets in a test share one base and their order is
    /// fixed.
    /// </summary>
    private readonly DateTime Now = Time.UtcNow.ToLocalTime();
    private readonly MessageCenter _messages;

    public MessageCenterTests()
    {
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        // A server clock far off the device's must not move the windows: they are kept on the device's clock.
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Now.ToUniversalTime().AddDays(-2)));
        _messages = new SceneObject("Messages").AddComponent<MessageCenter>();
    }

    public override void Dispose()
    {
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        base.Dispose();
    }

    [Fact]
    public void TheDevicesClockKeepsMessagesToTheirWindowsAndSystemNewsSortsFirst()
    {
        // Three of these entries survive as news. "later" starts in a minute, "ended" ran out a
        // second ago, "undated" has no start, and the null entry is skipped. "system" leads
        // although it is the oldest; the rest run from newest to oldest, and "gift" goes to the
        // inbox list.
        _messages.UpdateNewsMessageData(
        [
            Message("old", MessageItemType.News, Now.AddHours(-3)),
            Message("system", MessageItemType.System, Now.AddHours(-5)),
            Message("new", MessageItemType.News, Now.AddMinutes(-1)),
            Message("later", MessageItemType.News, Now.AddMinutes(1)),
            Message("ended", MessageItemType.News, Now.AddDays(-3), Now.AddSeconds(-1)),
            Message("gift", MessageItemType.Inbox, Now.AddHours(-1)),
            Message("undated", MessageItemType.News, null),
            null,
        ]);

        Assert.Equal(["system", "new", "old"], _messages.newsMessages.Select(message => message.uuid));
        Assert.Equal(["gift"], _messages.inboxMessages.Select(message => message.uuid));
        // The inbox gift is unread too but is not part of this count.
        Assert.Equal(3, _messages.UnreadNewsCount);

        // A null list is accepted and empties the inbox.
        _messages.UpdateInboxMessageData(null);
        Assert.Empty(_messages.inboxMessages);
    }

    [Fact]
    public void AMessageIsReadWhenItStartedBeforeTheTabWasLastOpened()
    {
        // The last read lies 30 minutes back, so a message that started 31 minutes ago is read and
        // one from 29 minutes ago is not.
        _messages.newsLastReadDate = Now.AddMinutes(-30);
        _messages.UpdateNewsMessageData([Message("before", MessageItemType.News, Now.AddMinutes(-31)), Message("after", MessageItemType.News, Now.AddMinutes(-29))]);
        Assert.Equal([("after", false), ("before", true)], _messages.newsMessages.Select(message => (message.uuid, message.read)));

        _messages.MarkReadMessages(true);
        Assert.Equal(0, _messages.TotalUnreadCount);

        // Forgetting the read times makes both messages unread again without a new
        // UpdateNewsMessageData call.
        _messages.ClearReadTimes();
        Assert.Equal(2, _messages.UnreadNewsCount);
    }

    /// <summary>
    /// A link id that is itself a web address opens as it stands; any other id is looked up in the
    /// message's links. Notes has no en-US entry and falls to its first one, fr-FR. A javascript or
    /// file address opens nothing, nor does an id without an entry.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/notes", "https://example.com/notes")]
    [InlineData("Notes", "https://example.com/first")]
    [InlineData("Unsafe", null)]
    [InlineData("file:///bin/sh", null)]
    [InlineData("Missing", null)]
    public void ALinkOpensOnlyAWebAddressOutsideTheGame(string linkId, string? opened)
    {
        MessageItem message = Message("m", MessageItemType.News, Now);
        message.links = new()
        {
            ["Notes"] = new() { ["fr-FR"] = "https://example.com/first", ["de-DE"] = "https://example.com/second" },
            ["Unsafe"] = new() { ["en-US"] = "javascript:alert(1)" },
        };

        _messages.OpenMessageLinkURL(message, linkId);

        Assert.Equal(opened is null ? [] : [new Uri(opened)], Host.OpenedUrls);
    }

    [Fact]
    public void AClaimableMessageIsClaimedRatherThanFollowed()
    {
        MessageItem message = Message("m", MessageItemType.Inbox, Now);
        message.links = new() { ["Notes"] = new() { ["en-US"] = "https://example.com/notes" } };
        Assert.False(message.CanClaim());
        // The account update alone turns CanClaim from false to true, and from then on neither the
        // action nor the footer image may follow a link.
        message.accountUpdate = new AccountUpdate { SoftVirtual = 100 };
        Assert.True(message.CanClaim());
        _messages.UpdateInboxMessageData([message]);

        _messages.ActivateMessageAction("m", "Notes", null);
        _messages.OpenImageLink(message, MessageItem.ImageLocation.Footer);

        Assert.Empty(Host.OpenedUrls);
    }

    [Fact]
    public void ReadTimesAreStoredAsUtcWithSevenFractionDigits()
    {
        var record = new MessageSavedAccountInfo("p1");
        // The 123 milliseconds are padded to .1230000 in the stored text. Read turns that text
        // back into local time, so the expected value is converted as well.
        record.SaveReadTimes(new DateTime(2026, 6, 10, 10, 0, 0, 123, DateTimeKind.Utc), DateTime.MinValue);

        Assert.Equal("2026-06-10T10:00:00.1230000Z", record.GetNewsRead());
        Assert.Equal(new DateTime(2026, 6, 10, 10, 0, 0, 123, DateTimeKind.Utc).ToLocalTime(), MessageSavedAccountInfo.Read(record.GetNewsRead()));
        Assert.Contains("\"newsReadDate\":\"2026-06-10T10:00:00.1230000Z\"", Settings.GetString(MessageSavedAccountInfo.GetPlayerPrefKey("p1")));
    }

    /// <summary>
    /// The "o" format keeps full precision and the local offset, so the text reads back as the same
    /// instant. Without an end the window closes a day after Now; a null start leaves availableOn
    /// null.
    /// </summary>
    private MessageItem Message(string uuid, MessageItemType type, DateTime? start, DateTime? end = null) => new()
    {
        uuid = uuid,
        type = type,
        availableOn = start?.ToString("o"),
        expiresOn = (end ?? Now.AddDays(1)).ToString("o"),
    };
}
