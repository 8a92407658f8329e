/*
 * Checks the message screen: its news, inbox and social tabs, the reuse of message cards, the
 * expiry note and the date formats. The constructor sets up the table rows, a training player and
 * the message center; a test puts messages straight into the center's lists, opens the screen and
 * switches tabs through OnTabOpen. Messages must be in place before the tab that shows them is
 * drawn. The date tests need no screen and call the formatting methods directly.
 */
namespace Game.Tests.UI;

public class MessageScreenTests : InterfaceTest
{
    public MessageScreenTests()
    {
        Rows(ProgressTableRows.Screens);
        Rows(ProgressTableRows.Assets);
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        new SceneObject("Messages").AddComponent<MessageCenter>();
        Driver.Timeout = 10;
    }

    /// <summary>
    /// Builds a message available since yesterday that expires the given time from now, both on the
    /// server's clock. The dates are set as round-trip text, and ParseDates must run after they are
    /// set; a test that changes expiresOn has to call it again.
    /// </summary>
    private static MessageItem Message(string id, MessageItemType type, TimeSpan left)
    {
        var message = new MessageItem
        {
            uuid = id,
            type = type,
            subject = new() { ["en"] = $"Subject {id}" },
            body = new() { ["en"] = "Body" },
            availableOn = ServerTime.UtcNow.AddDays(-1).ToString("o"),
            expiresOn = ServerTime.UtcNow.Add(left).ToString("o"),
        };
        message.ParseDates();
        return message;
    }

