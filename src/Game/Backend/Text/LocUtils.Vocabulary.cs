/*
 * Maps game values to the keys of localisation terms, not to the texts themselves. The card
 * methods append an optional suffix, where null adds nothing, and GetCardType hands burn cards on
 * to GetBurnCardType, which looks up their kind in the database.
 */
using Game.Battle;
using Game.Content;
using Game.Social;

namespace Game.Backend;

public static partial class LocUtils
{
    /// <summary>
    /// The key holds the enum member's name, so renaming a member changes the key that is looked
    /// up.
    /// </summary>
    public static string GetRarity(Rarity rarity, string? suffix = "") => $"Rarity_{rarity}{suffix}";

    public static string GetCardType(SquadMember card, string? suffix = "") => GetCardType(card.GetCardType(), card.BasicAssetTableID, suffix);

    /// <summary>
    /// A type outside the three gets an empty string, without the suffix.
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
    /// An ID with no entry in the database, like a kind not named here, counts as a structure. The
    /// suffix is added to whichever key the switch yields.
    /// </summary>
    public static string GetBurnCardType(string? dataId, string? suffix = "") =>
        MirovanDataManager.BurnCardDatabase.GetOrDefault(dataId)?.CardType switch
        {
            nameof(AIPlayer.CardType.AOE) => "CardType_Attack",
            nameof(AIPlayer.CardType.Squad) or nameof(AIPlayer.CardType.PilotUnit) or nameof(AIPlayer.CardType.GrandarUnit) => "CardType_Troop",
            _ => "CardType_Structure",
        } + suffix;

    public static string GetGuildRank(GuildProfile.Rank rank) => rank switch
    {
        GuildProfile.Rank.MEMBER => "GUILD_Rank_Member",
        GuildProfile.Rank.OFFICER => "GUILD_Rank_Officer",
        GuildProfile.Rank.LEADER => "GUILD_Rank_Leader",
        _ => "GUILD_Rank_Invalid",
    };

    /// <summary>
    /// A mode not listed reads as public, whereas an unlisted rank has an "Invalid" key of its own.
    /// </summary>
    public static string GetGuildMode(GuildProfile.Mode mode) => mode switch
    {
        GuildProfile.Mode.PRIVATE => "GUILD_Mode_Private",
        GuildProfile.Mode.INVITE_ONLY => "GUILD_Mode_InviteOnly",
        _ => "GUILD_Mode_Public",
    };
}
