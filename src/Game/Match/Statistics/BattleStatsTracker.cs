/*
 * Keeps two tables: totals per card for the whole battle, and the deployments that still have
 * units standing. A spawn creates the entries that damage, kills and deaths later look up, so it
 * has to be tallied first; figures for a card without an entry are dropped. A deployment closes
 * when its last unit dies, which sends an analytics event, and those left at the end are reported
 * by MarkBattleOver.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Game.Battle;
using Game.Content;
using Game.Platform;

namespace Game.Match;

/// <summary>
/// Tallies what the local player's cards did in a battle. Each play of a burn card is a deployment of its own; a pilot or
/// Grandar card has one deployment at a time.
/// </summary>
public class BattleStatsTracker
{
    private const int ExpectedCards = 12;

    public Dictionary<string, BattleAssetStats> AssetEntries = new(ExpectedCards);
    /// <summary>
    /// Keyed by CreateDeploymentKey, unlike AssetEntries, which is keyed by the card id alone.
    /// </summary>
    public Dictionary<string, DeploymentAssetStats> ActiveDeployments = new(ExpectedCards);
    public float ScoreForBaseDamage;

    public static string CreateDeploymentKey(string assetTableID, int groupID) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", assetTableID, groupID);

    /// <summary>
    /// Called once per unit, not per card play: four units of one burn card in group 3 share a key,
    /// giving one deployment with a count of 4 and NumTimesDeployed raised by 1.
    /// </summary>
    public void TallySpawnedUnit(SquadMember? squadMember, UnitFactory.TeamColor team, int groupID)
    {
        if (KeyOf(squadMember, groupID) is not { } key)
            return;

        var id = squadMember!.BasicAssetTableID;
        if (!AssetEntries.TryGetValue(id, out var stats))
            AssetEntries[id] = stats = new BattleAssetStats { AssetTableID = id };
        // While a pilot or Grandar deployment stands, another spawn only raises its count; after
        // it has closed, the next spawn counts as a new deployment.
        if (!ActiveDeployments.TryGetValue(key, out var deployment))
        {
            ActiveDeployments[key] = deployment = new DeploymentAssetStats { AssetTableID = id, DeploymentKey = key };
            stats.NumTimesDeployed++;
        }

        deployment.NumCurrentlyDeployed++;
    }

    public void TallyDestroyedUnit(SquadMember? squadMember, UnitFactory.TeamColor team, int groupID)
    {
        if (KeyOf(squadMember, groupID) is not { } key || !AssetEntries.ContainsKey(squadMember!.BasicAssetTableID))
            return;
        // A death after the deployment has closed, or without a tallied spawn, is ignored, so the
        // count never starts below zero.
        if (!ActiveDeployments.TryGetValue(key, out var deployment))
            return;

        deployment.NumCurrentlyDeployed--;
        if (deployment.NumCurrentlyDeployed > 0)
            return;

        // The event carries the card's totals over all its deployments so far, not just the
        // figures of the one that ended.
        AnalyticsManager.Instance?.SendAssetDestroyed(deployment.AssetTableID, AssetEntries[deployment.AssetTableID], Referee.GetCurrentLocalScore());
        ActiveDeployments.Remove(key);
    }

    public void TallyIncomingDamage(Unit? ourDamagedUnit, SquadMember? damagedSquadMember, float dmgAmount, Unit? attacker)
    {
        if (StatsOf(damagedSquadMember) is { } stats)
            Add(stats.DamageTaken, BattleStats.GetTypeFromUnit(attacker), dmgAmount);
    }

    public void TallyOutgoingDamage(Unit? ourDamageDealer, SquadMember? dealerSquadMember, float dmgAmount, Unit? target)
    {
        if (StatsOf(dealerSquadMember) is { } stats)
            Add(stats.DamageDone, BattleStats.GetTypeFromUnit(target), dmgAmount);
    }

    public void TallyKill(Unit? killedUnit, Unit? attacker, SquadMember? attackerSquadMember)
    {
        // A kill by a card that has no entry yet is not counted.
        if (StatsOf(attackerSquadMember) is not { } stats)
            return;
        var kind = BattleStats.GetTypeFromUnit(killedUnit);
        stats.KillCounts[kind] = stats.KillCounts.GetValueOrDefault(kind) + 1;
    }

    public void TallyScoreChange(float scoreChange, ScoreReason reason)
    {
        // Changes for other reasons are ignored.
        if (reason == ScoreReason.BASE_DAMAGE)
            ScoreForBaseDamage += scoreChange;
    }

    /// <summary>Reports each deployment still standing, once per deployment; the deployments stay.</summary>
    public void MarkBattleOver()
    {
        foreach (var deployment in ActiveDeployments.Values)
        {
            if (AssetEntries.TryGetValue(deployment.AssetTableID, out BattleAssetStats? stats))
                AnalyticsManager.Instance?.SendAssetSurvived(deployment.AssetTableID, stats, Referee.GetCurrentLocalScore());
        }
    }

    private string? KeyOf(SquadMember? card, int groupID)
    {
        if (card is null || string.IsNullOrEmpty(card.BasicAssetTableID))
            return null;
        // Group 0 stands in for cards that are not burn cards, so their groupID has no effect on
        // the key.
        var group = card.TypeString == SquadMember.BurnCardStringID ? groupID : 0;

        // Every spawn and death asks for its deployment's key; each is written once.
        ref var key = ref CollectionsMarshal.GetValueRefOrAddDefault(_keys, (card.BasicAssetTableID, group), out var known);
        // A new slot holds null until it is filled here; the reference is valid only while nothing
        // else is added to _keys.
        if (!known)
            key = CreateDeploymentKey(card.BasicAssetTableID, group);
        return key;
    }

    private readonly Dictionary<(string AssetTableID, int Group), string> _keys = [];

    /// <summary>
    /// Looks up without creating, so damage alone never makes an entry for a card.
    /// </summary>
    private BattleAssetStats? StatsOf(SquadMember? card) =>
        card is null || string.IsNullOrEmpty(card.BasicAssetTableID) ? null : AssetEntries.GetValueOrDefault(card.BasicAssetTableID);

    private static void Add(Dictionary<BattleStats.AssetType, float> figures, BattleStats.AssetType kind, float amount) =>
        figures[kind] = figures.GetValueOrDefault(kind) + amount;
}
