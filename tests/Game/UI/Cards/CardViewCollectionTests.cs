/*
 * Tests the static card collection: which records get a card, how the cards are sorted and
 * filtered, and how new ones are counted. The constructor sets up records, a level and a player
 * who owns three cards, and each test then calls Create. Later changes to the player's lists reach
 * the collection when PlayerDataChanged is fired. As the collection is static, Dispose removes it
 * and runs a frame before the base class tears down.
 */
namespace Game.Tests.UI;

public class CardViewCollectionTests : InterfaceTest
{
    private readonly MirovanUserData _player;

    public CardViewCollectionTests()
    {
        // Level 1 unlocks Cheap and Dear, which makes Cheap obtainable without being owned. Locked
        // is missing here and so falls into the locked group.
        Rows(new ProfileLevelData { ID = "one", Level = 1, XpNextLevel = 100, UnitUnlocks = "PLT_Cheap PLT_Dear" });
        // Costs are chosen to work against the groups: Locked at 1 and Soon at 0 would lead a list
        // sorted by cost alone. Both, which is card and preview at once, and Hidden, which is
        // neither, are expected to get no card.
        Rows(
            new UnitData { ID = "PLT_Dear", Rarity = "Common", UnitType = "Pilot", IsACard = true, SupplyCost = 5 },
            new UnitData { ID = "PLT_Locked", Rarity = "Common", UnitType = "Pilot", IsACard = true, SupplyCost = 1 },
            new UnitData { ID = "PLT_Cheap", Rarity = "Common", UnitType = "Pilot", IsACard = true, SupplyCost = 2 },
            new UnitData { ID = "PLT_Owned", Rarity = "Common", UnitType = "Pilot", IsACard = true, SupplyCost = 9 },
            new UnitData { ID = "PLT_Soon", Rarity = "Common", UnitType = "Pilot", Preview = true, SupplyCost = 0 },
            new UnitData { ID = "PLT_Both", Rarity = "Common", UnitType = "Pilot", IsACard = true, Preview = true },
            new UnitData { ID = "PLT_Hidden", Rarity = "Common", UnitType = "Pilot" },
            new UnitData { ID = "GDR_Ox", Rarity = "Common", UnitType = "Grandar", IsACard = true, SupplyCost = 6 },
            new UnitData { ID = "GDR_Elk", Rarity = "Common", UnitType = "Grandar", IsACard = true, SupplyCost = 4 });
        Rows(new BurnCardData { ID = "BC_Mortar", Rarity = "Common", CardType = "AOE", IsACard = true, SupplyCost = 3 });

        var boot = new SceneObject("Managers");
        var levels = boot.AddComponent<ProfileLevel>();
        levels.init();
        levels.setLevel(1);
        boot.AddComponent<UserManager>().SetupTrainingUser();
        Host.RunFrames(2);
        // The player is read after the frames have run. The lists set below replace whatever the
        // training user came with, so the tests know exactly what is owned.
        _player = UserManager.ThePlayer!;
        (_player.UUID, _player.Level) = ("pilot-one", 1);
        (_player.Pilots, _player.Grandars, _player.BurnCards) = ([Member("p1", "PLT_Owned"), Member("p2", "PLT_Dear")], [Member("g1", "GDR_Ox")], []);
    }

    protected override void AddManagers(SceneObject boot)
    {
        // The template record goes in ahead of the factory that uses its ID.
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
    }

    public override void Dispose()
    {
        CardViewCollection.Remove();
        Host.RunFrames(1);
        base.Dispose();
    }

    private static SquadMember Member(string id, string dataID) => new() { ID = id, BasicAssetTableID = dataID };

    private static string[] IDs(IEnumerable<CardView> cards) => [.. cards.Select(card => card.CardID)];

