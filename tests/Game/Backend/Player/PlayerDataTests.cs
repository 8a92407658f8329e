/*
 * Checks the player's stored data and the figures worked out from it: JSON forms, saved records,
 * edits of a dropship's slots, level prices and dropship totals. A dropship holds only card IDs,
 * and the cards themselves are looked up among those the player owns. Levels, costs and powers
 * come from table rows, so the tests put those in with Rows before they build cards or ask for a
 * figure.
 */
using Game.Tests.Content;

namespace Game.Tests.Backend;

public class PlayerDataTests : TableTest
{
    [Fact]
    public void ItemKindsTravelByName()
    {
        string json = SafeJsonConvert.SerializeObject(new InventoryItem { type = InventoryItem.ItemType.CACHE, uuid = "u" });

        Assert.Equal("""{"type":"CACHE","item":null,"uuid":"u","itemData":null,"source":"Unknown"}""", json);
        // A kind the enum does not know makes the whole item null, rather than an item of some
        // default kind.
        Assert.Null(SafeJsonConvert.DeserializeObject<InventoryItem>(json.Replace("CACHE", "CRATE")));
    }

    [Fact]
    public void AccountRecordIsStoredUnderItsKeyButWithoutIt()
    {
        var record = new Notes("me") { Seen = 2 };

        record.UpdatePlayerPref();
        // The ID is saved with the record, but the settings key it is stored under is left out of
        // the text.
        Assert.Equal("""{"Seen":2,"CurrentUUID":"me"}""", Settings.GetString("Notes-me"));

        record.Delete();
        Assert.False(Settings.HasKey("Notes-me"));
    }

    /// <summary>
    /// "x" at 1 replaces "b". "c" at 0 replaces "a" and its old slot goes, which leaves two cards.
    /// A slot past the end appends, and -1 puts the card in front without replacing "a". An empty
    /// ID removes the card in the slot and closes the gap.
    /// </summary>
    [Theory]
    [InlineData("x", 1, "a x c")]
    [InlineData("c", 0, "c b")]
    [InlineData("x", 5, "a b c x")]
    [InlineData("b", -1, "b a c")]
    [InlineData("", 1, "a c")]
    public void InsertingReplacesTheSlotAndNeverDuplicates(string id, int slot, string expected)
    {
        var dropship = new DropshipConfiguration { PilotIDs = ["a", "b", "c"] };
        dropship.InsertPilotAtSlotIdx(id, slot);
        Assert.Equal(expected.Split(), dropship.PilotIDs);
    }

    [Fact]
    public void SwappingNeedsBothCards()
    {
        var dropship = new DropshipConfiguration { BurnCardIDs = ["a", "b", "c"] };
        // "x" is not in the list, so this must change nothing; only the second swap shows in the
        // result.
        dropship.SwapBurnCards("a", "x");
        dropship.SwapBurnCards("c", "a");
        Assert.Equal(["c", "b", "a"], dropship.BurnCardIDs);
    }

    /// <summary>
    /// At level 1, 10 of 40 XP is 0.25, and the cost of 149.9 is cut to 149. The level 2 row sets
    /// neither figure and reads as 1 XP, full progress and a price of 0. At level 3 the "None"
    /// outweighs the XP and cost in the row, and level 4 has no row; both give -1 as the price.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, 0.25f, 149)]
    [InlineData(2, 1f, 1f, 0)]
    [InlineData(3, 0f, 0f, -1)]
    [InlineData(4, 0f, 0f, -1)]
    public void NextLevelTakesXPAndCredits(int level, float xp, float progress, int price)
    {
        Rows(
            new LevelStatData { ID = "1", Level = 1, NextLevel = "2", XPtoNextLevel = 40f, UpgradeCost = 149.9f },
            new LevelStatData { ID = "2", Level = 2, NextLevel = "3" },
            new LevelStatData { ID = "3", Level = 3, NextLevel = "None", XPtoNextLevel = 90f, UpgradeCost = 500f });
        var card = new SquadMember { Level = level, XP = 10 };

        Assert.Equal((xp, progress, price), (card.GetNextLevelXP(), card.GetNextLevelProgressPct(), card.GetSoftVirtualCostToLevelUp()));
    }

    /// <summary>
    /// Hawk's chain starts at Hawk1, and at level 2 its "None" gives -1 despite the cost of 60.
    /// Brute has no chain of its own and falls back on the common one, hence 149 and 0. Flare's
    /// chain starts at the row Flare2, whose Level is 1, so the level column decides and not the
    /// digit in the ID.
    /// </summary>
    [Theory]
    [InlineData("Hawk", 1, 25)]
    [InlineData("Hawk", 2, -1)]
    [InlineData("Brute", 1, 149)]
    [InlineData("Brute", 2, 0)]
    [InlineData("Flare", 1, 7)]
    public void ACardIsPricedByItsOwnLevelChain(string card, int level, int price)
    {
        Rows(
            new LevelStatData { ID = "1", Level = 1, NextLevel = "2", UpgradeCost = 149.9f },
            new LevelStatData { ID = "2", Level = 2, NextLevel = "3" },
            new LevelStatData { ID = "3", Level = 3, NextLevel = "None" },
            new LevelStatData { ID = "Hawk1", Level = 1, NextLevel = "Hawk2", UpgradeCost = 25f },
            new LevelStatData { ID = "Hawk2", Level = 2, NextLevel = "None", UpgradeCost = 60f },
            new LevelStatData { ID = "Flare2", Level = 1, NextLevel = "Flare3", UpgradeCost = 7f },
            new LevelStatData { ID = "Flare3", Level = 2, NextLevel = "None" });
        Rows(new UnitData { ID = "Hawk", UnitType = "Pilot", LevelData = "Hawk1" }, new UnitData { ID = "Brute", UnitType = "Grandar", LevelData = "None" });
        Rows(new BurnCardData { ID = "Flare", LevelData = "Flare2" });
        var owned = new SquadMember().Build(card);
        owned.Level = level;

        Assert.Equal(price, owned.GetSoftVirtualCostToLevelUp());
    }

