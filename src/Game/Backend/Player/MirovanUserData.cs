using Game.Content;

namespace Game.Backend;

/// <summary>A player's progress and belongings, as the backend last reported them.</summary>
public class MirovanUserData
{
    public const int FORMAT_VERSION = 1;

    public string UUID = null!;
    public string? LastClientBuildVersion;
    public SecureInt HardCurrency = new(0);
    public SecureInt SoftCurrency = new(0);
    public int XP;
    public int Level;

    /// <summary>The XP earned since the start of the current level.</summary>
    public int LevelXpProgress;

    public int Trophies;
    public int EloRating;
    public List<SquadMember> Pilots = null!;
    public List<SquadMember> Grandars = null!;
    public List<SquadMember> BurnCards = null!;
    public List<InventoryItem> Inventory = null!;
    public int MaxNumDropships;
    public List<DropshipConfiguration> DropshipConfigurations = null!;
    public string ActiveDropshipID = null!;

    /// <summary>Decimal texts, keyed by the names of <see cref="UserStatNames"/>.</summary>
    public Dictionary<string, string>? Stats;
}
