/*
 * Covers the debug pages for messages, the store and missions, and the two test receipts in the
 * developer settings. The page tests create the manager that owns the data, then the page, open it
 * through the menu and compare its texts. Data changed afterwards reaches a page when it is opened
 * again or when an update event fires while it is open. The mission test swaps in its own static
 * mission and campaign tables, which Dispose puts back.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class MetaPageTests : DebugMenuTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so these hold the tables as they were
    /// before any setup. They keep references, not copies: the restore works because the mission
    /// test assigns new dictionaries and leaves the old ones untouched.
    /// </summary>
    private readonly Dictionary<string, MissionData> _savedMissions = MirovanDataManager.MissionDatabase;
    private readonly Dictionary<string, CampaignData> _savedCampaigns = MirovanDataManager.CampaignDatabase;

    public override void Dispose()
    {
        (MirovanDataManager.MissionDatabase, MirovanDataManager.CampaignDatabase) = (_savedMissions, _savedCampaigns);
        base.Dispose();
    }

    /// <summary>
    /// Builds a message whose window is open now, from one day ago to two days ahead. The dates are
    /// given as round-trip text, so ParseDates has to come after they are set.
    /// </summary>
    private static MessageItem Message(string id, MessageItemType type)
    {
        var message = new MessageItem
        {
            uuid = id,
            type = type,
            subject = new() { ["en"] = "Subject " + id },
            body = new() { ["en"] = "Body" },
            availableOn = ServerTime.UtcNow.AddDays(-1).ToString("o"),
            expiresOn = ServerTime.UtcNow.AddDays(2).ToString("o"),
            accountUpdate = new AccountUpdate { HardVirtual = 5, SoftVirtual = 100 },
        };
        message.ParseDates();
        return message;
    }

    [Fact]
    public void TheMessagePageListsNewsThenInboxFollowsUpdatesOnlyWhileOpenAndMarksTheNewsRead()
    {
        MessageCenter center = new SceneObject("Messages").AddComponent<MessageCenter>();
        new SceneObject("MessagesPage").AddComponent<MessagesDebugViewer>();
        MessagesDebugViewer page = MessagesDebugViewer.Instance;
        Assert.Equal([MessagesDebugViewer.NO_MESSAGES], page.MessageList!.Items);
        Menu.GoToPage(MessagesDebugViewer.PAGE_NAME);
        // The placeholder is an ordinary list entry and can be clicked. No message has that id, so
        // the page reports it as not found.
        Driver.ClickText(MessagesDebugViewer.NO_MESSAGES);
        Assert.Equal(MessagesDebugViewer.NOT_FOUND + MessagesDebugViewer.NO_MESSAGES, page.InfoText);
        Menu.GoToTOCPage();

        // The lists are filled while the page is closed, and opening it again is what brings them
        // in.
        center.newsMessages.AddRange([Message("n1", MessageItemType.News), Message("n2", MessageItemType.News)]);
        center.inboxMessages.Add(Message("i1", MessageItemType.Inbox));
        Menu.GoToPage(MessagesDebugViewer.PAGE_NAME);
        Host.RunFrames(1);
        Assert.Equal(["n1", "n2", "i1"], page.MessageList.Items);
        // The first number counts unread messages and the second the total: marking the news read
        // gives 0 / 2 and leaves the inbox at 1 / 1.
        Assert.StartsWith("News Messages 2 / 2\n", page.StatusText, StringComparison.Ordinal);

        Driver.ClickText("i1");
        Assert.Contains("Subject: Subject i1\n", page.InfoText, StringComparison.Ordinal);
        Assert.Contains("AccountUpdate: 5-HC 100-SC 0-XP 0-Trophies", page.InfoText, StringComparison.Ordinal);
        Driver.ClickText("Set News Read");
        Assert.StartsWith("News Messages 0 / 2\n", page.StatusText, StringComparison.Ordinal);
        Assert.Contains("Inbox Messages 1 / 1\n", page.StatusText, StringComparison.Ordinal);

        // Empties the news with the page closed and fires the update. The old total of 2 must stay
        // in the text, which shows that a closed page doesn't react to the event.
        center.newsMessages.Clear();
        Menu.GoToTOCPage();
        MirovanEvents.MessagesUpdated.Fire();
        Assert.StartsWith("News Messages 0 / 2\n", page.StatusText, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutProductsTheStoreListsTheNoteChoosingItSaysSoAndARealPurchaseFailsAtOnce()
    {
        new SceneObject("Store").AddComponent<StoreManager>();
        new SceneObject("StorePage").AddComponent<StoreDebugViewer>();
        StoreDebugViewer page = StoreDebugViewer.Instance;
        Menu.GoToPage(StoreDebugViewer.PAGE_NAME);
        Host.RunFrames(1);

        Assert.Equal([StoreDebugViewer.NO_PRODUCTS], page.ProductList!.Items);
        Assert.Contains("Store Server Address: ", page.StatusText, StringComparison.Ordinal);
        // With nothing chosen, a purchase leaves the operation text at its bare heading.
        Driver.ClickText("Purchase (SOFT $$$)");
        Assert.Equal(StoreDebugViewer.LAST_OPERATION, page.OperationText);
        Driver.ClickText(StoreDebugViewer.NO_PRODUCTS);
        Assert.Equal(StoreDebugViewer.UNKNOWN_PRODUCT + StoreDebugViewer.NO_PRODUCTS, page.ProductText);
        Assert.Contains("StoreManager  IsMarketplaceAvailable: False    Purchase Pending: False", page.StatusText, StringComparison.Ordinal);
        // The placeholder is now the chosen product, and a real-money purchase of it does begin.
        // With no marketplace available it fails within the click: no frames are run before the
        // FAILED line is checked. Start, middle and end are compared separately because the times
        // printed between them vary.
        Driver.ClickText("Purchase (REAL $$$)");
        Assert.StartsWith(StoreDebugViewer.LAST_OPERATION + "\n\nBEGIN purchase of <no products> with currency Real  at ", page.OperationText, StringComparison.Ordinal);
        Assert.Contains("\nFAILED purchase at ", page.OperationText, StringComparison.Ordinal);
        Assert.EndsWith("(was canceled by user? False) (timeout False)", page.OperationText, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTestReceiptsReadBackAsASignedDataBlockAndASignedPurchaseRecord()
    {
        // ReadSequence throws unless the decoded bytes are a DER sequence. The identifier that
        // comes first inside it is the standard one for CMS signed data.
        var apple = new System.Formats.Asn1.AsnReader(Convert.FromBase64String(DeveloperSettings.AppleTestReceipt), System.Formats.Asn1.AsnEncodingRules.DER)
            .ReadSequence();
        Assert.Equal("1.2.840.113549.1.7.2", apple.ReadObjectIdentifier());

        var google = Newtonsoft.Json.Linq.JObject.Parse(DeveloperSettings.GoogleTestReceipt);
        // JObject keeps properties in the order they were read, so this checks the order of the
        // fields as well as their names.
        Assert.Equal(["orderId", "packageName", "productId", "purchaseTime", "purchaseState", "purchaseToken"],
            ((Newtonsoft.Json.Linq.JObject)google["OriginalJson"]!).Properties().Select(p => p.Name));
        Assert.Equal(PlatformSettings.PackageId, (string?)google["OriginalJson"]!["packageName"]);
        Assert.NotEmpty(Convert.FromBase64String((string)google["Signature"]!));
    }

    [Fact]
    public void TheMissionPageShowsSlotsAndASecondPickForASlotReplacesTheFirst()
    {
        var user = new SceneObject("Accounts").AddComponent<UserManager>();
        user.SetupTrainingUser();
        // Has to be in place before CreateFromServerData, since the server data names its mission
        // only by the id "S1". GuildUnit2 is left unset, which is why the page later shows "< none
        // >" for Guild2.
        MirovanDataManager.MissionDatabase = new()
        {
            ["S1"] = new() { ID = "S1", Type = "Standard", Campaign = "C", Title = "Patrol", PlayerUnit1 = "Pilot", GuildUnit1 = "mate-card" },
        };
        MirovanDataManager.CampaignDatabase = new() { ["C"] = new() { ID = "C", Name = "Campaign_C.Name" } };
        MissionsManager missions = new SceneObject("Missions").AddComponent<MissionsManager>();
        new SceneObject("MissionsPage").AddComponent<MissionsDebugViewer>();
        MissionsDebugViewer page = MissionsDebugViewer.Instance;
        Menu.GoToPage(MissionsDebugViewer.PAGE_NAME);
        Host.RunFrames(1);
        // Without missions the page still lists six entries, one placeholder for each slot, and
        // choosing one reports that it holds no mission.
        Assert.Equal(Enumerable.Repeat(MissionsDebugViewer.NONE, 6), page.MissionsList!.Items);
        Driver.ClickText(MissionsDebugViewer.NONE);
        Assert.Equal(MissionsDebugViewer.NO_MISSION, page.InfoText);

        missions.currentStandard = MissionProfile.CreateFromServerData(new MissionStatusData
        {
            uuid = "m-1",
            missionDataID = "S1",
            Status = MissionStatus.NONE,
            UserId = UserManager.ThePlayer!.UUID,
            missionUnits = [],
            startDate = ServerTime.UtcNow.ToString("o"),
            expirationDate = ServerTime.UtcNow.AddHours(4).ToString("o"),
        });
        // The page drew its list before the mission existed, so the event is needed for "S1" to
        // appear and be clickable.
        MirovanEvents.MissionsUpdated.Fire();
        Host.RunFrames(1);
        Driver.ClickText("S1");
        Assert.Contains("Status: NONE\n", page.InfoText, StringComparison.Ordinal);
        Assert.Contains("Player1: Pilot - R:", page.InfoText, StringComparison.Ordinal);
        Assert.Contains("Guild2: < none > \n", page.InfoText, StringComparison.Ordinal);

        Driver.ClickText("Guild2");
        // A slot with no unit to offer gets a single empty entry, not an empty list.
        Assert.Equal([""], page.UnitsList!.Items);
        Driver.ClickText("Player1");
        // The card is added after the slot was chosen, so the test calls the selection handler
        // itself instead of clicking an entry.
        UserManager.ThePlayer.Pilots.Add(new SquadMember { ID = "p-1", BasicAssetTableID = "PilotTest", Level = 3 });
        page.OnUnitSelected("p-1");
        Assert.Contains("Units Selected for Mission:\nPlayer1: PilotTest - ", page.InfoText, StringComparison.Ordinal);
        // An id that matches no card is still accepted: the pick keeps the id, with an empty data
        // id and level 0. It replaces p-1 because a slot holds one pick at a time.
        page.OnUnitSelected("no-such-card");
        MissionSlotUnit pick = Assert.Single(page.slotSelections);
        Assert.Equal((MissionUnitPosition.Player1, "no-such-card", "", 0), (pick.missionSlot, pick.cardUUID, pick.cardDataID, pick.cardLevel));

        // Choosing the mission again forgets the picks and the slot; a card picked then is held for no slot.
        page.OnMissionSelected("S1");
        page.OnUnitSelected("p-1");
        Assert.Equal(MissionUnitPosition.Total, Assert.Single(page.slotSelections).missionSlot);
    }
}
