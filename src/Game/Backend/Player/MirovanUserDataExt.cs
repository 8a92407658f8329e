/*
 * Extension methods that accept a null player, so callers can chain them without checks. Look-ups
 * by id or type name end in ByID and ByDataID, which scan one list of cards. The dropship figures
 * first resolve slot ids to owned cards through InSlots, then CardsInDropship drops the empty
 * slots, and the sums and the average run over what remains. Only SelectDropshipByID changes
 * anything: the active dropship and its stored setting.
 */
using Game.Battle;
using Game.Content;

namespace Game.Backend;

/// <summary>Look-ups over a player's cards, dropships and statistics. Whatever is missing gives null or 0.</summary>
public static class MirovanUserDataExt
{
    public const string LastDropshipSelectedKey = "LastDropshipSelected";

    public static void SelectDropshipByID(this MirovanUserData? userdata, string? dropshipID)
    {
        // An unknown id leaves both the active dropship and the stored choice as they were.
        if (userdata == null || userdata.FindDropshipConfigByID(dropshipID) is not { } dropship)
            return;

        userdata.ActiveDropshipID = dropship.ID;
        EncryptedPlayerPrefs.SetString(LastDropshipSelectedKey, dropship.ID);
    }

    public static DropshipConfiguration? FindDropshipConfigByID(this MirovanUserData? userdata, string? dropshipID) =>
        userdata?.DropshipConfigurations?.Find(dropship => dropship.ID == dropshipID);

    /// <summary>Every owned card: pilots, then Grandars, then burn cards.</summary>
    public static IEnumerable<SquadMember> GetRoster(this MirovanUserData? userdata) =>
        [.. userdata?.Pilots ?? [], .. userdata?.Grandars ?? [], .. userdata?.BurnCards ?? []];

    public static int GetRosterCount(this MirovanUserData? userdata) => userdata.GetRoster().Count();

    public static int GetSumOfRosterLevels(this MirovanUserData? userdata) => userdata.GetRoster().Sum(card => card.Level);

    public static SquadMember? FindPilotByID(this MirovanUserData? userdata, string? rosterID) => ByID(userdata?.Pilots, rosterID);

    public static SquadMember? FindGrandarByID(this MirovanUserData? userdata, string? rosterID) => ByID(userdata?.Grandars, rosterID);

    public static SquadMember? FindBurnCardByID(this MirovanUserData? userdata, string? rosterID) => ByID(userdata?.BurnCards, rosterID);

    /// <summary>
    /// The lists are tried in the order pilots, Grandars, burn cards, and the first hit wins.
    /// </summary>
    public static SquadMember? FindDeployableByID(this MirovanUserData? userdata, string? rosterID) =>
        userdata.FindPilotByID(rosterID) ?? userdata.FindGrandarByID(rosterID) ?? userdata.FindBurnCardByID(rosterID);

    // A missing card is never reported, so asking for silence changes nothing.
    public static SquadMember? FindPilotByTypeName(this MirovanUserData? userdata, string? dataID, bool silentMode = false) =>
        ByDataID(userdata?.Pilots, dataID);

    public static SquadMember? FindGrandarByTypeName(this MirovanUserData? userdata, string? dataID, bool silentMode = false) =>
        ByDataID(userdata?.Grandars, dataID);

    public static SquadMember? FindBurnCardByTypeName(this MirovanUserData? userdata, string? dataID, bool silentMode = false) =>
        ByDataID(userdata?.BurnCards, dataID);

    public static SquadMember? FindDeployableByTypeName(this MirovanUserData? userdata, string? dataID) =>
        userdata.FindPilotByTypeName(dataID) ?? userdata.FindGrandarByTypeName(dataID) ?? userdata.FindBurnCardByTypeName(dataID);

    /// <summary>One entry for each slot, null where no owned card fills it. Null if there is no such dropship.</summary>
    public static List<SquadMember?>? FindPilotsInDropship(this MirovanUserData? userdata, string? dropshipID) =>
        userdata.FindDropshipConfigByID(dropshipID) is { } dropship ? InSlots(userdata?.Pilots, dropship.PilotIDs) : null;

    /// <inheritdoc cref="FindPilotsInDropship"/>
    public static List<SquadMember?>? FindGrandarsInDropship(this MirovanUserData? userdata, string? dropshipID) =>
        userdata.FindDropshipConfigByID(dropshipID) is { } dropship ? InSlots(userdata?.Grandars, dropship.GrandarIDs) : null;

    /// <inheritdoc cref="FindPilotsInDropship"/>
    public static List<SquadMember?>? FindBurnCardsInDropship(this MirovanUserData? userdata, string? dropshipID) =>
        userdata.FindDropshipConfigByID(dropshipID) is { } dropship ? InSlots(userdata?.BurnCards, dropship.BurnCardIDs) : null;

    /// <summary>
    /// Averaging nullable numbers skips the nulls, so a card without a game record does not pull
    /// the result down: costs 2, 4 and none give 3, not 2. With no costs at all the average is
    /// null, hence the 0.
    /// </summary>
    public static float GetDropshipAvgSupplyCost(this MirovanUserData? userdata, string? dropshipID) =>
        CardsInDropship(userdata, dropshipID).Average(card => (float?)SupplyCostOf(card)) ?? 0f;

