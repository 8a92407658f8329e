namespace Server;

public sealed partial class Missions
{
    public MissionsServerData Document(string playerId) => database.Transaction(() =>
    {
        SettleDue();
        return DocumentOf(playerId);
    });

    /// <summary>
    /// The player's missions as they read to this player: today's and those not yet collected, of any campaign, then the older
    /// collected ones; the guild's missions still running or waiting for this reader; and the unclaimed campaign caches.
    /// </summary>
    private MissionsServerData DocumentOf(string playerId)
    {
        long now = Now;
        CampaignCalendar.Block? block = calendar.At(now);
        var document = new MissionsServerData
        {
            SelectionPeriod = MissionRules.PeriodSeconds,
            PlayerMissions = [],
            GuildMissions = [],
            ExpiredPlayerMissions = [],
            CompletedMissionIDs = [],
            CampaignRewards = store.UnclaimedRewards(playerId),
        };
        if (block is not null)
        {
            (document.CampaignID, document.CampaignEnd) = (block.CampaignId, MissionDates.Write(DateTimeOffset.FromUnixTimeMilliseconds(block.End).UtcDateTime));
            document.CampaignProgress = store.ProgressIn(playerId, block.CampaignId, block.Start);
        }

        HashSet<string> collected = store.CollectedBy(playerId);
        long today = CampaignCalendar.DayStart(now);
        // A mission not yet collected stays listed after its campaign has made way for the next, so that its cards come back.
        IEnumerable<StoredMission> own = block is null
            ? []
            : store.OfOwner(playerId).Where(mission => mission.CampaignId == block.CampaignId || !collected.Contains(mission.Id));
        foreach (StoredMission mission in own)
        {
            bool isCollected = collected.Contains(mission.Id);
            (mission.StartedAt >= today || !isCollected ? document.PlayerMissions : document.ExpiredPlayerMissions).Add(StatusFor(mission, playerId, collected));
            if (isCollected)
                document.CompletedMissionIDs.Add(mission.DataId);
        }

        if (guilds.GuildIdOf(playerId) is { } guildId)
        {
            Dictionary<string, HashSet<string>> collectedByOwner = new() { [playerId] = collected };
            bool ownerCollected(StoredMission mission) =>
                (collectedByOwner.TryGetValue(mission.OwnerId, out var set) ? set : collectedByOwner[mission.OwnerId] = store.CollectedBy(mission.OwnerId)).Contains(mission.Id);
            foreach (StoredMission mission in store.OfGuild(guildId))
            {
                bool waiting = !mission.IsFinished
                    || (mission.HasCardOf(playerId) ? !collected.Contains(mission.Id) : !ownerCollected(mission));
                if (waiting)
                    document.GuildMissions.Add(StatusFor(mission, playerId, collected));
            }
        }

        return document;
    }

    /// <summary>A finished mission reads as collected to a reader who collected it, or who has no card in it.</summary>
    private static MissionStatusData StatusFor(StoredMission mission, string readerId, HashSet<string> collectedByReader)
    {
        MissionStatus status = mission.Status;
        if (mission.IsFinished && (collectedByReader.Contains(mission.Id) || !mission.IsParticipant(readerId)))
            status = MissionStatus.CONSUMED;

        return new MissionStatusData
        {
            uuid = mission.Id,
            CampaignID = mission.CampaignId,
            GuildID = mission.GuildId,
            missionDataID = mission.DataId,
            UserId = mission.OwnerId,
            startDate = Date(mission.StartedAt),
            expirationDate = Date(mission.EndsAt),
            HasMonetized = mission.Monetized,
            Status = status,
            missionUnits = [.. mission.Cards.Select(card => new MissionSlotUnit
            {
                missionSlot = card.Slot, cardOwnerID = card.OwnerId, cardOwnerName = card.OwnerName, cardDataID = card.DataId, cardUUID = card.CardId,
                slottedTime = Date(card.SlottedAt), cardLevel = card.Level,
            })],
        };
    }

    private static string Date(long unixMs) => MissionDates.Write(DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime);
}
