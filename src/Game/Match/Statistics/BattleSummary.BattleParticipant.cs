/*
 * Captures one commander's identity, ratings, rosters and reward flags in a plain object that
 * travels as JSON inside the battle summary. The commander constructor fills what is known without
 * an outcome; BattleSummary.SetResult later finds the participant by user id and writes score and
 * result. Counters share the loosely typed Stats dictionary, which AddToCount writes and GetCount
 * reads back.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Match;

public partial class BattleSummary
{
    /// <summary>One side of a battle: who played, with what, and how it ended for them.</summary>
    public class BattleParticipant
    {
        public const string NUM_MEDIUM_TURRET_KILLS_STAT = "MedTurretKills";
        public const string NUM_PRIMARY_TURRET_KILLS_STAT = "PrimaryTurretKills";

        public string? UserID;
        public string? Nickname;
        public string? AvatarID;
        public string? GuildName;
        public string? GuildID;
        public string? GuildIcon;
        public int Level;
        public int XP;
        public int Trophies;
        public int MMRRating;
        public int EloRating;
        public int SquadLevelRating;
        public bool IsRealUser;
        public bool IsEligibleForRewards;
        public bool BlockTrophyCalc;
        public bool BlockAllRewards;
        public List<SquadMember>? PilotRoster;
        public List<SquadMember>? GrandarRoster;
        public List<SquadMember>? BurnCardRoster;
        public DropshipConfiguration? DropshipConfig;
        /// <summary>
        /// Starts as WIN, so a participant whose result is not set is written out as a winner.
        /// </summary>
        [JsonConverter(typeof(StringEnumConverter))] public BattleResult Result = BattleResult.WIN;
        public int Score;
        [JsonConverter(typeof(StringEnumConverter))] public UnitFactory.TeamColor Team;
        public Dictionary<string, object?>? Stats = [];
        public List<ValueChangeRecord>? ValueChanges = [];
        public float LastKnownTime;

        /// <summary>
        /// Json.NET picks this constructor when reading, then fills the public fields.
        /// </summary>
        public BattleParticipant()
        {
        }

        /// <summary>
        /// The rosters and dropship configuration are assigned as the commander returns them, with
        /// no copy made here.
        /// </summary>
        public BattleParticipant(Commander commander)
        {
            UserID = commander.PlayerUUID;
            Nickname = commander.PlayerDisplayName;
            AvatarID = commander.PlayerAvatar;
            GuildName = commander.PlayerGuildName;
            GuildID = commander.PlayerGuildId;
            GuildIcon = commander.PlayerGuildIcon;
            Level = commander.PlayerLevel;
            XP = commander.PlayerXP;
            Trophies = commander.PlayerTrophyCt;
            MMRRating = commander.MMRRating;
            EloRating = commander.EloRating;
            SquadLevelRating = commander.SquadLevelRating;
            IsRealUser = !commander.IsControlledByLocalAI;
            // Eligibility starts out equal to IsRealUser but is a separate field, so it can change
            // without altering who played.
            IsEligibleForRewards = IsRealUser;
            BlockTrophyCalc = commander.BlockTrophyCalc;
            BlockAllRewards = commander.BlockAllRewards;
            PilotRoster = commander.PilotRoster;
            GrandarRoster = commander.GrandarRoster;
            BurnCardRoster = commander.BurnCardRoster;
            DropshipConfig = commander.DropshipConfig;
            Team = commander.Team;
        }

        /// <summary>A count in <see cref="Stats"/>, which after a JSON round trip may hold any integer type.</summary>
        public int GetCount(string key) => Stats?.GetValueOrDefault(key) switch
        {
            int count => count,
            long count => (int)count,
            _ => 0,
        };

        public void AddToCount(string key, int amount)
        {
            // JSON holding a null for Stats replaces the initial dictionary, so it may have to be
            // made again.
            Stats ??= [];
            // Stores an int whatever was read: a long 3 plus 2 becomes the int 5. A missing key or
            // a non-integer value counts as 0, so the amount replaces it.
            Stats[key] = GetCount(key) + amount;
        }
    }
}
