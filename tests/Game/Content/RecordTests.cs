/*
 * Checks the behaviour built into the table records: fields found by name, enumerators read from
 * text, flag bits, defaults, and the modifiers that change a copy of a record. The modifier tests
 * go from whole results to single field operations. GameDataModifier.ApplyModifiers takes a
 * record, a list of modifiers, a scale and a switch for linear combination, and picks the
 * operation by ModMethod. The other tests read small JSON rows, so that defaults for left-out
 * fields show as well.
 */
using static Game.Battle.UnitFactory;
using WeaponMods = Game.Content.GameDataModifier<Game.Content.WeaponData, Game.Content.WeaponStatMod>;

namespace Game.Tests.Content;

public class RecordTests
{
    [Fact]
    public void DamageTableReadsTheFieldsNamedAfterEachKind()
    {
        foreach (UnitType kind in Enum.GetValues<UnitType>().Where(kind => kind != UnitType.None))
        {
            // The field names are made from the enumerator's name, so a new unit type without its
            // matching fields in DamageVSData fails here.
            var row = SafeJsonConvert.DeserializeObject<DamageVSData>(
                $$"""{ "{{kind}}": 12.5, "{{kind}}Stun": 2, "{{kind}}CriticalMultiplier": 3, "{{kind}}HitEffect": "fx" }""")!;

            Assert.Equal(((f32)12.5f, 2f, (f32)3, "fx"), Read(row, kind));
            // None has no fields of its own and must give neutral values even on a filled row: no
            // damage, no stun, a multiplier of one and no effect.
            Assert.Equal((f32.zero, 0f, f32.one, null), Read(row, UnitType.None));
        }

        static (f32, float, f32, string?) Read(DamageVSData row, UnitType kind) =>
            (row.GetDamage(kind), row.GetStun(kind), row.GetCriticalDamageMultiplier(kind), row.GetHitEffect(kind));
    }

    /// <summary>
    /// Matching is by exact case, and digits are refused too, although Enum.Parse would accept "3"
    /// as a number. Whatever does not match becomes Unranked.
    /// </summary>
    [Theory]
    [InlineData("Gold", DivisionManager.eDivision.Gold)]
    [InlineData("gold", DivisionManager.eDivision.Unranked)]
    [InlineData("3", DivisionManager.eDivision.Unranked)]
    [InlineData(null, DivisionManager.eDivision.Unranked)]
    public void EnumeratorsConvertByExactName(string? name, DivisionManager.eDivision expected) =>
        Assert.Equal(expected, (DivisionManager.eDivision)new DivisionData { Division = name });

    [Fact]
    public void GameFlagsAreBitsByValue()
    {
        var flags = new MirovanGameFlags(eGameFlags.RANKED, eGameFlags.CASUAL, eGameFlags.HARDPOINT);
        // DIRECT was never set, so clearing it must change nothing. With RANKED gone, the two
        // remaining flags make 2 + 4 = 6.
        flags.Clear(eGameFlags.RANKED, eGameFlags.DIRECT);

        Assert.Equal("""{"Flags":6}""", SafeJsonConvert.SerializeObject(flags));
        Assert.Equal(" RANKED=0 CASUAL=1 HARDPOINT=1 TRAINING=0 LOCAL_AI=0 DIRECT=0 GUILD_DUEL=0", flags.ToString());
        Assert.True(flags.IsAnyType(eGameFlags.RANKED, eGameFlags.CASUAL));
        Assert.False(flags.IsAllType(eGameFlags.RANKED, eGameFlags.CASUAL));
    }

    /// <summary>
    /// MoveSpeed starts at its default of 5. ADD scales hit points by 1.5 but not speed: 100 + 20 x
    /// 1.5 = 130 and 5 + 20 = 25. Linear MULTIPLY adds up the changes, so 1.5 twice gives 100 + 50
    /// + 50 = 200; otherwise it compounds to 100 x 1.5 x 1.5 = 225. Three times 0.5 would fall to
    /// -50 in the linear case and stops at 0. REPLACE with -1 leaves the value alone.
    /// </summary>
    [Theory]
    [InlineData("ADD", true, 20f, 1, 130f, 25f)]
    [InlineData("MULTIPLY", true, 1.5f, 2, 200f, 10f)]
    [InlineData("MULTIPLY", false, 1.5f, 2, 225f, 11.25f)]
    [InlineData("MULTIPLY", true, 0.5f, 3, 0f, 0f)]
    [InlineData("REPLACE", true, -1f, 1, 100f, 5f)]
    [InlineData(null, true, 0f, 1, 0f, 0f)]
    public void ModifiersCombineNumbers(string? method, bool linear, float value, int times, float hitPoints, float speed)
    {
        var unit = new UnitData { HitPoints = 100f, SupplyCost = 3 };
        var mod = new UnitStatMod { ModMethod = method, HitPoints = value, MoveSpeed = value };

        UnitData result = GameDataModifier<UnitData, UnitStatMod>.ApplyModifiers(unit, [.. Enumerable.Repeat(mod, times)], 1.5f, linear);

        Assert.Equal((hitPoints, speed, 3), (result.HitPoints, result.MoveSpeed, result.SupplyCost));
        // The modifiers must work on a copy, because the record passed in may be the one shared by
        // the database.
        Assert.Equal(100f, unit.HitPoints);
    }

