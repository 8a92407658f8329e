namespace Server;

/// <summary>Turns XP into player levels, by the profile level table.</summary>
[Service]
public sealed class PlayerLevels(GameTables tables)
{
    private IEnumerable<ProfileLevelData> Ascending => tables.Get<ProfileLevelData>().Values.OrderBy(level => level.Level);

    public void AddXP(Player player, int amount)
    {
        player.XP = Player.Sum(player.XP, amount);
        int remaining = player.XP;
        foreach (ProfileLevelData level in Ascending)
        {
            (player.Level, player.LevelXpProgress) = (level.Level, remaining);
            remaining -= level.XpNextLevel;
            if (remaining < 0)
                break;
        }
    }

    /// <summary>The ids of the cards that only a level above this one unlocks.</summary>
    public HashSet<string> LockedCards(int playerLevel) =>
    [
        .. Ascending.Where(level => level.Level > playerLevel).SelectMany(CardsOf)
            .Except(Ascending.Where(level => level.Level <= playerLevel).SelectMany(CardsOf)),
    ];

    private static IEnumerable<string> CardsOf(ProfileLevelData level) =>
        ProfileLevelData.SplitIds(level.UnitUnlocks).Concat(ProfileLevelData.SplitIds(level.BurnCardUnlocks));
}
