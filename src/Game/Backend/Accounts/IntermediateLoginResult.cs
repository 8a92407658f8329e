using Game.Content;

namespace Game.Backend;

/// <summary>The reply to a log-in, before it is split into the player's profile and game data.</summary>
public class IntermediateLoginResult
{
    public UserInfo? User;
    public List<SquadMember>? Pilots;
    public List<SquadMember>? Grandars;
    public List<SquadMember>? BurnCards;
    public List<InventoryItem>? Inventory;
    public int MaxNumDropships;
    public List<DropshipConfiguration>? DropshipConfigurations;
    public string? ActiveDropshipID;
    public long ServerTimeMs;
    public long SeasonStartMs;
    public long SeasonEndMs;
    public string? Authentication;

    /// <summary>JSON texts by name: "Daily", "Leaderboard" and "Guild".</summary>
    public Dictionary<string, string>? InternalStats;

    /// <summary>Drops the cards that stand for an empty slot, and closes up the dropship slots that held them.</summary>
    public void ScrubEmptySquadMembers()
    {
        HashSet<string> emptyIds = [];
        foreach (List<SquadMember>? cards in new[] { Pilots, Grandars, BurnCards })
        {
            emptyIds.UnionWith(cards?.Where(IsEmpty).Select(card => card.ID) ?? []);
            cards?.RemoveAll(IsEmpty);
        }

        foreach (DropshipConfiguration dropship in DropshipConfigurations ?? [])
        {
            dropship.PilotIDs?.RemoveAll(emptyIds.Contains);
            dropship.GrandarIDs?.RemoveAll(emptyIds.Contains);
            dropship.BurnCardIDs?.RemoveAll(emptyIds.Contains);
        }

        static bool IsEmpty(SquadMember card) => card.BasicAssetTableID == GameData.NONE;
    }

    /// <summary>An account's user record. The display name and the statistics have HTML character references encoded.</summary>
    public class UserInfo
    {
        public string? UserID;
        public string? VirtuUserID;
        public string? Version;
        public string? Game;
        public string? Language;
        public string? DisplayName;
        public string? AvatarID;
        public string? VuboQjSn;
        public bool IsVuboLinked;
        public string? FBId;
        public string? GPId;
        public string? GCId;
        public int SoftVirtual;
        public int HardVirtual;
        public int UserXP;
        public int UserLevel;
        public int LevelXpProgress;
        public int Trophies;
        public int EloRating;
        public string? StatsPublic;
        public bool enabled;
        public bool blocked;
        public DateTime Created;
        public string? RecoveryToken;
    }
}
