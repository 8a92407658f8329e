/*
 * Makes a computer opponent for a battle, and builds the rosters and dropships around it.
 * GenerateAIOpponentToFightLocalUser picks an opponent record by trophies, draws a roster with
 * CreateMiniRosterFromRandomCards and has CreateDropshipFromMiniRoster sort it into slots. A
 * dropship holds only roster ids, so it has meaning only beside the roster that it was made from.
 * ApplyMatchingLevelingToRoster changes the levels of an existing roster in place and shares
 * RaiseAtRandom with the random draw.
 */
using Game.Backend;
using Game.Match;
using static Game.Content.MirovanDataManager;

namespace Game.Content;

// These draws happen before a battle and their results are sent to the peers, so they stay off the simulation's generator.
public static partial class MirovanDataUtil
{
    private const string GeneratedDropshipID = "DC1";
    private const int AttemptsPerExtraLevel = 2;
    private const int AttemptsPerMatchedLevel = 5;

    /// <summary>A computer opponent for that trophy count with random cards, or none if the tables offer none.</summary>
    public static MatchingService.MatchParticipantInfo? GenerateAIOpponentToFightLocalUser(int userLevel, int trophyCt)
    {
        // Both trophy bounds are inclusive, so a record for 100 to 200 fits a player at exactly
        // 200, and overlapping ranges give several candidates.
        List<AIPlayerData> candidates =
            [.. AIPlayerDatabase.Values.Where(ai => ai.UsedInPVP && ai.MinPVPTrophyCt <= trophyCt && trophyCt <= ai.MaxPVPTrophyCt)];
        if (candidates.Count == 0)
            return null;

        AIPlayerData opponent = candidates[Random.Shared.Next(candidates.Count)];
        // The record's own dropship must exist, yet its cards are not used: the roster is drawn
        // from what the user's level unlocks.
        if (DropshipDatabase.GetOrDefault(opponent.DropShip) == null || CreateMiniRosterFromRandomCards(userLevel, true) is not { } roster)
            return null;

        return new MatchingService.MatchParticipantInfo
        {
            UserID = $"X{Guid.NewGuid()}",
            DisplayName = opponent.DisplayName,
            AvatarID = opponent.Avatar,
            GuildID = "",
            GuildIconID = "",
            AiTableID = opponent.ID,
            UserLevel = userLevel,
            TrophyCt = trophyCt,
            Dropship = CreateDropshipFromMiniRoster(roster),
            DropshipRoster = roster,
        };
    }

    /// <summary>A dropship's worth of distinct cards unlocked at that level, or none if too few are.</summary>
    public static List<SquadMember>? CreateMiniRosterFromRandomCards(int userLevel, bool isAnAiUser)
    {
        int pairs = DropshipConfiguration.NUM_UNIT_PAIR_SLOTS;
        int burnCards = DropshipConfiguration.NUM_BURNCARD_SLOTS;

        HashSet<string> unlocked = GetUnlockedAssetsFromLevel(userLevel, true, true);
        // The cards start below the user and stay between 1 and the user's level: with the default
        // of -4, level 10 gives 6, and level 3 gives -1, which becomes 1.
        int level = userLevel + GetGlobalConstantOrDefault("AiOpponentCardBaseOffset", -4);
        level = level < 1 ? 1 : Math.Min(level, userLevel);
        List<SquadMember> roster =
        [
            .. Draw(GetUnitsFromUnlockList(unlocked, true, false, isAnAiUser), pairs, SquadMember.PilotStringID),
            .. Draw(GetUnitsFromUnlockList(unlocked, false, true, isAnAiUser), pairs, SquadMember.GrandarStringID),
            .. Draw(GetBurnCardsFromUnlockList(unlocked, isAnAiUser), burnCards, SquadMember.BurnCardStringID),
        ];
        // Take gives fewer cards when a pool is too small, and no group can exceed its own count,
        // so a full sum proves that each group is full.
        if (roster.Count < pairs + pairs + burnCards)
            return null;

        int least = GetGlobalConstantOrDefault("AiOpponentCardMinLevelPool", 0);
        int most = GetGlobalConstantOrDefault("AiOpponentCardMaxLevelPool", 1);
        // Next excludes its upper bound: a pool of 0 to 4 adds 0 to 3 levels in all, and the
        // defaults of 0 and 1 add none.
        RaiseAtRandom(roster, most > least ? Random.Shared.Next(least, most) : 0, AttemptsPerExtraLevel, userLevel);
        return roster;

        IEnumerable<SquadMember> Draw(IEnumerable<GameData> pool, int count, string type) =>
            pool.Shuffle().Take(count).Select(record => CreateSquadMember(record.ID, type, level));
    }