    /// <summary>
    /// Cards whose table id is the NONE marker are left out of the total.
    /// </summary>
    public static int GetDropshipTotalLevelCount(this MirovanUserData? userdata, string? dropshipID) =>
        CardsInDropship(userdata, dropshipID).Where(card => card.BasicAssetTableID != GameData.NONE).Sum(card => card.Level);

    /// <summary>
    /// Cards that put no capturing unit on the field add 0.
    /// </summary>
    public static float GetDropshipCapturePower(this MirovanUserData? userdata, string? dropshipID) =>
        CardsInDropship(userdata, dropshipID).Sum(card => CapturingUnitOf(card)?.CapturePower ?? 0f);

    /// <summary>
    /// The enum member's name is the key, so renaming a member loses the figures stored under the
    /// old name.
    /// </summary>
    public static T GetUserStatOrDefault<T>(this MirovanUserData? userdata, UserStatNames key, T defaultValue) =>
        userdata.GetUserStatOrDefault(key.ToString(), defaultValue);

    /// <summary>
    /// The default is returned directly when the player, the statistics or the key is missing, and
    /// is also passed to the conversion of the text.
    /// </summary>
    public static T GetUserStatOrDefault<T>(this MirovanUserData? userdata, string key, T defaultValue) =>
        userdata?.Stats?.GetValueOrDefault(key) is { } text ? InvariantText.ConvertOrDefault(text, defaultValue) : defaultValue;

    private static SquadMember? ByID(List<SquadMember>? cards, string? rosterID) => cards?.Find(card => card.ID == rosterID);

    /// <summary>
    /// With several cards of one type, the first in the list is returned.
    /// </summary>
    private static SquadMember? ByDataID(List<SquadMember>? cards, string? dataID) => cards?.Find(card => card.BasicAssetTableID == dataID);

    /// <summary>
    /// Keeps length and order, so an index here is a slot index: ids [p1, "", p9] with only p1
    /// owned give [p1, null, null]. A null slot list gives an empty result, unlike a missing
    /// dropship, for which the callers return null.
    /// </summary>
    private static List<SquadMember?> InSlots(List<SquadMember>? cards, List<string>? slots) =>
        slots?.ConvertAll(rosterID => ByID(cards, rosterID)) ?? [];

    private static IEnumerable<SquadMember> CardsInDropship(MirovanUserData? userdata, string? dropshipID)
    {
        SquadMember?[] slots =
        [
            .. userdata.FindPilotsInDropship(dropshipID) ?? [],
            .. userdata.FindGrandarsInDropship(dropshipID) ?? [],
            .. userdata.FindBurnCardsInDropship(dropshipID) ?? [],
        ];
        // OfType passes over nulls, so empty slots and cards no longer owned count in no sum or
        // average.
        return slots.OfType<SquadMember>();
    }

    /// <summary>
    /// Burn cards and units have separate tables. Null means that the table has no record, which
    /// differs from a cost of 0 in the average.
    /// </summary>
    private static int? SupplyCostOf(SquadMember card) => card.TypeString == SquadMember.BurnCardStringID
        ? MirovanDataManager.BurnCardDatabase.GetOrDefault(card.BasicAssetTableID)?.SupplyCost
        : MirovanDataManager.UnitDatabase.GetOrDefault(card.BasicAssetTableID)?.SupplyCost;

    /// <summary>
    /// Finds the unit whose capture power a card brings. A pilot or Grandar is its own unit; a burn
    /// card counts only through the unit it deploys.
    /// </summary>
    private static UnitData? CapturingUnitOf(SquadMember card)
    {
        if (card.TypeString != SquadMember.BurnCardStringID)
            return MirovanDataManager.UnitDatabase.GetOrDefault(card.BasicAssetTableID);

        EffectData? effect = MirovanDataManager.GetEffectDataFromBurnCardID(card.BasicAssetTableID);
        // Comparing with true also turns away a burn card that has no effect record.
        if (effect?.Is(EffectData.Type.DEPLOY) != true)
            return null;

        UnitData? deployed = MirovanDataManager.UnitDatabase.GetOrDefault(effect.UnitTypeParam);
        // An unknown unit leaves here as null, and an ordinary one as itself; only spawners go on
        // to the asset look-up.
        if (deployed?.UnitMarker != UnitSpawner.UNIT_MARKER)
            return deployed;

        // A spawner captures nothing itself: the units that it lets out do.
        var spawner = AssetManager.Load<SceneObject>(deployed.BlueTeamTemplateOverride)?.GetComponent<UnitSpawner>();
        // Without a loadable template or a spawner component on it, the deployed unit's own record
        // is used. A spawned unit that has no record gives null, and so adds 0.
        return spawner == null ? deployed : MirovanDataManager.UnitDatabase.GetOrDefault(spawner.UnitToSpawn);
    }
}