    /// <summary>
    /// The screen opens asynchronously, so the wait is for the object to exist; two more frames
    /// then pass before a test reads it.
    /// </summary>
    private MessageScreen Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.MESSAGE_SCREEN_ID);
        Host.RunUntil(() => SceneObject.FindFirst<MessageScreen>() != null);
        Host.RunFrames(2);
        return SceneObject.FindFirst<MessageScreen>()!;
    }

    [Fact]
    public void TheNewsAreMarkedReadAfterDrawingAnEmptyInboxShowsTheNoteAndTheCardsAreReused()
    {
        var center = MessageCenter.Instance;
        center.newsMessages.AddRange([Message("n1", MessageItemType.System, TimeSpan.FromDays(2)), Message("n2", MessageItemType.News, TimeSpan.FromDays(2)), Message("n3", MessageItemType.News, TimeSpan.FromDays(2))]);
        // The panel opens on the news, drawn before they are marked read.
        var screen = Open();
        Assert.Equal(3, screen.MessageDisplays.Count(card => card.SceneObject.ActiveSelf));
        // The cards still carry their new mark although the unread count is already 0, which
        // proves the order: drawn first, marked read afterwards.
        Assert.All(screen.MessageDisplays, card => Assert.True(card.NewDisplay.ActiveSelf));
        Assert.Equal(0, center.UnreadNewsCount);
        // A copy of the list, so that the later comparison is with the cards of this moment and
        // not with whatever the screen's own list then holds.
        var cards = screen.MessageDisplays.ToList();
        // Cards follow the order of the messages: the first is the System message and has its own
        // colour, the second is plain news.
        Assert.Equal(cards[0].SystemColor, cards[0].CardImage!.Color);
        Assert.Equal(cards[1].normalColor, cards[1].CardImage!.Color);

        screen.OnTabOpen((int)MessageScreen.Tabs.Inbox);
        Assert.True(screen.NoMessages.ActiveSelf);
        Assert.DoesNotContain(screen.MessageDisplays, card => card.SceneObject.ActiveSelf);

        screen.OnTabOpen((int)MessageScreen.Tabs.News);
        // The same cards in the same order show that the tab change hid and refilled them. They
        // are redrawn after the reading, so the new marks are gone.
        Assert.Equal(cards, screen.MessageDisplays);
        Assert.All(screen.MessageDisplays, card => Assert.False(card.NewDisplay.ActiveSelf));
    }

    // A card reused for a message whose footer picture never arrives must not keep the last message's picture.
    [Fact]
    public void AReusedCardShowsNoFooterPictureUntilItsOwnArrives()
    {
        const string picture = "UI/Common/MarketSprites/Cache/MarketCache_Tier1";
        Sprite? loaded = null;
        // The picture is loaded into the cache before the screen opens, so the card can show it
        // without a further wait, and the loaded object can be compared by reference.
        SpriteCache.Instance.LoadSpriteAsset(picture, sprite => loaded = sprite);
        Host.RunUntil(() => loaded != null);
        var withPicture = Message("p1", MessageItemType.Inbox, TimeSpan.FromDays(2));
        withPicture.images = new() { ["Footer"] = new() { ["en"] = picture } };
        MessageCenter.Instance.inboxMessages.Add(withPicture);
        var screen = Open();
        screen.OnTabOpen((int)MessageScreen.Tabs.Inbox);
        var card = screen.MessageDisplays[0];
        Assert.True(card.Footer!.SceneObject.ActiveSelf);
        Assert.Same(loaded, card.Footer.Sprite);

        var lost = Message("p2", MessageItemType.Inbox, TimeSpan.FromDays(2));
        lost.images = new() { ["Footer"] = new() { ["en"] = "" } };
        // Init runs again on the very card that shows the first picture, which is what reuse means
        // here. The footer must be hidden at once, with no frame in between.
        card.Init(lost, null);
        Assert.False(card.Footer.SceneObject.ActiveSelf);
    }

    // The time left is read on the device's clock, whatever the server's says.
    [Theory]
    [InlineData(30 * 24 + 5, 0, true)]
    [InlineData(31 * 24 + 1, 0, false)]
    [InlineData(31 * 24 + 1, 2, false)]
    public void TheExpiryShowsOnlyWithinTheLastMonth(int hoursLeft, int serverDaysAhead, bool shown)
    {
        var message = Message("i1", MessageItemType.Inbox, TimeSpan.Zero);
        // This replaces the expiry that Message counted from the server's clock with one counted
        // from the device's, then parses it again.
        message.expiresOn = Time.UtcNow.AddHours(hoursLeft).ToString("o");
        message.ParseDates();
        MessageCenter.Instance.inboxMessages.Add(message);
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow.AddDays(serverDaysAhead)));
        try
        {
            var screen = Open();
            screen.OnTabOpen((int)MessageScreen.Tabs.Inbox);
            Assert.Equal(shown, screen.MessageDisplays[0].ExpireDisplay.ActiveSelf);
        }
        finally
        {
            // The server clock is static and outlives the test, so it is set back even when an
            // assertion fails.
            ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        }
    }

    /// <summary>
    /// The invariant culture's own short date would be 12/31/2026, so the first case shows that it
    /// is treated apart. A day above 12 cannot be mistaken for a month.
    /// </summary>
    [Theory]
    [InlineData("", "2026-12-31")]
    [InlineData("en-GB", "31/12/2026")]
    [InlineData("de-DE", "31.12.2026")]
    public void ACardDatesItsMessageInTheRegionsFormatAndWithoutARegionYearFirst(string region, string shown) =>
        Assert.Equal(shown, MessageDisplay.ShortDate(new DateTime(2026, 12, 31, 18, 0, 0), new System.Globalization.CultureInfo(region)));

    // The support conversation stamps each message with the same date and the region's time.
    [Theory]
    [InlineData("", "2026-12-31 18:00")]
    [InlineData("en-GB", "31/12/2026 18:00")]
    public void ASupportMessageIsStampedWithTheSameDateAndTheRegionsTime(string region, string shown) =>
        Assert.Equal(shown, MessageDisplay.ShortDateTime(new DateTime(2026, 12, 31, 18, 0, 0), new System.Globalization.CultureInfo(region)));

    // The data's own address is followed; a missing one, or one that is no web address, gives way to the game's own page.
    [Theory]
    [InlineData(null, ProductLinks.VaskettWebsiteURL)]
    [InlineData("file:///bin/sh", ProductLinks.VaskettWebsiteURL)]
    [InlineData("https://example.org/fleet", "https://example.org/fleet")]
    public void TheSocialTabShowsAndEachButtonOpensItsAddressOrTheGamesOwn(string? address, string opened)
    {
        // With null the key is never set, which is the case of missing data.
        if (address != null)
            Constant(MessageScreen.WEBSITE_URL_KEY, address);
        var screen = Open();
        Assert.True(screen.PanelController!.MenuPanel!.Tabs[(int)MessageScreen.Tabs.Social].SceneObject.ActiveSelf);
        Assert.True(screen.WebsiteButton!.ActiveSelf && screen.TwitterButton!.ActiveSelf);

        screen.OnWebsiteButton();
        screen.OnTwitterButton();
        // The original text is compared because a Uri can normalise an address, for example by
        // adding a final slash.
        Assert.Equal([opened, ProductLinks.TwitterURL], Host.OpenedUrls.Select(uri => uri.OriginalString));
    }
}
