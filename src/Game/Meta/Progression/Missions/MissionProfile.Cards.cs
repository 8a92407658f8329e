/*
 * Answers who holds which slot and how many slots a mission has, from the units the service
 * reported (addedMissionUnits) and the local ones still waiting (_pendingMissionUnits). Lookups by
 * position and slotted times read the reported list alone, while HasCardSlotted and HasPlayerCard
 * join both. The slot totals are counted from MissionUnits once and then kept, so the slots must
 * be filled before a total is first asked for.
 */
using Game.Backend;

namespace Game.Meta;

public partial class MissionProfile
{
    private static string? LocalPlayerId => UserManager.ThePlayer?.UUID;

    public MissionSlotUnit? GetSlotUnit(MissionUnitPosition position) => addedMissionUnits.Find(unit => unit.missionSlot == position);

    public MissionSlotUnit? GetSlotUnit(int position) => GetSlotUnit((MissionUnitPosition)position);

    public int GetTotalPlayerSlots() => _totalPlayerSlots >= 0 ? _totalPlayerSlots : _totalPlayerSlots = CountSlots(MissionUnitPosition.Player1, MissionUnitPosition.Player3);

    public int GetTotalGuildSlots() => _totalGuildSlots >= 0 ? _totalGuildSlots : _totalGuildSlots = CountSlots(MissionUnitPosition.Guild1, MissionUnitPosition.Guild6);

    /// <summary>Whether the local player has a card of this data id in the mission, reported or still pending.</summary>
    public bool HasCardSlotted(string? cardDataId) =>
        addedMissionUnits.Concat(_pendingMissionUnits).Any(unit => unit.cardDataID == cardDataId && unit.cardOwnerID == LocalPlayerId);

    public bool HasPlayerSlotted(string? playerID) => addedMissionUnits.Any(unit => unit.cardOwnerID == playerID);

    /// <summary>Whether the player has a card in the mission, reported or pending.</summary>
    public bool HasPlayerCard(string? playerID) =>
        !string.IsNullOrEmpty(playerID) && addedMissionUnits.Concat(_pendingMissionUnits).Any(unit => unit.cardOwnerID == playerID);

    /// <summary>The player's earliest slotted time in this mission, never later than now.</summary>
    public bool GetPlayerSlottedTime(string? playerID, out DateTime slotTime)
    {
        // Starting at now caps the result; when the player has no reported unit, the method
        // returns false and slotTime stays at now.
        slotTime = MissionDates.Now;
        bool found = false;
        foreach (MissionSlotUnit unit in addedMissionUnits.Where(unit => unit.cardOwnerID == playerID))
        {
            found = true;
            DateTime slotted = MissionDates.Read(unit.slottedTime);
            if (slotted < slotTime)
                slotTime = slotted;
        }

        return found;
    }

    public void AddPendingMissionSlotUnit(MissionSlotUnit slotUnit)
    {
        // A data id the local player already has here, reported or pending, is dropped without
        // notice.
        if (!HasCardSlotted(slotUnit.cardDataID))
            _pendingMissionUnits.Add(slotUnit);
    }

    /// <summary>
    /// Both ends count: Guild1 to Guild6 is 3 to 8, so 8 - 3 + 1 = 6 entries are examined and null
    /// ones are skipped.
    /// </summary>
    private int CountSlots(MissionUnitPosition first, MissionUnitPosition last) =>
        Enumerable.Range((int)first, last - first + 1).Count(position => MissionUnits[position] is { type: not MissionUnitInfo.eSlottingType.Empty });
}
