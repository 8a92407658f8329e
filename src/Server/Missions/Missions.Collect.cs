/*
 * Pays out finished missions and campaign caches. Collect settles due missions, records the
 * collection, pays the player and then adds campaign points, which may list new tier caches
 * through AddProgress; Claim later opens one of those. Both run in one transaction, with the
 * record that prevents a second payout written before the payout itself.
 */
using System.Globalization;

namespace Server;

public sealed partial class Missions
{
    /// <summary>Pays one participant of a finished mission, once; the owner's collection counts as an away mission completed.</summary>
    public RedemptionResult Collect(string playerId, string missionId) => database.Transaction(() =>
    {
        // Outcomes must be drawn before the mission is read, as the critical rewards below depend
        // on its status.
        SettleDue();
        StoredMission mission = store.Find(missionId) is { } found && found.IsParticipant(playerId) ? found : throw Refuse(NoMission);
        // IsFinished is tested first so that an early request records no collection; the insert
        // itself detects a repeated one.
        if (!mission.IsFinished || !store.Collect(mission.Id, playerId, Now))
            throw Refuse(WrongState);

        MissionData data = Record(mission.DataId);
        MissionTypeData? type = TypeOf(data);
        bool critical = mission.Status == MissionStatus.CRITICAL_SUCCESS;
        RedemptionResult result = players.Update(playerId, player =>
        {
            RedemptionResult rewards = new() { uuid = mission.Id };
            if (mission.OwnerId == playerId)
            {
                string? cache = critical ? Either(data.CritCacheRewardId, type?.CritCacheRewardId) : Either(data.CacheRewardId, type?.CacheRewardId);
                if (cache is not null)
                    rewards = caches.Open(player, cache);
                levels.AddXP(player, (int)Math.Round(Either(data.PlayerXPReward, type?.PlayerXPReward)));
                objectives.Count(player, ObjectiveManager.ePrimaryObjective.CompleteAwayMissions, 1);
            }

            float multiplier = critical ? Either(data.CritSuccessMultiplyer, type?.CritSuccessMultiplyer) : 1;
            // Card XP of 100 with a critical multiplier of 1.5 gives 150. The lower bound of 1
            // keeps a missing multiplier, which reads as 0, from wiping out the XP.
            int xp = (int)Math.Round(Either(data.CardXPReward, type?.CardXPReward) * Math.Max(1, multiplier));
            // CardXP is a lazy iterator, so the XP is added to the cards only as this spread runs
            // through it, inside the player update.
            rewards.DuplicatedAssets = [.. rewards.DuplicatedAssets ?? [], .. CardXP(player, mission, xp)];
            return rewards;
        });

        int points = data.CampaignProgress > 0 ? data.CampaignProgress : type?.CampaignProgress ?? 0;
        // Points go to the block the mission was started in, even when it is collected after that
        // block has ended.
        AddProgress(playerId, mission.CampaignId, mission.BlockStart, points);
        return result;
    });

    /// <summary>Opens an unclaimed campaign cache of the player.</summary>
    public RedemptionResult Claim(string playerId, string rewardId) => database.Transaction(() =>
    {
        string cache = store.Claim(playerId, rewardId, Now) ?? throw Refuse(NoReward);
        return players.Update(playerId, player => caches.Open(player, cache));
    });

    /// <summary>
    /// The mission's own value wins unless it is empty or NONE; then its type's value is taken.
    /// </summary>
    private static string? Either(string? own, string? fallback) => string.IsNullOrEmpty(own) || own == GameData.NONE ? fallback : own;

    /// <summary>
    /// Zero or less counts as not set, so a mission cannot override its type's figure with 0.
    /// </summary>
    private static float Either(float own, float? fallback) => own > 0 ? own : fallback ?? 0;

    private static IEnumerable<RedemptionResult.DuplicatedAsset> CardXP(Player player, StoredMission mission, int xp)
    {
        foreach (StoredCard slotted in mission.Cards.Where(card => card.OwnerId == player.Id))
        {
            // A card the player no longer has is passed over and gets no XP.
            if (player.FindCard(slotted.CardId) is not { } card)
                continue;

            card.XP = Player.Sum(card.XP, xp);
            yield return new RedemptionResult.DuplicatedAsset
            {
                InstanceID = card.ID,
                TypeString = card.TypeString,
                BasicAssetTableID = card.BasicAssetTableID,
                Count = 0,
                XPBoost = xp,
            };
        }
    }

    /// <summary>Adds campaign points, and lists the cache of every tier whose threshold the points have now passed.</summary>
    private void AddProgress(string playerId, string campaignId, long blockStart, int points)
    {
        int before = store.ProgressIn(playerId, campaignId, blockStart);
        int after = before + Math.Max(0, points);
        store.SetProgress(playerId, campaignId, blockStart, after);
        CampaignSettingsData? settings = Settings(campaignId);
        CampaignData? campaign = tables.Find<CampaignData>(campaignId);
        // Starts above the tier already reached: going from tier 1 to tier 3 lists the caches of
        // tiers 2 and 3.
        for (int tier = MissionRules.CompletedTier(settings, before) + 1; tier <= MissionRules.CompletedTier(settings, after); tier++)
        {
            // The field is found by name, such as Tier2_Cache, so renaming it would silently stop
            // the reward; an empty value lists none.
            if (typeof(CampaignData).GetField(string.Create(CultureInfo.InvariantCulture, $"Tier{tier}_Cache"))?.GetValue(campaign) is string cache && cache.Length > 0)
                store.AddReward(playerId, campaignId, blockStart, tier, cache);
        }
    }
}
