/*
 * Keeps the state of away missions in SQLite, with a row per mission, per slotted card and per
 * player who has collected. The mission queries build StoredMission through Read, and WithCards
 * then attaches the cards. The outcome stays null until Settle writes it, which is how
 * DueUnsettled finds work; collections are recorded apart because owner and supporters collect
 * separately. Campaign progress and rewards carry the block start, so a campaign that returns in a
 * later block starts anew. Reads that decide a later write depend on the caller's transaction.
 */
using Game.Core;
using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>Reads and writes missions, their cards, collections, campaign progress and campaign rewards. Callers hold the transaction.</summary>
[Service]
public sealed class MissionStore(Database database)
{
    public StoredMission? Find(string id) => WithCards(database.Query($"SELECT id, owner_id, guild_id, campaign_id, block_start, mission_data_id, mission_type, started_at, ends_at, monetized, outcome FROM missions WHERE id = {id}", Read)).FirstOrDefault();

    /// <summary>The owner's missions of every campaign.</summary>
    public List<StoredMission> OfOwner(string ownerId) =>
        WithCards(database.Query($"SELECT id, owner_id, guild_id, campaign_id, block_start, mission_data_id, mission_type, started_at, ends_at, monetized, outcome FROM missions WHERE owner_id = {ownerId} ORDER BY started_at, id", Read));

    /// <summary>
    /// Covers all blocks of the campaign, since block_start is not tested; missions from an earlier
    /// turn of the same campaign are included.
    /// </summary>
    public List<StoredMission> OfOwner(string ownerId, string campaignId) =>
        WithCards(database.Query($"SELECT id, owner_id, guild_id, campaign_id, block_start, mission_data_id, mission_type, started_at, ends_at, monetized, outcome FROM missions WHERE owner_id = {ownerId} AND campaign_id = {campaignId} ORDER BY started_at, id", Read));

    /// <summary>
    /// Matches the guild id stored on the mission itself, not the guild the owner belongs to now.
    /// </summary>
    public List<StoredMission> OfGuild(string guildId) =>
        WithCards(database.Query($"SELECT id, owner_id, guild_id, campaign_id, block_start, mission_data_id, mission_type, started_at, ends_at, monetized, outcome FROM missions WHERE guild_id = {guildId} ORDER BY ends_at, id", Read));

    /// <summary>Missions, not yet collected by the card's owner, that hold one of the player's cards.</summary>
    public HashSet<string> BusyCards(string playerId) => [.. database.Query($"""
        SELECT c.card_id FROM mission_cards c
        WHERE c.owner_id = {playerId} AND NOT EXISTS (SELECT 1 FROM mission_collections k WHERE k.mission_id = c.mission_id AND k.player_id = {playerId})
        """, row => row.GetString(0))];

    /// <summary>When the player first put a card into each mission they support, latest first.</summary>
    public List<(string MissionId, long At)> Joins(string playerId) => database.Query($"""
        SELECT c.mission_id, MIN(c.slotted_at) AS first FROM mission_cards c JOIN missions m ON m.id = c.mission_id
        WHERE c.owner_id = {playerId} AND m.owner_id <> {playerId} GROUP BY c.mission_id ORDER BY first DESC
        """, row => (row.GetString(0), row.GetInt64(1)));

    /// <summary>
    /// The end is inclusive, so a mission whose ends_at was just set to the current time is due at
    /// once and can be settled in the same transaction.
    /// </summary>
    public List<string> DueUnsettled(long now) => database.Query($"SELECT id FROM missions WHERE outcome IS NULL AND ends_at <= {now}", row => row.GetString(0));

    /// <summary>
    /// Writes the mission row and then its cards; the caller's transaction keeps a failure in
    /// between from leaving a mission without them.
    /// </summary>
    public void Add(StoredMission mission)
    {
        database.Execute($"""
            INSERT INTO missions (id, owner_id, guild_id, campaign_id, block_start, mission_data_id, mission_type, started_at, ends_at, monetized, outcome) VALUES ({mission.Id}, {mission.OwnerId}, {mission.GuildId}, {mission.CampaignId}, {mission.BlockStart},
              {mission.DataId}, {mission.Type}, {mission.StartedAt}, {mission.EndsAt}, {mission.Monetized}, {mission.Outcome})
            """);
        foreach (StoredCard card in mission.Cards)
            AddCard(mission.Id, card);
    }

    /// <summary>
    /// The slot is stored as the text EnumUtility gives, and ReadCard turns it back with ToEnum, so
    /// the two must change together.
    /// </summary>
    public void AddCard(string missionId, StoredCard card) => database.Execute($"""
        INSERT INTO mission_cards (mission_id, slot, owner_id, owner_name, card_data_id, card_id, card_level, slotted_at)
        VALUES ({missionId}, {EnumUtility<MissionUnitPosition>.ToString(card.Slot)}, {card.OwnerId}, {card.OwnerName}, {card.DataId},
            {card.CardId}, {card.Level}, {card.SlottedAt})
        """);

    /// <summary>Ends a mission now, paid.</summary>
    public void FinishNow(string id, long now) => database.Execute($"UPDATE missions SET ends_at = {now}, monetized = 1 WHERE id = {id}");

