/*
 * Chooses which guild missions stand in the three places on show and counts how many the local
 * player has joined today. ApplyGuildMissions rebuilds the list of available missions from a
 * document and fills the places, with the player's own missions first. SelectGuildMissons fills
 * places that are still empty, and RequestGuildMissionSelect brings in one particular mission
 * without pushing out one that holds the player's card. CalculateGuildMissionLockout must run
 * after the list changes, since the allowance methods only read its count.
 */
namespace Game.Meta;

public partial class MissionsManager
{
    public bool IsGuildMissionLocked() => guildActionsTaken >= GUILD_MISSION_ALLOWANCE_COUNT;

    public int GetGuildMissionAllowancesLeft() => GUILD_MISSION_ALLOWANCE_COUNT - guildActionsTaken;

    /// <summary>How many of the three places are empty or hold a mission without a card of the local player.</summary>
    public int UnassignedGuildMissionsAvailable() =>
        new[] { guildMission1, guildMission2, guildMission3 }.Count(mission => mission is null || !IsPlayerSlottedMission(mission));

    /// <summary>Brings the mission of a chat call for support into one of the three places.</summary>
    public MissionProfile? RequestGuildMissionSelect(string? PlayerID, string? databaseID)
    {
        // Both must match: the mission's database id and a card already slotted by the player who
        // called for support.
        MissionProfile? wanted = guildAvailableMissions.Find(mission => mission.missionDataID == databaseID && mission.HasPlayerSlotted(PlayerID));
        if (wanted is null)
            return null;
        // A mission already on show is returned where it stands, so it does not fill a second
        // place.
        foreach (MissionProfile? placed in new[] { guildMission1, guildMission2, guildMission3 })
        {
            if (placed is not null && placed.uuid == wanted.uuid)
                return placed;
        }

        if (UnassignedGuildMissionsAvailable() == 0)
            return null;

        // Tries the last place first. The check above found at least one replaceable place, so
        // when 3 and 2 both hold the player's cards, place 1 must be free to take.
        if (guildMission3 is null || !IsPlayerSlottedMission(guildMission3))
            guildMission3 = wanted;
        else if (guildMission2 is null || !IsPlayerSlottedMission(guildMission2))
            guildMission2 = wanted;
        else
            guildMission1 = wanted;
        return wanted;
    }

    /// <summary>Fills the empty places, each preferring its own type.</summary>
    public void SelectGuildMissons()
    {
        // The list index of each pick is passed on to the later ones, so that one mission is not
        // picked for two places.
        int first = 0;
        if (guildMission1 is null)
            guildMission1 = Pick(eMissionType.Standard, [], out first);
        int second = 0;
        if (guildMission2 is null)
            guildMission2 = Pick(eMissionType.Elite, [first], out second);
        if (guildMission3 is null)
            guildMission3 = Pick(eMissionType.Promotion, [first, second], out _);
    }

    /// <summary>Counts the guild missions joined since 00:00 UTC today, of the nine latest joins.</summary>
    public void CalculateGuildMissionLockout()
    {
        List<(MissionProfile Mission, DateTime Time)> joined = [];
        foreach (MissionProfile mission in guildAvailableMissions)
        {
            if (!mission.GetPlayerSlottedTime(LocalPlayerId, out DateTime time))
                continue;
            // Keeps the joins newest first by inserting before the first older one: times 9, 11,
            // 10 end as 11, 10, 9. Taking from the front therefore gives the latest joins.
            int before = joined.FindIndex(entry => entry.Time < time);
            joined.Insert(before < 0 ? joined.Count : before, (mission, time));
        }

        // Midnight UTC is converted to local time to compare with the slotted times; at UTC+2 the
        // day starts at 02:00.
        DateTime start = DateTime.SpecifyKind(ServerTime.UtcNow.Date, DateTimeKind.Utc).ToLocalTime();
        guildLockDate = start.AddDays(1);
        // Take caps the count at the allowance, so the allowances left do not fall below zero. A
        // join at exactly midnight is not counted.
        guildActionsTaken = joined.Take(GUILD_MISSION_ALLOWANCE_COUNT).Count(entry => entry.Time > start);
    }

    /// <summary>
    /// Takes the first entry not skipped, then swaps it once for the first of the preferred type.
    /// For Elite, Standard, Standard with Standard preferred, the index is 1. Null comes back when
    /// nothing is left.
    /// </summary>
    private MissionProfile? Pick(eMissionType preferred, int[] skipped, out int index)
    {
        index = 0;
        MissionProfile? taken = null;
        for (int n = 0; n < guildAvailableMissions.Count; n++)
        {
            if (skipped.Contains(n))
                continue;
            MissionProfile mission = guildAvailableMissions[n];
            if (taken is null || (taken.missionType != preferred && mission.missionType == preferred))
                (taken, index) = (mission, n);
        }

        return taken;
    }

    private void ApplyGuildMissions(MissionsServerData document, bool running)
    {
        (guildMission1, guildMission2, guildMission3) = (null, null, null);
        guildAvailableMissions.Clear();
        completedGuildMissions.Clear();
        foreach (MissionStatusData record in document.GuildMissions ?? [])
        {
            if (RecordOf(record) is not null)
                guildAvailableMissions.Add(MissionProfile.CreateFromServerData(record));
        }

        // Sorted before placing, because the first mission to reach an empty place keeps it; equal
        // missions stay in the document's order.
        guildAvailableMissions.StableSort(MissionProfile.MissionProfileCompare);
        // The player's own missions are placed first, and even when the campaign is not running,
        // so the others cannot take their places.
        foreach (MissionProfile mission in guildAvailableMissions.Where(mission => IsPlayerSlottedMission(mission) && mission.Status != MissionStatus.CONSUMED))
            PlaceByType(mission);
        if (!running || guildAvailableMissions.Count == 0)
            return;

        foreach (MissionProfile mission in guildAvailableMissions.Where(mission => mission.Status != MissionStatus.CONSUMED))
            PlaceByType(mission);
        // Leftover places take missions of any type. With three Elite missions a, b and c, a
        // already stands in place 2, then b goes to 1 and c to 3.
        foreach (MissionProfile mission in guildAvailableMissions.Where(mission => mission.Status != MissionStatus.CONSUMED))
        {
            if (new[] { guildMission1, guildMission2, guildMission3 }.Any(placed => placed?.uuid == mission.uuid))
                continue;
            if (guildMission1 is null)
                guildMission1 = mission;
            else if (guildMission2 is null)
                guildMission2 = mission;
            else if (guildMission3 is null)
                guildMission3 = mission;
        }
    }

    private void PlaceByType(MissionProfile mission)
    {
        if (guildMission1 is null && mission.missionType == eMissionType.Standard)
            guildMission1 = mission;
        else if (guildMission2 is null && mission.missionType == eMissionType.Elite)
            guildMission2 = mission;
        else if (guildMission3 is null && mission.missionType == eMissionType.Promotion)
            guildMission3 = mission;
    }
}
