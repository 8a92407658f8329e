/*
 * Decides which cards fit a mission's slots and what its critical chance and instant finish cost,
 * by feeding the mission's slots, units and type record to the pure functions of MissionRules.
 * Card choice runs through FreeFittingCards, which narrows the local player's roster to cards that
 * fit and are in no other shown mission; the guild pick and the slot list both start from it. The
 * figures combine the reported units with those the caller has placed but not sent.
 */
using Game.Backend;
using Game.Content;

namespace Game.Meta;

public partial class MissionProfile
{
    /// <summary>
    /// The type table is keyed by the enum member's name; null when it has no such record, which
    /// leaves the chance without a type default and makes the price -1.
    /// </summary>
    private MissionTypeData? TypeRecord => MirovanDataManager.MissionTypeDatabase.GetValueOrDefault(missionType.ToString());

    /// <summary>Whether the card's record passes the slot's supply and rarity tests, or is the slot's named card.</summary>
    public bool DoesSMMatchMissionSlot(MissionUnitPosition slot, SquadMember missionUnit)
    {
        if (MissionUnits[(int)slot] is not { } entry)
            return false;

        // TypeString alone decides which table is searched, so a burn card without this mark would
        // be looked up among the units. A card with no record in its table does not fit.
        if (missionUnit.TypeString == SquadMember.BurnCardStringID)
        {
            return MirovanDataManager.BurnCardDatabase.GetValueOrDefault(missionUnit.BasicAssetTableID) is { } burn
                && MissionRules.Fits(entry, burn.ID, burn.SupplyCost, burn.Rarity);
        }

        return MirovanDataManager.UnitDatabase.GetValueOrDefault(missionUnit.BasicAssetTableID) is { } unit
            && MissionRules.Fits(entry, unit.ID, unit.SupplyCost, unit.Rarity);
    }

    /// <summary>The same test for one of the local player's cards, by roster id.</summary>
    public bool DoesMatchMissionSlot(MissionUnitPosition slot, string? cardID)
    {
        MirovanUserData? player = UserManager.ThePlayer;
        // The slot's kind picks the roster to search. Named-card slots use the default branch, and
        // so do missing slots, which DoesSMMatchMissionSlot then refuses.
        SquadMember? card = MissionUnits[(int)slot]?.type switch
        {
            MissionUnitInfo.eSlottingType.Pilot => player.FindPilotByID(cardID),
            MissionUnitInfo.eSlottingType.Grandar => player.FindGrandarByID(cardID),
            MissionUnitInfo.eSlottingType.BurnCard => player.FindBurnCardByID(cardID),
            _ => player.FindDeployableByID(cardID),
        };
        return card is not null && DoesSMMatchMissionSlot(slot, card);
    }

    /// <summary>The local player's best free card for the slot: the highest level, the first on ties.</summary>
    public SquadMember? GetGuildMissionSlotSquadMember(MissionUnitPosition slot) =>
        FreeFittingCards(slot).Aggregate((SquadMember?)null, (best, card) => best is null || card.Level > best.Level ? card : best);

    /// <summary>Roster ids of the local player's free fitting cards, the first four by the picker's order.</summary>
    public string[]? CreateMissionSlotList(MissionUnitPosition slot, int count)
    {
        List<SquadMember> candidates = FreeFittingCards(slot);
        if (candidates.Count == 0)
            return null;
        // When everything fits within the count, the ids keep the roster's order; the picker's
        // order matters only when some cards must be left out.
        if (count >= candidates.Count)
            return [.. candidates.Select(card => card.ID)];

        List<SquadMember> ordered = MissionsManager.OrderForPicker(candidates, stepsBeforeRandom: MissionsManager.MAX_CARDSLOT_SELECT_DISPLAY);
        return [.. ordered.Take(count).Select(card => card.ID)];
    }

    /// <summary>
    /// The mission's own percent counts from 1 upward; at 0 or below the type's percent is used, or
    /// 0 without a type record.
    /// </summary>
    public int GetBaseCritChance() => MissionRules.CritChance(critPercent, TypeRecord, []);

    /// <summary>The chance with the reported cards and those placed on screen and not yet sent.</summary>
    public int CalculateCurrentCritChance(List<MissionSlotUnit>? unsubmittedCards) =>
        MissionRules.CritChance(critPercent, TypeRecord, addedMissionUnits.Concat(unsubmittedCards ?? []).Select(unit => unit.cardLevel));

    /// <summary>
    /// Placed and reported positions form a set, so a slot present in both counts once. With five
    /// slots, two of them taken, and a base of 50, the price is 3 * 50 = 150.
    /// </summary>
    public int GetMonetizePrice(List<MissionSlotUnit>? slottedCards) =>
        MissionRules.Price(MissionUnits, TypeRecord, (slottedCards ?? []).Concat(addedMissionUnits).Select(unit => unit.missionSlot));

    private List<SquadMember> FreeFittingCards(MissionUnitPosition slot)
    {
        MirovanUserData? player = UserManager.ThePlayer;
        // The test goes by data id, not roster id, so one card in a shown mission also blocks
        // other copies of the same record. Without a manager no card is busy.
        bool busy(SquadMember card) => MissionsManager.HasInstance && MissionsManager.Instance.IsCardSlottedInMission(card.BasicAssetTableID);
        if (MissionUnits[(int)slot] is not { } entry || player is null)
            return [];
        // The slot names its card, so only owning it and its being free remain to be checked.
        if (entry.type == MissionUnitInfo.eSlottingType.CardID)
            return player.FindDeployableByTypeName(entry.overrideCardID) is { } named && !busy(named) ? [named] : [];

        IEnumerable<SquadMember> owned = entry.type switch
        {
            MissionUnitInfo.eSlottingType.Pilot => player.Pilots,
            MissionUnitInfo.eSlottingType.Grandar => player.Grandars,
            MissionUnitInfo.eSlottingType.BurnCard => player.BurnCards,
            _ => [],
        };
        return [.. owned.Where(card => DoesMatchMissionSlot(slot, card.ID) && !busy(card))];
    }
}