    // Each operation is handed a value that means "leave it" and one that changes it; only the second writes the result.
    [Fact]
    public void EachFieldOperationWritesOnlyWhatChangesAndSaysSo()
    {
        var original = new WeaponData { ReloadTime = 2f, MagazineSize = 6, ValidTargets = "1 Pilot" };
        (WeaponMods.dataModOperator Operation, string Field, object Value, object? Written)[] cases =
        [
            (WeaponMods.floatAdd, nameof(WeaponData.ReloadTime), 0f, null),
            (WeaponMods.floatAdd, nameof(WeaponData.ReloadTime), 1f, 3.5f),
            (WeaponMods.floatMultiply, nameof(WeaponData.ReloadTime), 1f, null),
            (WeaponMods.floatMultiply, nameof(WeaponData.ReloadTime), 0.25f, 0.5f),
            (WeaponMods.floatReplace, nameof(WeaponData.ReloadTime), -1f, null),
            (WeaponMods.floatReplace, nameof(WeaponData.ReloadTime), 0f, 0f),
            (WeaponMods.intAdd, nameof(WeaponData.MagazineSize), 0, null),
            (WeaponMods.intAdd, nameof(WeaponData.MagazineSize), 2, 8),
            (WeaponMods.intMultiply, nameof(WeaponData.MagazineSize), 1, null),
            (WeaponMods.intMultiply, nameof(WeaponData.MagazineSize), 3, 18),
            (WeaponMods.intReplace, nameof(WeaponData.MagazineSize), -1, null),
            (WeaponMods.intReplace, nameof(WeaponData.MagazineSize), 4, 4),
            (WeaponMods.stringAdd, nameof(WeaponData.ValidTargets), GameDataMod.Unchanged, null),
            (WeaponMods.stringAdd, nameof(WeaponData.ValidTargets), "2 Drone", "1 Pilot 2 Drone"),
            (WeaponMods.stringReplace, nameof(WeaponData.ValidTargets), GameDataMod.Unchanged, null),
            (WeaponMods.stringReplace, nameof(WeaponData.ValidTargets), "2 Drone", "2 Drone"),
        ];

        foreach (var (operation, field, value, written) in cases)
        {
            var modField = typeof(WeaponStatMod).GetField(field)!;
            var dataField = typeof(WeaponData).GetField(field)!;
            var mod = new WeaponStatMod();
            modField.SetValue(mod, value);
            // A fresh record rather than a copy of the original, so a field that was not written
            // still shows its default and cannot be mistaken for a result.
            var result = new WeaponData();
            object? untouched = dataField.GetValue(result);

            bool wrote = operation(modField, mod, dataField, original, original, ref result, 1.5f, linearModifiers: true);

            // The method name and value are on both sides so that a failure message tells which
            // case it was.
            Assert.Equal((operation.Method.Name, value, written != null, written ?? untouched), (operation.Method.Name, value, wrote, dataField.GetValue(result)));
        }
    }

    [Fact]
    public void ModifiersAppendTextToTheOriginalAndRenameTheCopy()
    {
        var gun = new WeaponData { ID = "gun", MagazineSize = 6, ValidTargets = "1 Pilot" };
        var drum = new WeaponStatMod { ID = "drum", ModMethod = "ADD", MagazineSize = 2, ValidTargets = "2 Drone" };
        var sight = new WeaponStatMod { ID = "sight", ModMethod = "ADD" };

        WeaponData result = GameDataModifier<WeaponData, WeaponStatMod>.ApplyModifiers(gun, [drum, sight], 1f, true);

        // Text is appended to the original's, not to the running result, so the last modifier's ID
        // gives "gun sight" without "drum". The drum's magazine and targets remain, because the
        // sight leaves those fields alone.
        Assert.Equal(("gun sight", 8, "1 Pilot 2 Drone"), (result.ID, result.MagazineSize, result.ValidTargets));
        // With no modifiers the record itself comes back and not a copy, so a caller that changes
        // the result would change the source.
        Assert.Same(gun, GameDataModifier<WeaponData, WeaponStatMod>.ApplyModifiers(gun, [], 1f, true));
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "cards 1")]
    [InlineData(7, true, "cards 7")]
    [InlineData(20, true, "cards 20")]
    [InlineData(35, true, "cards 20")]
    public void ACachePicksTheContentsOfTheLevelAndOfLevelTwentyAboveIt(int level, bool found, string assets)
    {
        // Writes fields for levels 1 to 20, which is why level 0 finds nothing and level 35 gets
        // the contents of level 20.
        var levels = string.Join(", ", Enumerable.Range(1, 20).Select(n => $"\"AssetsL{n}\": \"cards {n}\", \"CurrencyL{n}\": \"coins {n}\""));
        var cache = MirovanDataManager.ConvertAssetToDB<CacheContentData>(new TextAsset($$"""{ "Crate": { {{levels}} } }"""))!["Crate"];

        Assert.Equal((found, assets), (cache.GetAssetLookup(level, out string? ids), ids));
        Assert.Equal((found, assets.Replace("cards", "coins", StringComparison.Ordinal)), (cache.GetCurrencyLookup(level, out string? coins), coins));
    }

    [Fact]
    public void CardContentsWithoutABonusRarityOrPoolReferToNone()
    {
        // The row leaves out both texts, and they must read "None" instead of null.
        var contents = MirovanDataManager.ConvertAssetToDB<CacheAssetContents>(new TextAsset("""{ "Cards": { "MinTotal": 2 } }"""))!["Cards"];

        Assert.Equal((2, "None", "None"), (contents.MinTotal, contents.BonusCardRarity, contents.CardPoolOverride));
    }
}