    [Fact]
    public void CardsComeOwnedFirstThenObtainableLockedAndUnreleasedEachByCost()
    {
        CardViewCollection.Create();

        // Owned come first at 5 and 9, then obtainable Cheap at 2, Locked at 1 and the unreleased
        // Soon at 0. Cost decides the order within a group but not between groups.
        Assert.Equal(["PLT_Dear", "PLT_Owned", "PLT_Cheap", "PLT_Locked", "PLT_Soon"], IDs(CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Any, null)));
        // The Ox at 6 precedes the Elk at 4, because it is owned.
        Assert.Equal(["GDR_Ox", "GDR_Elk"], IDs(CardViewCollection.GetCards(CardView.eType.Grandar, CardViewCollection.Location.Any, null)));
        Assert.Equal("CollectionCard_BC_Mortar", CardViewCollection.GetCard("BC_Mortar")!.SceneObject.Name);
        Assert.Empty(CardViewCollection.GetCards(CardView.eType.Currency, CardViewCollection.Location.Any, null));

        // A card bought later joins the owned block at the next refresh.
        _player.Pilots.Add(Member("p3", "PLT_Locked"));
        // Changing the list doesn't reorder the cards by itself; the event does. Locked, at cost
        // 1, then leads the owned group.
        MirovanEvents.PlayerDataChanged.Fire();
        Assert.Equal(["PLT_Locked", "PLT_Dear", "PLT_Owned", "PLT_Cheap", "PLT_Soon"], IDs(CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Any, null)));
    }

    [Fact]
    public void ADropshipsCardsComeInSlotOrderAndTheRestStayInTheCollection()
    {
        CardViewCollection.Create();
        // The ID "gone" belongs to no squad member and its slot is skipped. The slots put p1 at
        // cost 9 before p2 at cost 5, so slot order can't be confused with order by cost.
        var dropship = new DropshipConfiguration { PilotIDs = ["p1", "gone", "p2"], GrandarIDs = ["g1"], BurnCardIDs = [] };

        Assert.Equal(["PLT_Owned", "PLT_Dear", "GDR_Ox"], IDs(CardViewCollection.GetCards(CardViewCollection.Location.Dropship, dropship)));
        // The two pilots aboard are left out here, and the other three keep their usual order.
        Assert.Equal(["PLT_Cheap", "PLT_Locked", "PLT_Soon"], IDs(CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Collection, dropship)));
        Assert.Empty(CardViewCollection.GetCards(CardViewCollection.Location.Dropship, null));
        // Without a dropship nothing is held back: five pilots, two Grandars and one burn card
        // make eight.
        Assert.Equal(8, CardViewCollection.GetCards(CardViewCollection.Location.Collection, null).Count);
    }

    [Fact]
    public void OnlyCardsGainedAfterTheFirstVisitAreNewAndEachPlayerKeepsHisOwnFlags()
    {
        CardViewCollection.Create();
        // The cards owned at the player's first visit are taken as seen, so the count starts at 0
        // and not at 3.
        Assert.Equal(0, CardViewCollection.NumNewCards);

        _player.BurnCards.Add(Member("b1", "BC_Mortar"));
        MirovanEvents.PlayerDataChanged.Fire();
        Assert.Equal(1, CardViewCollection.NumNewCards);
        Assert.True(CardViewCollection.GetCard("BC_Mortar")!.NewRoot!.ActiveSelf);

        CardViewCollection.MarkCardAsViewed("BC_Mortar");
        // Viewing the card lowers the count and hides its badge at once, with no event or frame in
        // between.
        Assert.Equal((0, false), (CardViewCollection.NumNewCards, CardViewCollection.GetCard("BC_Mortar")!.NewRoot!.ActiveSelf));

        CardViewCollection.Remove();
        Host.RunFrames(1);
        // The viewed flags go by UUID. The new player owns the same cards, and for him this is
        // again a first visit, so the count is 0, while Cheap, which he doesn't own, remains
        // unviewed.
        _player.UUID = "pilot-two";
        CardViewCollection.Create();
        Assert.Equal(0, CardViewCollection.NumNewCards);
        Assert.False(CardViewCollection.HasViewedCard("PLT_Cheap"));

        // Unowned cards were never counted, so marking all of them drives the count below zero.
        CardViewCollection.MarkAllCardsAsViewed();
        Assert.True(CardViewCollection.NumNewCards < 0);
    }
}
