using Game.Battle;
using Game.Content;

namespace Game.Backend;

/// <summary>The rules of one card: its kind, texts and rarity, and what its next level takes.</summary>
public static class SquadMemberExt
{
    public const string PILOT_CARD = SquadMember.PilotStringID;
    public const string GRANDAR_CARD = SquadMember.GrandarStringID;
    public const string BURN_CARD = SquadMember.BurnCardStringID;

    /// <summary>The kind that the card's type text names; a text that names none is a burn card, not the first kind.</summary>
    public static SquadMember.Type GetCardType(this SquadMember card)
    {
        SquadMember.Type kind = EnumUtility<SquadMember.Type>.ToEnum(card.TypeString);
        return EnumUtility<SquadMember.Type>.ToString(kind) == card.TypeString ? kind : SquadMember.Type.BURN_CARD;
    }

    public static UnitFactory.UnitType GetFactoryType(this SquadMember card) => card.GetCardType().GetFactoryType();

    public static UnitFactory.UnitType GetFactoryType(this SquadMember.Type type) => type switch
    {
        SquadMember.Type.PILOT => UnitFactory.UnitType.Pilot,
        SquadMember.Type.GRANDAR => UnitFactory.UnitType.Grandar,
        _ => UnitFactory.UnitType.Foo,
    };

    public static string GetDisplayName(this SquadMember card) => Loc.Get($"{card.BasicAssetTableID}.Name", card.BasicAssetTableID);

    public static string GetFlavorText(this SquadMember card) => Loc.Get($"{card.BasicAssetTableID}.FlavorText");

    public static string GetDescription(this SquadMember card) => Loc.Get($"{card.BasicAssetTableID}.Desc");

    public static string GetAbilityDisplayName(this SquadMember card) => Loc.Get($"{card.BasicAssetTableID}.AbilityName");

    public static string GetWeaponDisplayName(this SquadMember card) =>
        MirovanDataManager.GetWeaponDataFromUnitID(card.BasicAssetTableID) is { } weapon ? Loc.Get($"{weapon.ID}.Name", weapon.ID) : "";

    public static string GetWeaponFlavorText(this SquadMember card) =>
        MirovanDataManager.GetWeaponDataFromUnitID(card.BasicAssetTableID) is { } weapon ? Loc.Get($"{weapon.ID}.FlavorText") : "";

    public static Rarity GetRarity(this SquadMember? card) => EnumUtility<Rarity>.ToEnum(card?.TypeString == BURN_CARD
        ? MirovanDataManager.BurnCardDatabase.GetOrDefault(card.BasicAssetTableID)?.Rarity
        : MirovanDataManager.UnitDatabase.GetOrDefault(card?.BasicAssetTableID)?.Rarity);

    /// <summary>0 at the last level.</summary>
    public static float GetNextLevelXP(this SquadMember card) => XPToLeave(card.Level);

    public static float GetPreviousLevelXP(this SquadMember card) => XPToLeave(card.Level - 1);

    /// <summary>The fraction of the next level's XP that the card has, which can pass 1. It is 0 at the last level.</summary>
    public static float GetNextLevelProgressPct(this SquadMember card) => UpgradableLevel(card.Level) switch
    {
        null => 0f,
        { XPtoNextLevel: > 0f } level => card.XP / level.XPtoNextLevel,
        _ => 1f,
    };

    /// <summary>The price of the next level in credits, by the card's own level chain, or -1 at the chain's last level.</summary>
    public static int GetSoftVirtualCostToLevelUp(this SquadMember card) =>
        CardLevels.OnChain(MirovanDataManager.LevelStatDatabase, CardLevels.ChainOf(card, MirovanDataManager.UnitDatabase, MirovanDataManager.BurnCardDatabase), card.Level)
            is { } level && !GameData.IsNone(level.NextLevel) ? (int)level.UpgradeCost : -1;

    public static bool IsBelowLevelCap(this SquadMember card) => UserManager.ThePlayer is { } player && card.Level < GetLevelCap(player.Level);

    /// <summary>The highest level to which a player of that level may raise a card.</summary>
    public static int GetLevelCap(int playerLevel) => CardLevels.Cap(
        playerLevel,
        MirovanDataManager.GetGlobalConstantOrDefault(CardLevels.MaxAssetLevelKey, CardLevels.DefaultMaxAssetLevel),
        MirovanDataManager.GetGlobalConstantOrDefault(CardLevels.MaxAssetLevelAbovePlayerLevelKey, CardLevels.DefaultMaxAssetLevelAbovePlayerLevel));

    public static void CopyFrom(this SquadMember? target, SquadMember? source)
    {
        if (target == null || source == null)
            return;

        target.ID = source.ID;
        target.TypeString = source.TypeString;
        target.BasicAssetTableID = source.BasicAssetTableID;
        target.XP = source.XP;
        target.Level = source.Level;
        target.Hidden = source.Hidden;
    }

    /// <summary>Resets the card in place to a new one of that data id, with no roster id.</summary>
    public static SquadMember Build(this SquadMember card, string dataID)
    {
        card.CopyFrom(new SquadMember { ID = "", TypeString = MirovanDataUtil.GetCardType(dataID), BasicAssetTableID = dataID });
        return card;
    }

    private static LevelStatData? UpgradableLevel(int level) =>
        MirovanDataManager.GetAssetLevelData(level) is { } data && !GameData.IsNone(data.NextLevel) ? data : null;

    private static float XPToLeave(int level) => UpgradableLevel(level) switch
    {
        null => 0f,
        { XPtoNextLevel: > 0f } data => data.XPtoNextLevel,
        _ => 1f,
    };
}
