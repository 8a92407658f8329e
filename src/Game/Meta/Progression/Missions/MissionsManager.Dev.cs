/*
 * Builds made-up missions documents from the loaded campaign and mission databases and returns
 * them as JSON. DEV_CreateTestData picks a random campaign, then makes six missions from its
 * records through DEV_CreateTestMission, which asks DEV_CreateTestSlotData for the cards of a
 * guild mission. None of it changes the manager's own missions; the text has the shape that
 * UpdateMissionData reads.
 */
using Game.Content;

namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>A made-up document for the developer page: one player and one guild mission of each type.</summary>
    public string DEV_CreateTestData()
    {
        List<CampaignData> campaigns = [.. MirovanDataManager.CampaignDatabase.Values];
        var document = new MissionsServerData { CampaignProgress = 5, CompletedMissionIDs = [], PlayerMissions = [], GuildMissions = [] };
        if (campaigns.Count == 0)
            return SafeJsonConvert.SerializeObject(document);

        // The campaign decides the candidates: a campaign without missions leaves both lists
        // empty, as the loop then does not run.
        document.CampaignID = campaigns[RandomBelow(campaigns.Count)].ID;
        List<MissionData> candidates = [.. MirovanDataManager.MissionDatabase.Values.Where(mission => mission.Campaign == document.CampaignID)];
        List<string> used = [];
        for (int n = 0; n < 6 && candidates.Count > 0; n++)
        {
            // Turns 0 to 2 make player missions and 3 to 5 guild missions, while n % 3 picks the
            // type: n = 4 is a guild mission of the type numbered 1.
            bool guild = n >= 3;
            string type = ((eMissionType)(n % 3)).ToString();
            int index = RandomBelow(candidates.Count);
            // Walks on from a random start and wraps round, at most once through the list. With 4
            // candidates and start 2 it tries 2, 3, 0, 1. If none fits, the index is back at the
            // start and that record is used whatever its type.
            for (int step = 0; step < candidates.Count && (candidates[index].Type != type || (guild && used.Contains(candidates[index].ID))); step++)
                index = (index + 1) % candidates.Count;

            MissionStatusData mission = DEV_CreateTestMission(guild, candidates[index].ID);
            mission.uuid = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}TESTMISSIONID{0}", n);
            used.Add(candidates[index].ID);
            (guild ? document.GuildMissions : document.PlayerMissions).Add(mission);
        }

        return SafeJsonConvert.SerializeObject(document);
    }

    public MissionStatusData DEV_CreateTestMission(bool guild, string? id)
    {
        var mission = new MissionStatusData { missionDataID = id, missionUnits = [] };
        if (!guild)
        {
            (mission.expirationDate, mission.Status) = (MissionDates.Write(MissionDates.Now.AddHours(24)), MissionStatus.NONE);
            return mission;
        }

        (mission.expirationDate, mission.Status) = (MissionDates.Write(MissionDates.Now.AddHours(RandomBelow(24))), MissionStatus.AWAITING_GUILD);
        // An id that is null or unknown still gives a guild mission, only without cards.
        if (id is not null && MirovanDataManager.MissionDatabase.GetValueOrDefault(id) is { } data)
        {
            var profile = new MissionProfile();
            profile.InitData(data);
            for (var slot = MissionUnitPosition.Player1; slot <= MissionUnitPosition.Player3; slot++)
            {
                if (DEV_CreateTestSlotData(profile, slot) is { } unit)
                    mission.missionUnits.Add(unit);
            }
        }

        return mission;
    }

    public MissionSlotUnit? DEV_CreateTestSlotData(MissionProfile profile, MissionUnitPosition slot)
    {
        // The slot's number is the index into MissionUnits; a slot without an entry gets no card.
        if (profile.MissionUnits[(int)slot] is not { } entry)
            return null;

        // The rarity test applies on top of every supply case; Common lets any rarity through.
        bool passes(int cost, string? rarity) =>
            entry.supplyReq switch
            {
                MissionUnitInfo.eSupplyRequirement.Min => cost <= entry.supply,
                MissionUnitInfo.eSupplyRequirement.Max => cost >= entry.supply,
                MissionUnitInfo.eSupplyRequirement.Exact => cost == entry.supply,
                _ => true,
            } && (entry.rarity == Rarity.Common || rarity == entry.rarity.ToString());

        // Takes the first match in database order. Without a match the id is null, and the slot
        // unit is still returned.
        string? dataId = entry.type switch
        {
            MissionUnitInfo.eSlottingType.CardID => entry.overrideCardID,
            MissionUnitInfo.eSlottingType.BurnCard => MirovanDataManager.BurnCardDatabase.Values.FirstOrDefault(card => passes(card.SupplyCost, card.Rarity))?.ID,
            _ => MirovanDataManager.UnitDatabase.Values.FirstOrDefault(unit => unit.UnitType == entry.type.ToString() && passes(unit.SupplyCost, unit.Rarity))?.ID,
        };
        return new MissionSlotUnit { missionSlot = slot, cardOwnerName = "TEST OWNER", cardLevel = 1, cardDataID = dataId };
    }

    /// <summary>
    /// The cap keeps the result a valid index even if the range yields its upper bound. The count
    /// must be above zero, since 0 would give -1; callers check that first.
    /// </summary>
    private static int RandomBelow(int count) => Math.Min(count - 1, (int)Rand.Range(0, count));
}
