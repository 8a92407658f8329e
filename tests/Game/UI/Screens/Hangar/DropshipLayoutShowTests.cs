/*
 * Checks how a dropship layout on the replay details screen fills its card slots, from a stored
 * configuration with a roster or from a flat list of squad members. The card template and factory
 * are set up first, then each test shows the screen, feeds a layout and runs a frame before it
 * reads GetAllCards. That list runs three pilots, three Grandars, four burn cards, so index 2 is
 * the third pilot.
 */
namespace Game.Tests.UI;

public class DropshipLayoutShowTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot)
    {
        // Registered before the factory is added, so the template is there whenever the factory
        // first looks for it.
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
    }

    [Fact]
    public void AReplaysSideShowsThePlayersOwnCardsAndASlotItsRosterLacksFromTheIdAlone()
    {
        Rows(new UnitData { ID = "PLT_A", UnitType = "Pilot", IsACard = true, Rarity = "Common" },
            new UnitData { ID = "GDR_A", UnitType = "Grandar", IsACard = true, Rarity = "Common" });
        var details = Show("use: UI/Screens/Replays/MatchReplayDetails").RequireComponent<MatchReplayDetails>();
        var record = new TimeLineRecord
        {
            Name = "Kestrel",
            PilotRoster = [new SquadMember { ID = "p1", BasicAssetTableID = "PLT_A", TypeString = SquadMember.PilotStringID, Level = 4 }],
            Configuration = new DropshipConfiguration
            {
                ID = "DC1",
                PilotIDs = ["p1", "p2", "p3"],
                GrandarIDs = ["g1", "g2", "g3"],
                BurnCardIDs = ["b1", "b2", "b3", "b4"],
            },
        };
        // The first record is read back below through Player2Dropship; the second only has a name.
        details.Open(new TimeLineSession { SceneName = "Nowhere", Time = ServerTime.UtcNow, Records = [record, new() { Name = "Orrin" }] }, null);
        Host.RunFrames(1);

        var mine = details.Player2Dropship!.GetAllCards();
        Assert.Equal(10, mine.Count);
        // The roster turns p1 into PLT_A at level 4. It has no p2, so that card keeps the raw ID.
        Assert.Equal((4, "PLT_A"), (mine[0].SquadMember?.Level, mine[0].CardID));
        Assert.Equal("p2", mine[1].CardID);
    }

    [Fact]
    public void ACardListFillsEachKindsSlotsInListOrderAndHidesTheSlotsItLeavesEmpty()
    {
        var layout = Show("use: UI/Screens/Replays/MatchReplayDetails").RequireComponent<MatchReplayDetails>().Player1Dropship!;
        static SquadMember Card(string id, string type) => new() { ID = id, BasicAssetTableID = id, TypeString = type, Level = 1 };
        List<SquadMember> burns = [.. Enumerable.Range(1, 6).Select(i => Card("b" + i, SquadMember.BurnCardStringID))];
        // The kinds are mixed on purpose. Six burn cards meet four slots, so b5 and b6 drop out,
        // and two pilots leave index 2 empty.
        layout.Init([burns[0], Card("g1", SquadMember.GrandarStringID), Card("p1", SquadMember.PilotStringID), .. burns[1..],
            Card("p2", SquadMember.PilotStringID), Card("g2", SquadMember.GrandarStringID), Card("g3", SquadMember.GrandarStringID)]);
        Host.RunFrames(1);

        var cards = layout.GetAllCards();
        Assert.Equal(["p1", "p2", "g1", "g2", "g3", "b1", "b2", "b3", "b4"], cards.Where(card => card.SceneObject.ActiveSelf).Select(card => card.CardID));
        Assert.False(cards[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADropshipShownAgainWithAnEmptiedSlotHidesTheCardThatStoodThere()
    {
        var layout = Show("use: UI/Screens/Replays/MatchReplayDetails").RequireComponent<MatchReplayDetails>().Player1Dropship!;
        var dropship = new DropshipConfiguration { ID = "DC1", PilotIDs = ["p1", "p2", "p3"], GrandarIDs = ["g1"], BurnCardIDs = [] };
        layout.Init(dropship, []);
        // The same object is shown again one pilot shorter; a third card left standing would show
        // p3 twice.
        dropship.PilotIDs = ["p2", "p3"];
        layout.Init(dropship, []);
        Host.RunFrames(1);

        Assert.Equal(["p2", "p3", "g1"], layout.GetAllCards().Where(card => card.SceneObject.ActiveSelf).Select(card => card.CardID));
    }
}
