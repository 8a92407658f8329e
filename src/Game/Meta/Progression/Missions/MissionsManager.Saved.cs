/*
 * Keeps a record on the device of the missions the player has already seen, so that new ones can
 * be counted. GetSavedMissionInfo must run first, as OnLogin does, because saving and clearing do
 * nothing without a record. SaveUserMissionIDs stores what is on show, and
 * CalculateNewMissionsCount compares the current missions with it.
 */
using Game.Social;

namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>Loads the logged-in player's saved record, or makes and stores a new one.</summary>
    public void GetSavedMissionInfo()
    {
        string? uuid = LocalPlayerId;
        string stored = Settings.GetString(MissionsSavedAccountInfo.GetPlayerPrefKey(uuid), "");
        // A text that does not parse or belongs to another player is replaced by a new record,
        // stored at once.
        if (!string.IsNullOrEmpty(stored) && SafeJsonConvert.DeserializeObject<MissionsSavedAccountInfo>(stored) is { } loaded && loaded.CurrentUUID == uuid)
        {
            loaded.Init();
            _savedInfo = loaded;
            return;
        }

        _savedInfo = new MissionsSavedAccountInfo(uuid);
        _savedInfo.UpdatePlayerPref();
    }

    /// <summary>Remembers the missions on show; the missions screen calls it once it has opened.</summary>
    public void SaveUserMissionIDs()
    {
        if (_savedInfo is null)
            return;

        // Player missions are remembered by data id, since a proposed mission has an empty uuid.
        // One that has started is saved as "".
        static string NotStarted(MissionProfile? mission) => mission is { Status: MissionStatus.NONE } ? mission.missionDataID ?? "" : "";
        _savedInfo.SetPlayerMissionIDs(NotStarted(currentStandard), NotStarted(currentElite), NotStarted(currentPromo));
        _savedInfo.SetGuildMissionIDs(guildMission1?.uuid, guildMission2?.uuid, guildMission3?.uuid);
        _savedInfo.UpdatePlayerPref();
    }

    public void ClearUserMissionIDs()
    {
        if (_savedInfo is null)
            return;

        _savedInfo.SetPlayerMissionIDs("", "", "");
        _savedInfo.SetGuildMissionIDs("", "", "");
        _savedInfo.UpdatePlayerPref();
    }

    /// <summary>Missions the player has not seen yet: 0 outside a guild.</summary>
    public int CalculateNewMissionsCount()
    {
        if (!GuildManager.HasInstance || !GuildManager.Instance.LocalPlayerHasGuild)
            return 0;

        string?[] saved = [_savedInfo?.GetPlayer1ID(), _savedInfo?.GetPlayer2ID(), _savedInfo?.GetPlayer3ID()];
        MissionProfile?[] players = [currentStandard, currentElite, currentPromo];
        // Compared place by place, so both arrays must keep the order standard, elite, promo.
        // Without a saved record each mission not yet started counts as new.
        int count = players.Where((mission, n) => mission is { Status: MissionStatus.NONE } && mission.missionDataID != saved[n]).Count();

        // Empty places are dropped, leaving only real uuids to compare.
        string[] seenGuild = [.. new[] { _savedInfo?.GetGuild1ID(), _savedInfo?.GetGuild2ID(), _savedInfo?.GetGuild3ID() }.OfType<string>().Where(id => id.Length > 0)];
        count += new[] { guildMission1, guildMission2, guildMission3 }
            .Count(mission => mission is not null && !mission.HasPlayerSlotted(LocalPlayerId) && !seenGuild.Contains(mission.uuid));
        return count;
    }
}
