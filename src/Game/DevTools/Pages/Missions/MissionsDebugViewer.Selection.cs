/*
 * Turns the viewer's current choices into text and mission commands. List callbacks record the
 * chosen mission, slot and card in _lastSelectedMission, _lastSelectedSlot and slotSelections, and
 * RefreshStatus then redraws the page from those fields. A mission has to be chosen before a slot
 * offers cards, and a slot before a card is picked, because each step reads what the one before it
 * stored. The two command methods at the end hand the stored mission, and for slotting the picks
 * as well, to MissionsManager.
 */
using System.Globalization;
using System.Text;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Game.DevTools;

public partial class MissionsDebugViewer
{
    public const string NO_MISSION = "< No Mission Selected>";

    public void UpdateMissionInfoField()
    {
        if (_missionInfoTextField == null)
            return;

        if (_lastSelectedMission is not { } mission)
        {
            _missionInfoTextField.SetText(NO_MISSION);
            return;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder()
            .AppendLine(invariant, $"Mission IDs:  {mission.uuid}   -  {mission.missionDataID}")
            .AppendLine(invariant, $"{mission.Title}   -  {mission.Campaign}")
            .AppendLine(invariant, $"Type:{mission.missionType}  Rarity:{mission.rarity}  Crit:{mission.critPercent}")
            .AppendLine(mission.Description).AppendLine()
            .AppendLine(invariant, $"Status: {mission.Status}").AppendLine()
            .AppendLine("Slot Descriptions:");
        // The index doubles as the slot's enum value, so MissionUnits must be ordered like
        // MissionUnitPosition.
        for (int i = 0; i < mission.MissionUnits.Length; i++)
        {
            var slot = (MissionUnitPosition)i;
            // Arm order matters: null comes first, then slots that demand one particular card and
            // so show its ID. The last arm takes every other slotting type and prints its rarity
            // and supply conditions.
            text.AppendLine(mission.MissionUnits[i] switch
            {
                null => $"{slot}: < none > ",
                { type: MissionUnitInfo.eSlottingType.CardID } unit => $"{slot}: {unit.type} - {unit.overrideCardID} ",
                var unit => $"{slot}: {unit.type} - R:{unit.rarity} S:{unit.supplyReq} {unit.supply.ToString(invariant)}",
            });
        }

        text.AppendLine().AppendLine("Sloted Mission Units:");
        AppendUnits(text, mission.addedMissionUnits);
        if (slotSelections.Count > 0)
            AppendUnits(text.AppendLine().AppendLine("Units Selected for Mission:"), slotSelections);
        _missionInfoTextField.SetText(text.ToString());
    }

    private static void AppendUnits(StringBuilder text, List<MissionSlotUnit> units)
    {
        foreach (MissionSlotUnit unit in units)
            text.AppendLine(CultureInfo.InvariantCulture, $"{unit.missionSlot}: {unit.cardDataID} - {unit.cardOwnerName} ");
    }

    public void UpdateSlotUnitsList()
    {
        // Total stands for "no slot chosen". ElementAtOrDefault turns an index past the end of
        // MissionUnits into null, so a mission with fewer entries gives no choices instead of
        // throwing.
        string[]? choices = _lastSelectedMission is { } mission && _lastSelectedSlot != MissionUnitPosition.Total
            && mission.MissionUnits.ElementAtOrDefault((int)_lastSelectedSlot) != null
            ? mission.CreateMissionSlotList(_lastSelectedSlot, SlotChoices)
            : null;
        // A single blank row replaces the choices when there are none; OnUnitSelected ignores the
        // empty string such a row passes.
        _unitsList?.SetItemList(choices ?? [""]);
    }

    /// <summary>
    /// Looks the mission up again by its data ID among the current six. A row that matches none,
    /// such as the NONE placeholder, leaves no mission selected.
    /// </summary>
    public void OnMissionSelected(string missionDataID)
    {
        _lastSelectedMission = CurrentMissions().FirstOrDefault(mission => mission != null && mission.missionDataID == missionDataID);
        _lastSelectedMissionID = _lastSelectedMission == null ? null : missionDataID;
        // Slot and picks belong to the previous mission, so both are dropped before the redraw.
        // Passing false then keeps the newly stored mission, which a reset would clear.
        _lastSelectedSlot = MissionUnitPosition.Total;
        slotSelections.Clear();
        RefreshStatus(false);
    }

    public void OnSlotSelected(string slotName)
    {
        // RefreshStatus fills the slot rows with empty strings while no mission is chosen, and
        // those must not reach the enum conversion.
        if (slotName.Length == 0)
            return;

        _lastSelectedSlot = EnumUtility<MissionUnitPosition>.ToEnum(slotName);
        RefreshStatus(false);
    }

    public void OnUnitSelected(string rosterID)
    {
        if (rosterID.Length == 0)
            return;

        SquadMember? card = UserManager.ThePlayer.FindDeployableByID(rosterID);
        string? ownerName = UserManager.CurrentUserProfile?.DisplayName;
        // A slot that already has a pick is overwritten in place, which keeps slotSelections at
        // one entry per slot. A roster ID that finds no card is still stored, with an empty data
        // ID and level 0.
        if (slotSelections.Find(pick => pick.missionSlot == _lastSelectedSlot) is { } picked)
        {
            (picked.cardUUID, picked.cardDataID, picked.cardOwnerName, picked.cardLevel) = (rosterID, card?.BasicAssetTableID ?? "", ownerName, card?.Level ?? 0);
            return;
        }

        slotSelections.Add(new MissionSlotUnit
        {
            missionSlot = _lastSelectedSlot,
            cardUUID = rosterID,
            cardDataID = card?.BasicAssetTableID ?? "",
            cardOwnerName = ownerName,
            cardLevel = card?.Level ?? 0,
            cardOwnerID = UserManager.ThePlayer?.UUID,
        });
        RefreshStatus(false);
    }

    public void updateLastSelectedMission(bool monetize)
    {
        if (_lastSelectedMission is not { } mission || !MissionsManager.HasInstance)
            return;

        MissionsManager missions = MissionsManager.Instance;
        // Ownership is decided by data ID against the three player missions, skipping those that
        // are null. Whatever matches none of them is sent down the guild path.
        bool isPlayerMission = new[] { missions.currentStandard, missions.currentElite, missions.currentPromo }
            .Any(current => current != null && current.missionDataID == mission.missionDataID);
        if (!isPlayerMission)
            missions.UpdateGuildMissionSlotting(mission.uuid, slotSelections, monetize);
        else if (monetize && mission.Status == MissionStatus.AWAITING_GUILD)
            missions.MonetizeActivePlayerMission(mission.uuid);
        else
            missions.StartPlayerMissionSlotting(mission.missionDataID, slotSelections, monetize);
    }

    public void comsumeLastSelectedMission()
    {
        if (_lastSelectedMission is { } mission && MissionsManager.HasInstance)
            MissionsManager.Instance.CompleteMission(mission.uuid, null, null);
    }
}
