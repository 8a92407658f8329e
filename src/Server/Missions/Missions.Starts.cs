/*
 * Starts missions and finishes running ones early for credits. Update settles due missions, then
 * either hands over to Start or charges the owner and ends the mission. Start checks campaign,
 * requirement, daily limit and cards before it charges or stores anything, and PlayerCards builds
 * the stored cards from the player's records. Both paths settle again before DocumentOf, so a
 * mission finished at once is returned with its outcome drawn.
 */
namespace Server;

public sealed partial class Missions
{
    /// <summary>An empty uuid starts a mission; a known one, paid, finishes it now.</summary>
    public object Update(string playerId, MissionStatusData body) => database.Transaction<object>(() =>
    {
        SettleDue();
        if (string.IsNullOrEmpty(body.uuid))
            return Start(playerId, body);

        // Someone else's mission is refused with the same message as an unknown one.
        StoredMission mission = store.Find(body.uuid) is { } found && found.OwnerId == playerId ? found : throw Refuse(NoMission);
        if (!body.HasMonetized)
            throw Refuse("Only finishing at once can change a started mission.");
        if (mission.IsFinished)
            throw Refuse("The mission has already finished.");

        // Charging comes first, so a player short of credits is refused before the end time moves.
        Charge(playerId, mission, Record(mission.DataId));
        store.FinishNow(mission.Id, Now);
        SettleDue();
        return DocumentOf(playerId);
    });

    private MissionsServerData Start(string playerId, MissionStatusData body)
    {
        long now = Now;
        CampaignCalendar.Block block = calendar.At(now) ?? throw Refuse("No campaign is running.");
        MissionData data = Record(body.missionDataID);
        if (data.Campaign != block.CampaignId)
            throw Refuse("The mission is not part of the running campaign.");

        List<StoredMission> own = store.OfOwner(playerId, block.CampaignId);
        HashSet<string> collected = store.CollectedBy(playerId);
        // Completed means collected by this player, in any block of this campaign; a finished but
        // uncollected mission does not count.
        bool hasCompleted(string id) => own.Exists(mission => mission.DataId == id && collected.Contains(mission.Id));
        int tier = MissionRules.CompletedTier(Settings(block.CampaignId), store.ProgressIn(playerId, block.CampaignId, block.Start));
        if (!MissionRules.PassesRequirement(data, block.CampaignId, tier, hasCompleted))
            throw Refuse("The mission cannot be offered to this player.");

        long today = CampaignCalendar.DayStart(now);
        // The day begins at 00:00 UTC, and finishing or collecting a mission does not free its
        // type for the rest of that day.
        if (own.Exists(mission => mission.Type == data.Type && mission.StartedAt >= today))
            throw Refuse("A mission of this type was already started today.");

        Player player = players.Get(playerId);
        MissionUnitInfo?[] slots = MissionRules.SlotsOf(data);
        List<StoredCard> cards = PlayerCards(player, slots, body.missionUnits ?? [], now);
        int defined = Enumerable.Range(0, 3).Count(position => slots[position] is not null);
        // PlayerCards refuses undefined and repeated slots, so comparing counts is enough: with
        // two of three slots defined, two cards fill them. A paid start may leave slots empty.
        if (!body.HasMonetized && cards.Count < defined)
            throw Refuse("Every player slot needs a card.");

        var mission = new StoredMission(
            Guid.NewGuid().ToString(), playerId, guilds.GuildIdOf(playerId), block.CampaignId, block.Start, data.ID, data.Type!, now, now + TimeoutMs(data),
            body.HasMonetized, null)
        { Cards = cards };
        if (body.HasMonetized)
        {
            // Nothing is stored yet, so a refused charge leaves no mission behind. Ending it now
            // makes it due for the SettleDue below.
            Charge(playerId, mission, data);
            mission = mission with { EndsAt = now };
        }

        store.Add(mission);
        SettleDue();
        return DocumentOf(playerId);
    }

    /// <summary>The sender's own free cards for the mission's player slots, each fitting and each once, as the server knows them.</summary>
    private List<StoredCard> PlayerCards(Player player, MissionUnitInfo?[] slots, List<MissionSlotUnit> sent, long now)
    {
        // Covers cards on missions the player has not collected yet, finished ones included; a
        // card sent twice in this request is caught by the check on cards instead.
        HashSet<string> busy = store.BusyCards(player.Id);
        List<StoredCard> cards = [];
        foreach (MissionSlotUnit unit in sent)
        {
            // The slot test comes before the indexing, and a null entry means the mission does not
            // define that slot.
            if (!MissionRules.IsPlayerSlot(unit.missionSlot) || slots[(int)unit.missionSlot] is not { } entry)
                throw Refuse(WrongCard);
            if (cards.Exists(card => card.Slot == unit.missionSlot || card.CardId == unit.cardUUID))
                throw Refuse(DuplicateSlot);

            SquadMember card = player.FindCard(unit.cardUUID) ?? throw Refuse("The card is not the player's own.");
            if (!KindFits(entry.type, card) || !Fits(entry, card))
                throw Refuse(WrongCard);
            if (busy.Contains(card.ID))
                throw Refuse("The card is already on a mission.");

            cards.Add(new StoredCard(unit.missionSlot, player.Id, player.DisplayName, card.BasicAssetTableID, card.ID, card.Level, now));
        }

        return cards;
    }

    /// <summary>
    /// Slotting types not named here accept any kind of card and leave the decision to Fits.
    /// </summary>
    private static bool KindFits(MissionUnitInfo.eSlottingType type, SquadMember card) => type switch
    {
        MissionUnitInfo.eSlottingType.Pilot => card.TypeString == SquadMember.PilotStringID,
        MissionUnitInfo.eSlottingType.Grandar => card.TypeString == SquadMember.GrandarStringID,
        MissionUnitInfo.eSlottingType.BurnCard => card.TypeString == SquadMember.BurnCardStringID,
        _ => true,
    };

    /// <summary>
    /// Burn cards and units live in different tables; a card missing from its table does not fit.
    /// </summary>
    private bool Fits(MissionUnitInfo entry, SquadMember card)
    {
        if (card.TypeString == SquadMember.BurnCardStringID)
            return tables.Find<BurnCardData>(card.BasicAssetTableID) is { } burn && MissionRules.Fits(entry, burn.ID, burn.SupplyCost, burn.Rarity);

        return tables.Find<UnitData>(card.BasicAssetTableID) is { } unit && MissionRules.Fits(entry, unit.ID, unit.SupplyCost, unit.Rarity);
    }

    /// <summary>Takes the finish-now price, computed here, from the player's credits.</summary>
    private void Charge(string playerId, StoredMission mission, MissionData data)
    {
        // The price depends on which slots are filled, so the mission passed in must already hold
        // its newly added cards.
        int price = MissionRules.Price(MissionRules.SlotsOf(data), TypeOf(data), mission.Cards.Select(card => card.Slot));
        // A negative price refuses the request, while a price of 0 passes and takes nothing.
        if (price < 0)
            throw Refuse("The mission has no price.");

        players.Update(playerId, player =>
        {
            if (player.Credits < price)
                throw Refuse("Not enough credits to finish the mission now.");
            player.Credits -= price;
            return price;
        });
    }

    /// <summary>
    /// Falls back to the default settings when the campaign has none, and gives null when those are
    /// missing too.
    /// </summary>
    private CampaignSettingsData? Settings(string campaignId) =>
        tables.Find<CampaignSettingsData>(campaignId) ?? tables.Find<CampaignSettingsData>(MissionsManager.DEFAULT_CAMPAIGNSETTINGS);
}