    /// <summary>
    /// The lists hold each card's roster id, not its data id, in the order of the roster.
    /// </summary>
    public static DropshipConfiguration CreateDropshipFromMiniRoster(IReadOnlyList<SquadMember> squadMembers)
    {
        return new DropshipConfiguration
        {
            ID = GeneratedDropshipID,
            PilotIDs = IdsOf(SquadMember.PilotStringID),
            GrandarIDs = IdsOf(SquadMember.GrandarStringID),
            BurnCardIDs = IdsOf(SquadMember.BurnCardStringID),
        };

        List<string> IdsOf(string type) => [.. squadMembers.Where(card => card.TypeString == type).Select(card => card.ID)];
    }

    /// <summary>The twelve cards of a preset dropship. An empty slot still gives a card, with no data id.</summary>
    public static List<SquadMember> CreateMiniRosterFromDropshipData(DropshipData dcd) =>
    [
        CreateSquadMember(dcd.Pilot1, SquadMember.PilotStringID, dcd.Pilot1Level),
        CreateSquadMember(dcd.Pilot2, SquadMember.PilotStringID, dcd.Pilot2Level),
        CreateSquadMember(dcd.Pilot3, SquadMember.PilotStringID, dcd.Pilot3Level),
        CreateSquadMember(dcd.Grandar1, SquadMember.GrandarStringID, dcd.Grandar1Level),
        CreateSquadMember(dcd.Grandar2, SquadMember.GrandarStringID, dcd.Grandar2Level),
        CreateSquadMember(dcd.Grandar3, SquadMember.GrandarStringID, dcd.Grandar3Level),
        CreateSquadMember(dcd.BurnCard1, SquadMember.BurnCardStringID, dcd.BurnCard1Level),
        CreateSquadMember(dcd.BurnCard2, SquadMember.BurnCardStringID, dcd.BurnCard2Level),
        CreateSquadMember(dcd.BurnCard3, SquadMember.BurnCardStringID, dcd.BurnCard3Level),
        CreateSquadMember(dcd.BurnCard4, SquadMember.BurnCardStringID, dcd.BurnCard4Level),
        CreateSquadMember(dcd.BurnCard5, SquadMember.BurnCardStringID, dcd.BurnCard5Level),
        CreateSquadMember(dcd.BurnCard6, SquadMember.BurnCardStringID, dcd.BurnCard6Level),
    ];

    /// <summary>
    /// Each call gives a new roster id, so two cards of the same record stay distinct.
    /// </summary>
    public static SquadMember CreateSquadMember(string? assetTableID, string typeStr, int level) =>
        new() { ID = Guid.NewGuid().ToString(), TypeString = typeStr, BasicAssetTableID = assetTableID ?? "", Level = level };

    /// <summary>Spreads levels over the cards at random toward a total, up to a cap, and then shifts every card by the offset.</summary>
    public static void ApplyMatchingLevelingToRoster(
        IReadOnlyList<SquadMember> rosterMembersToSet, int desiredTotalCardLevels, int eachCardLevelOffset, int cardLevelCap)
    {
        foreach (SquadMember card in rosterMembersToSet)
            card.Level = 1;

        // Each card already holds one level of the total, so 12 cards with a goal of 30 need 18
        // raises and get at most 90 tries.
        RaiseAtRandom(rosterMembersToSet, desiredTotalCardLevels - rosterMembersToSet.Count, AttemptsPerMatchedLevel, cardLevelCap);

        // The offset comes after the cap, so a card can end above it: a cap of 10 and an offset of
        // 2 allow 12.
        foreach (SquadMember card in rosterMembersToSet)
            card.Level = Math.Max(card.Level + eachCardLevelOffset, 1);
    }

    /// <summary>
    /// Gives single levels to random cards until the raises or the tries run out. A try that lands
    /// on a capped card is lost, which ends the loop even when every card is capped, and raises
    /// left over are dropped. Zero or negative raises change nothing.
    /// </summary>
    private static void RaiseAtRandom(IReadOnlyList<SquadMember> cards, int raises, int attemptsPerRaise, int levelCap)
    {
        for (int attempts = raises * attemptsPerRaise; attempts > 0 && raises > 0 && cards.Count > 0; attempts--)
        {
            SquadMember card = cards[Random.Shared.Next(cards.Count)];
            if (card.Level >= levelCap)
                continue;

            card.Level++;
            raises--;
        }
    }
}
