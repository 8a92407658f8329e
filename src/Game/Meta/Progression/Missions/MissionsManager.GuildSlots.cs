namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>Sends one of the local player's cards into a guild mission shown in one of the three places.</summary>
    public void UpdateGuildMissionSlot(string? missionUID, MissionSlotUnit? slotInfo, bool monetized) =>
        UpdateGuildMissionSlotting(missionUID, slotInfo is null ? null : [slotInfo], monetized);

    /// <summary>
    /// The same with several cards. A player who already has a card in the mission may add more whatever the allowance; without a
    /// guild nothing is sent.
    /// </summary>
    public void UpdateGuildMissionSlotting(string? missionUID, List<MissionSlotUnit>? slotInfo, bool monetized)
    {
        MissionProfile? mission = new[] { guildMission1, guildMission2, guildMission3 }.FirstOrDefault(placed => placed is not null && placed.uuid == missionUID);
        if (mission is null || LocalGuildId is not { } guildId)
            return;
        if (_selectOffsetCheat == 0 && !mission.HasPlayerSlotted(LocalPlayerId) && IsGuildMissionLocked())
            return;

        List<MissionSlotUnit> units = [.. mission.addedMissionUnits];
        foreach (MissionSlotUnit card in slotInfo ?? [])
        {
            bool replaced = false;
            for (int i = 0; i < units.Count; i++)
            {
                if (units[i].missionSlot != card.missionSlot)
                    continue;
                units[i] = card;
                replaced = true;
            }

            if (replaced)
                continue;

            units.Add(card);
            mission.AddPendingMissionSlotUnit(card);
        }

        new RequestGuildMissionUpdate(LocalPlayerId, StatusOf(mission, guildId, monetized, units)).Send(
            response =>
            {
                if (monetized)
                    RefreshPlayer();
                OnUpdateGuildMissionSuccess(response);
            },
            (response, _) => OnMissionUpdateFailed(response.StatusCode, response.Text));
    }
}
