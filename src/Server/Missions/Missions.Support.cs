namespace Server;

public sealed partial class Missions
{
    /// <summary>
    /// A guild mate adds their own copies of the named cards to empty guild slots; paid, the mission finishes now. The first cards a
    /// mate sends into a mission answer its call for help.
    /// </summary>
    public object Support(string playerId, MissionStatusData body) => database.Transaction<object>(() =>
    {
        SettleDue();
        StoredMission mission = store.Find(body.uuid ?? "") ?? throw Refuse(NoMission);
        if (mission.GuildId is null || guilds.GuildIdOf(playerId) != mission.GuildId)
            throw Refuse(NotInGuild);
        if (mission.OwnerId == playerId)
            throw Refuse("The owner cannot support their own mission.");
        if (mission.IsFinished)
            throw Refuse("The mission has already finished.");

        long now = Now;
        Player player = players.Get(playerId);
        MissionData data = Record(mission.DataId);
        List<StoredCard> added = GuildCards(player, mission, MissionRules.SlotsOf(data), body.missionUnits ?? [], now);
        if (added.Count == 0)
            throw Refuse(NoNewGuildCards);
        bool joins = !mission.HasCardOf(playerId);
        if (joins && JoinsToday(playerId, now) >= MissionsManager.GUILD_MISSION_ALLOWANCE_COUNT)
            throw Refuse("The guild missions allowed today are used up.");

        foreach (StoredCard card in added)
            store.AddCard(mission.Id, card);
        if (joins)
            objectives.Count(player, ObjectiveManager.ePrimaryObjective.SOSCall, 1);
        if (body.HasMonetized)
        {
            Charge(playerId, mission with { Cards = [.. mission.Cards, .. added] }, data);
            store.FinishNow(mission.Id, now);
            SettleDue();
        }

        return DocumentOf(playerId);
    });

    /// <summary>Of the latest joins up to the allowance, those after 00:00 UTC today.</summary>
    private int JoinsToday(string playerId, long now)
    {
        long today = CampaignCalendar.DayStart(now);
        return store.Joins(playerId).Take(MissionsManager.GUILD_MISSION_ALLOWANCE_COUNT).Count(join => join.At > today);
    }

    // Cards for slots that others already filled, or that the sender sent before, are not new and are passed over.
    private List<StoredCard> GuildCards(Player player, StoredMission mission, MissionUnitInfo?[] slots, List<MissionSlotUnit> sent, long now)
    {
        HashSet<string> busy = store.BusyCards(player.Id);
        List<StoredCard> added = [];
        foreach (MissionSlotUnit unit in sent.Where(unit => !mission.Cards.Exists(card => card.Slot == unit.missionSlot)))
        {
            if (!MissionRules.IsGuildSlot(unit.missionSlot) || slots[(int)unit.missionSlot] is not { } entry)
                throw Refuse(WrongCard);
            if (added.Exists(card => card.Slot == unit.missionSlot || card.CardId == unit.cardUUID))
                throw Refuse(DuplicateSlot);

            SquadMember card = player.FindCard(unit.cardUUID) ?? throw Refuse("The card is not the player's own.");
            if (card.BasicAssetTableID != entry.overrideCardID)
                throw Refuse(WrongCard);
            if (busy.Contains(card.ID))
                throw Refuse("The card is already on a mission.");

            added.Add(new StoredCard(unit.missionSlot, player.Id, player.DisplayName, card.BasicAssetTableID, card.ID, card.Level, now));
        }

        return added;
    }
}
