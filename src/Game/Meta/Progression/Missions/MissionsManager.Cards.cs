/*
 * Supplies the cards a player can choose from for a mission slot. GenerateCards builds three lists
 * from the card tables, Candidates filters them by the slot's demands, and OrderForPicker sorts
 * the result, which GetMissionSlotSquadMemberList caches per mission record and slot.
 * GetMissionSlotSquadMembers then removes what cannot be chosen at the moment, so the cached order
 * stays stable while availability is checked afresh. Guild slots bypass all this and offer just
 * the best free card.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>
    /// Cards at this level or above are passed over by the second pick while a lower one remains.
    /// </summary>
    private const int LevelCap = 20;

    /// <summary>Rebuilds the pilot, Grandar and burn-card lists: each record's owned card, or a hidden placeholder.</summary>
    public void GenerateCards()
    {
        MirovanUserData? player = UserManager.ThePlayer;
        // Index 0 holds pilots, 1 Grandars and 2 burn cards; Candidates relies on the same
        // numbers.
        _allCards = [[], [], []];
        // Exactly one of the two flags must be set: records with both or neither are left out.
        foreach (UnitData unit in MirovanDataManager.UnitDatabase.Values.Where(unit => unit.IsACard != unit.Preview))
        {
            // Any unit that is not a Grandar is treated as a pilot, both in the roster search and
            // in the list it joins.
            bool isGrandar = EnumUtility<UnitFactory.UnitType>.ToEnum(unit.UnitType) == UnitFactory.UnitType.Grandar;
            SquadMember? owned = isGrandar ? player.FindGrandarByTypeName(unit.ID) : player.FindPilotByTypeName(unit.ID);
            _allCards[isGrandar ? 1 : 0].Add(owned ?? Placeholder(unit.ID, unit.UnitType));
        }

        foreach (BurnCardData card in MirovanDataManager.BurnCardDatabase.Values.Where(card => card.IsACard != card.Preview))
            // A burn placeholder is marked as a burn card so that the slot rules find its record.
            _allCards[2].Add(player.FindBurnCardByTypeName(card.ID) ?? Placeholder(card.ID, SquadMember.BurnCardStringID));
    }

    /// <summary>Whether one of the shown missions that is not collected holds the local player's card of this data id.</summary>
    public bool IsCardSlottedInMission(string? cardDataID) =>
        ShownMissions.Any(mission => mission.Status != MissionStatus.CONSUMED && mission.HasCardSlotted(cardDataID));

    /// <summary>The ordered cards of a slot's picker, placeholders included; built once per mission record and slot.</summary>
    public List<SquadMember> GetMissionSlotSquadMemberList(MissionProfile mission, MissionUnitPosition slot)
    {
        // The answer depends on which cards are free now, so it is worked out on each call and not
        // cached.
        if (MissionRules.IsGuildSlot(slot))
            return mission.GetGuildMissionSlotSquadMember(slot) is { } card ? [card] : [];

        string key = mission.missionDataID ?? "";
        if (!MissionCardSlotCaches.TryGetValue(key, out MissionCardSlotCache? cache))
            MissionCardSlotCaches[key] = cache = new MissionCardSlotCache();
        int index = Math.Clamp((int)slot, 0, cache.cardslots.Length - 1);
        // Returns before the cache is read or written; a bonus slot names one card, so there is
        // nothing to order.
        if (slot == MissionUnitPosition.Bonus)
            return Candidates(mission, slot);
        // Reusing the list also keeps its random picks, so the cards do not change places each
        // time the picker opens.
        if (cache.cardslots[index] is { } cached)
            return cached;

        return cache.cardslots[index] = OrderForPicker(Candidates(mission, slot), int.MaxValue);
    }

    /// <summary>The picker's cards without hidden, busy and already chosen ones; a placeholder the player now owns shows the card.</summary>
    public List<SquadMember> GetMissionSlotSquadMembers(MissionProfile mission, MissionUnitPosition slot, List<string>? slottedCards)
    {
        MirovanUserData? player = UserManager.ThePlayer;
        List<SquadMember> result = [];
        foreach (SquadMember listed in GetMissionSlotSquadMemberList(mission, slot))
        {
            // The cached list can be older than the roster: a card gained since then is still a
            // placeholder in it, and is looked up again here by data id.
            SquadMember card = listed.Hidden ? player.FindDeployableByTypeName(listed.BasicAssetTableID) ?? listed : listed;
            // slottedCards holds data ids, not roster ids. Comparing with true lets a null list
            // exclude nothing.
            if (!card.Hidden && !IsCardSlottedInMission(card.BasicAssetTableID) && slottedCards?.Contains(card.BasicAssetTableID) != true)
                result.Add(card);
        }

        return result;
    }

    public bool HasMissionSlotSquadMembers(MissionProfile mission, MissionUnitPosition slot, List<string>? slottedCards)
    {
        if (MissionRules.IsGuildSlot(slot))
            return mission.GetGuildMissionSlotSquadMember(slot) is not null;

        MirovanUserData? player = UserManager.ThePlayer;
        // The same availability test as in GetMissionSlotSquadMembers, but applied straight to the
        // roster, so asking whether a card exists neither builds nor caches a picker list.
        bool free(SquadMember card) => !IsCardSlottedInMission(card.BasicAssetTableID) && slottedCards?.Contains(card.BasicAssetTableID) != true;
        MissionUnitInfo? entry = mission.MissionUnits[(int)slot];
        IEnumerable<SquadMember> owned = entry?.type switch
        {
            MissionUnitInfo.eSlottingType.Pilot => player?.Pilots ?? [],
            MissionUnitInfo.eSlottingType.Grandar => player?.Grandars ?? [],
            MissionUnitInfo.eSlottingType.BurnCard => player?.BurnCards ?? [],
            MissionUnitInfo.eSlottingType.CardID => player.FindDeployableByTypeName(entry.overrideCardID) is { } named ? [named] : [],
            _ => [],
        };
        // entry cannot be null inside the lambda, because a null entry yields an empty list. A
        // named card was found by the slot's own id and needs no further match.
        return owned.Any(card => free(card) && (entry!.type == MissionUnitInfo.eSlottingType.CardID || mission.DoesMatchMissionSlot(slot, card.ID)));
    }

    /// <summary>
    /// Null both when the mission is not found and when no free card fits.
    /// </summary>
    public string[]? CreateMissionSlotList(string? missionID, MissionUnitPosition slot, int count) =>
        FindMissionByID(missionID)?.CreateMissionSlotList(slot, count);

    /// <summary>
    /// The picker's order: the highest level, the highest below the cap (else any), one at random, the lowest, then the rest at
    /// random. After <paramref name="stepsBeforeRandom"/> places every further card is a random pick.
    /// </summary>
    public static List<SquadMember> OrderForPicker(List<SquadMember> candidates, int stepsBeforeRandom)
    {
        // Cards are removed from this copy as they are placed, so the caller's list stays whole.
        List<SquadMember> left = [.. candidates];
        List<SquadMember> ordered = [];
        // Each step gets the cards still left and returns an index into them. Capped cards score
        // int.MinValue in the second step, so they lose to any card below the cap.
        Func<List<SquadMember>, int>[] steps =
        [
            cards => IndexOfBest(cards, card => card.Level, higher: true),
            cards => cards.Exists(card => card.Level < LevelCap) ? IndexOfBest(cards, card => card.Level < LevelCap ? card.Level : int.MinValue, higher: true) : RandomIndex(cards),
            RandomIndex,
            cards => IndexOfBest(cards, card => card.Level, higher: false),
        ];
        // With levels 20, 20, 12, 7, 3 and all steps in use: 20 comes first, then 12 as the best
        // below the cap, then a random one of 20, 7 and 3, say 7, then the lowest, 3, and the
        // other 20 last. The loop ends on an empty list, so no step ever sees one.
        for (int step = 0; left.Count > 0; step++)
        {
            int index = step < steps.Length && step < stepsBeforeRandom ? steps[step](left) : RandomIndex(left);
            ordered.Add(left[index]);
            left.RemoveAt(index);
        }

        return ordered;
    }

    /// <summary>
    /// Needs at least one card, since index 0 is the starting best. The comparisons are strict, so
    /// the first card wins a tie.
    /// </summary>
    private static int IndexOfBest(List<SquadMember> cards, Func<SquadMember, int> score, bool higher)
    {
        int best = 0;
        for (int n = 1; n < cards.Count; n++)
        {
            if (higher ? score(cards[n]) > score(cards[best]) : score(cards[n]) < score(cards[best]))
                best = n;
        }

        return best;
    }

    /// <summary>
    /// The cast drops the fraction, and Math.Min keeps the index on the last card should the draw
    /// equal the count.
    /// </summary>
    private static int RandomIndex(List<SquadMember> cards) => Math.Min(cards.Count - 1, (int)Rand.Range(0, cards.Count));

    /// <summary>
    /// Stands for a record the player does not own. The data id lets the slot rules find the
    /// record's cost and rarity, Hidden keeps it out of the selectable cards, and level 0 places it
    /// at the low end of the order.
    /// </summary>
    private static SquadMember Placeholder(string dataId, string? typeText) =>
        new() { BasicAssetTableID = dataId, Hidden = true, Level = 0, XP = 0, TypeString = typeText ?? "" };

    private List<SquadMember> Candidates(MissionProfile mission, MissionUnitPosition slot)
    {
        MissionUnitInfo? entry = mission.MissionUnits[(int)slot];
        List<SquadMember> source = entry?.type switch
        {
            MissionUnitInfo.eSlottingType.Pilot => _allCards[0],
            MissionUnitInfo.eSlottingType.Grandar => _allCards[1],
            MissionUnitInfo.eSlottingType.BurnCard => _allCards[2],
            MissionUnitInfo.eSlottingType.CardID => UserManager.ThePlayer.FindDeployableByTypeName(entry.overrideCardID) is { } named ? [named] : [],
            _ => [],
        };
        // Matching goes by the card's record rather than its roster id, so placeholders can pass
        // too. A named card is taken as it is.
        return entry?.type == MissionUnitInfo.eSlottingType.CardID ? source : [.. source.Where(card => mission.DoesSMMatchMissionSlot(slot, card))];
    }
}
