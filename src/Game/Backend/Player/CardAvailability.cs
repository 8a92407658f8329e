namespace Game.Backend;

/// <summary>Whether a card record is unlocked by the player's level and whether the player owns a card of it.</summary>
public static class CardAvailability
{
    public static bool IsUnlocked(bool isBurnCard, string? tableID) =>
        isBurnCard ? ProfileLevel.IsBurnCardUnlocked(tableID) : ProfileLevel.IsUnitUnlocked(tableID);

    public static bool IsOwned(MirovanUserData? player, bool isBurnCard, string? tableID) => isBurnCard
        ? player.FindBurnCardByTypeName(tableID) != null
        : player.FindDeployableByTypeName(tableID) != null;
}
