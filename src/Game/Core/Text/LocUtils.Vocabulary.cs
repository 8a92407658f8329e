/*
 * Builds keys from a prefix, a category and an optional suffix. The card overloads pass on the
 * card's type and table id; the id matters only for burn cards, whose category is looked up in the
 * burn card database.
 */
namespace Game.Core;

public static partial class LocUtils
{
    public static string GetRarity(Rarity rarity, string? suffix = "") => $"Rarity_{rarity}{suffix}";

    public static string GetCardType(SquadMember card, string? suffix = "") => GetCardType(card.GetCardType(), card.BasicAssetTableID, suffix);

    /// <summary>
    /// An unlisted type gives empty text, without the suffix.
    /// </summary>
    public static string GetCardType(SquadMember.Type type, string? dataId, string? suffix = "") => type switch
    {
        SquadMember.Type.PILOT => "CardType_Pilot" + suffix,
        SquadMember.Type.GRANDAR => "CardType_Grandar" + suffix,
        SquadMember.Type.BURN_CARD => GetBurnCardType(dataId, suffix),
        _ => "",
    };

    public static string GetBurnCardType(SquadMember card, string? suffix = "") => GetBurnCardType(card.BasicAssetTableID, suffix);

    /// <summary>
    /// The suffix follows whichever case is chosen: "Squad" with "_X" gives "CardType_Troop_X". An
    /// id with no entry counts as a structure, as does an unlisted card type.
    /// </summary>
    public static string GetBurnCardType(string? dataId, string? suffix = "") =>
        MirovanDataManager.BurnCardDatabase.GetOrDefault(dataId)?.CardType switch
        {
            "AOE" => "CardType_Attack",
            "Squad" or "PilotUnit" or "GrandarUnit" => "CardType_Troop",
            _ => "CardType_Structure",
        } + suffix;

    // TODO(guilds): GetGuildRank(GuildProfile.Rank): "GUILD_Rank_" and Member, Officer, Leader, else Invalid
    // TODO(guilds): GetGuildMode(GuildProfile.Mode): "GUILD_Mode_" and Private, InviteOnly, else Public
}