    /// <summary>
    /// The IS NULL test keeps the first outcome: settling the same mission again changes no row.
    /// </summary>
    public void Settle(string id, MissionStatus outcome) =>
        database.Execute($"UPDATE missions SET outcome = {outcome.ToString()} WHERE id = {id} AND outcome IS NULL");

    /// <summary>
    /// These are ids of stored missions, not of their mission data, so a caller asking which
    /// mission data was completed has to map them.
    /// </summary>
    public HashSet<string> CollectedBy(string playerId) =>
        [.. database.Query($"SELECT mission_id FROM mission_collections WHERE player_id = {playerId}", row => row.GetString(0))];

    /// <summary>False when the player had collected it already.</summary>
    public bool Collect(string missionId, string playerId, long now) =>
        database.Execute($"INSERT OR IGNORE INTO mission_collections (mission_id, player_id, collected_at) VALUES ({missionId}, {playerId}, {now})") > 0;

    /// <summary>
    /// Stores the new total and does not add to the old one. The caller reads ProgressIn first:
    /// with 40 stored and 15 earned, it passes 55.
    /// </summary>
    public void SetProgress(string playerId, string campaignId, long blockStart, int progress) => database.Execute($"""
        INSERT INTO campaign_progress (player_id, campaign_id, block_start, progress) VALUES ({playerId}, {campaignId}, {blockStart}, {progress})
        ON CONFLICT (player_id, campaign_id, block_start) DO UPDATE SET progress = excluded.progress
        """);

    public int ProgressIn(string playerId, string campaignId, long blockStart) => (int)database.Value<long>(
        $"SELECT progress FROM campaign_progress WHERE player_id = {playerId} AND campaign_id = {campaignId} AND block_start = {blockStart}");

    /// <summary>
    /// The id is a fresh GUID, which the player later sends back to claim the reward. It cannot
    /// collide by itself, so ignoring a repeated tier rests on a unique key over the other columns.
    /// </summary>
    public void AddReward(string playerId, string campaignId, long blockStart, int tier, string cacheId) => database.Execute($"""
        INSERT OR IGNORE INTO campaign_rewards (id, player_id, campaign_id, block_start, tier, cache_id)
        VALUES ({Guid.NewGuid().ToString()}, {playerId}, {campaignId}, {blockStart}, {tier}, {cacheId})
        """);

    public List<CampaignRewardData> UnclaimedRewards(string playerId) => database.Query(
        $"SELECT id, cache_id FROM campaign_rewards WHERE player_id = {playerId} AND claimed_at IS NULL ORDER BY block_start, tier",
        row => new CampaignRewardData { RewardUUID = row.GetString(0), CacheGamedataID = row.GetString(1), UserID = playerId });

    /// <summary>The cache of an unclaimed reward of the player, which is claimed by this call; none when there is none.</summary>
    public string? Claim(string playerId, string rewardId, long now)
    {
        // Another player's reward, an unknown id and one claimed before all give null here, so the
        // caller cannot tell them apart.
        string? cache = database.Value<string>($"SELECT cache_id FROM campaign_rewards WHERE id = {rewardId} AND player_id = {playerId} AND claimed_at IS NULL");
        // The id alone is enough here because the query above has checked owner and claim state;
        // setting claimed_at also takes the reward out of UnclaimedRewards.
        if (cache is not null)
            database.Execute($"UPDATE campaign_rewards SET claimed_at = {now} WHERE id = {rewardId}");
        return cache;
    }

    /// <summary>
    /// Columns are read by position, so the SELECT lists of Find, both OfOwner methods and OfGuild
    /// must keep this order. Only guild_id (2) and outcome (10) are read as nullable.
    /// </summary>
    private static StoredMission Read(SqliteDataReader row) => new(
        row.GetString(0), row.GetString(1), row.IsDBNull(2) ? null : row.GetString(2), row.GetString(3), row.GetInt64(4), row.GetString(5),
        row.GetString(6), row.GetInt64(7), row.GetInt64(8), row.GetBoolean(9), row.IsDBNull(10) ? null : row.GetString(10));

    /// <summary>
    /// Fills the Cards lists of the given missions in place, with one query for all of them, and
    /// returns the same list in its order.
    /// </summary>
    private List<StoredMission> WithCards(List<StoredMission> missions)
    {
        if (missions.Count == 0)
            return missions;

        Dictionary<string, StoredMission> byId = missions.ToDictionary(mission => mission.Id);
        // The ids travel as one JSON array that json_each unfolds into rows, so the statement
        // keeps its shape for any number of missions. Only these ids are selected, so the lookup
        // in byId finds its mission.
        foreach (var (missionId, card) in database.Query($"""
            SELECT mission_id, slot, owner_id, owner_name, card_data_id, card_id, card_level, slotted_at FROM mission_cards
            WHERE mission_id IN (SELECT value FROM json_each({Json.Write(missions.Select(mission => mission.Id))})) ORDER BY slot
            """, ReadCard))
            byId[missionId].Cards.Add(card);
        return missions;
    }

    /// <summary>
    /// Positions follow the SELECT in WithCards; the mission id comes first and serves only to find
    /// the mission the card belongs to.
    /// </summary>
    private static (string, StoredCard) ReadCard(SqliteDataReader row) => (row.GetString(0), new StoredCard(
        EnumUtility<MissionUnitPosition>.ToEnum(row.GetString(1)), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5),
        row.GetInt32(6), row.GetInt64(7)));
}