    [Fact]
    public void DropshipFiguresSkipSlotsWithoutAnOwnedCard()
    {
        Rows(new UnitData { ID = "scout", SupplyCost = 2, CapturePower = 1.5f }, new UnitData { ID = "grunt", CapturePower = 0.25f });
        Rows(new BurnCardData { ID = "squad", SupplyCost = 5, Effect = "drop" });
        Rows(new EffectData { ID = "drop", EffectType = "DEPLOY", UnitTypeParam = "grunt" });
        SquadMember pilot = MirovanDataUtil.CreateSquadMember("scout", "PILOT", 3);
        SquadMember squad = MirovanDataUtil.CreateSquadMember("squad", "BURN_CARD", 4);
        var player = new MirovanUserData
        {
            Pilots = [pilot],
            BurnCards = [squad],
            DropshipConfigurations = [new() { ID = "ship", PilotIDs = ["sold", pilot.ID, ""], BurnCardIDs = [squad.ID] }],
        };

        // The card no longer owned and the empty slot stay in the result as null, so each index
        // still matches its slot.
        Assert.Equal([null, pilot, null], player.FindPilotsInDropship("ship"));
        // The average is (2 + 5) / 2, over the two owned cards and not the four slots; the level
        // total below is 3 + 4.
        Assert.Equal(3.5f, player.GetDropshipAvgSupplyCost("ship"));
        Assert.Equal(7, player.GetDropshipTotalLevelCount("ship"));
        // The pilot brings 1.5. The burn card has no power of its own and counts 0.25 through the
        // grunt that its effect deploys.
        Assert.Equal(1.75f, player.GetDropshipCapturePower("ship"));
        Assert.Equal(0f, player.GetDropshipAvgSupplyCost("other"));

        player.SelectDropshipByID("ship");
        // An unknown ID leaves both the active dropship and the saved choice as they were.
        player.SelectDropshipByID("other");
        Assert.Equal(("ship", "ship"), (player.ActiveDropshipID, EncryptedPlayerPrefs.GetString("LastDropshipSelected")));
    }

    /// <summary>
    /// The card deploys "nest", a spawner. If its template loads, the spawned unit's power counts
    /// in place of the nest's own 2: 0.25 for the grunt, 0 for a unit without a row. If the
    /// template does not exist, the nest's 2 stands.
    /// </summary>
    [Theory]
    [InlineData("UnitPrefabs/TestSpawner", "grunt", 0.25f)]
    [InlineData("UnitPrefabs/TestSpawner", "nobody", 0f)]
    [InlineData("UnitPrefabs/NoSuchTemplate", "grunt", 2f)]
    public void ASpawnerCapturesWithWhatItLetsOut(string template, string spawned, float power)
    {
        Assets.Mount("UnitPrefabs/TestSpawner.yaml", $"components: {{ UnitSpawner: {{ UnitToSpawn: {spawned} }} }}");
        try
        {
            Rows(new UnitData { ID = "nest", UnitMarker = "Spawner", CapturePower = 2f, BlueTeamTemplateOverride = template },
                new UnitData { ID = "grunt", CapturePower = 0.25f });
            Rows(new BurnCardData { ID = "hive", Effect = "drop" });
            Rows(new EffectData { ID = "drop", EffectType = "DEPLOY", UnitTypeParam = "nest" });
            SquadMember hive = MirovanDataUtil.CreateSquadMember("hive", "BURN_CARD", 1);
            var player = new MirovanUserData { BurnCards = [hive], DropshipConfigurations = [new() { ID = "ship", BurnCardIDs = [hive.ID] }] };

            Assert.Equal(power, player.GetDropshipCapturePower("ship"));
        }
        finally
        {
            // Runs even when the assert throws, so the mounted template is taken away either way.
            Assets.Unmount("UnitPrefabs/TestSpawner.yaml");
        }
    }

    /// <summary>
    /// A minimal record for the storage test. Its constructor hands the ID to the base, which saves
    /// it as CurrentUUID, and sets the settings key that storing and deleting go by.
    /// </summary>
    private sealed class Notes : SavedAccountInfo
    {
        public int Seen;

        public Notes(string id) : base(id) => _playerPrefKey = $"Notes-{id}";
    }
}
