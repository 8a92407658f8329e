/*
 * Feeds a BattleStatsTracker with spawns, losses, damage, kills and score changes, and checks its
 * two tables. ActiveDeployments holds what is on the field, keyed by asset ID and deployment
 * number, while AssetEntries keeps totals per asset ID after the units are gone. Spawning is what
 * creates an entry; the other tallies only add to one that exists. xUnit makes a new instance for
 * each test, so each starts with an empty tracker, while the static cards are shared and only
 * read.
 */
namespace Game.Tests.Match;

public class BattleStatsTrackerTests
{
    private static readonly SquadMember BurnCard = new() { ID = "b1", TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "Barrage" };
    private static readonly SquadMember Pilot = new() { ID = "p1", TypeString = SquadMember.PilotStringID, BasicAssetTableID = "Scout" };
    /// <summary>
    /// Has a card ID but no asset ID; the asset ID is what keys both tables, so this card cannot be
    /// tallied.
    /// </summary>
    private static readonly SquadMember Nameless = new() { ID = "x", TypeString = SquadMember.PilotStringID, BasicAssetTableID = "" };

    private readonly BattleStatsTracker _tracker = new();

    /// <summary>
    /// A burn card's key carries its deployment number, so plays 1 and 2 are separate. A pilot's
    /// key ends in 0 whatever number is passed: spawned as 5 and again as 6, it is Scout.0 both
    /// times, yet counts two deployments because it was destroyed in between.
    /// </summary>
    [Fact]
    public void EachBurnPlayIsADeploymentWhileAPilotKeepsOneKey()
    {
        _tracker.TallySpawnedUnit(BurnCard, UnitFactory.TeamColor.Red, 1);
        _tracker.TallySpawnedUnit(BurnCard, UnitFactory.TeamColor.Red, 2);
        _tracker.TallySpawnedUnit(Pilot, UnitFactory.TeamColor.Red, 5);
        _tracker.TallyDestroyedUnit(Pilot, UnitFactory.TeamColor.Red, 5);
        _tracker.TallySpawnedUnit(Pilot, UnitFactory.TeamColor.Red, 6);

        Assert.Equal(["Barrage.1", "Barrage.2", "Scout.0"], _tracker.ActiveDeployments.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((2, 2), (_tracker.AssetEntries["Barrage"].NumTimesDeployed, _tracker.AssetEntries["Scout"].NumTimesDeployed));
    }

    [Fact]
    public void ASquadIsGoneOnlyWithItsLastUnitAndTheCardKeepsItsFigures()
    {
        // Three units with the same deployment number form one squad: one active key with a count
        // of 3, and one deployment in the totals.
        for (var i = 0; i < 3; i++)
            _tracker.TallySpawnedUnit(BurnCard, UnitFactory.TeamColor.Blue, 4);

        _tracker.TallyDestroyedUnit(BurnCard, UnitFactory.TeamColor.Blue, 4);
        _tracker.TallyDestroyedUnit(BurnCard, UnitFactory.TeamColor.Blue, 4);
        Assert.Equal(1, _tracker.ActiveDeployments["Barrage.4"].NumCurrentlyDeployed);

        _tracker.TallyDestroyedUnit(BurnCard, UnitFactory.TeamColor.Blue, 4);
        // One loss more than there were units: the key is already gone, and the call must leave
        // the tables as they are.
        _tracker.TallyDestroyedUnit(BurnCard, UnitFactory.TeamColor.Blue, 4);
        Assert.Empty(_tracker.ActiveDeployments);
        Assert.Equal(1, _tracker.AssetEntries["Barrage"].NumTimesDeployed);
        // Ending the battle with nothing left on the field must not throw.
        _tracker.MarkBattleOver();
    }

    /// <summary>
    /// Covers a null card, a card without an asset ID, and a real pilot that was never spawned.
    /// None of these may create an entry, since a loss, kill or damage tally is ignored for an
    /// unknown asset.
    /// </summary>
    [Fact]
    public void CardsNeverSpawnedOrWithoutAnIdTallyNothing()
    {
        _tracker.TallySpawnedUnit(null, UnitFactory.TeamColor.Red, 0);
        _tracker.TallySpawnedUnit(Nameless, UnitFactory.TeamColor.Red, 0);
        _tracker.TallyDestroyedUnit(Pilot, UnitFactory.TeamColor.Red, 0);
        _tracker.TallyKill(null, null, Pilot);
        _tracker.TallyOutgoingDamage(null, Pilot, 10, null);

        Assert.Empty(_tracker.AssetEntries);
        Assert.Empty(_tracker.ActiveDeployments);
    }

    [Fact]
    public void DamageAndKillsAddUpByKindOfTarget()
    {
        // Needed first: without the entry made by this spawn, the tallies below would be dropped.
        _tracker.TallySpawnedUnit(Pilot, UnitFactory.TeamColor.Red, 0);
        _tracker.TallyOutgoingDamage(null, Pilot, 10, null);
        _tracker.TallyOutgoingDamage(null, Pilot, 5.5f, null);
        _tracker.TallyIncomingDamage(null, Pilot, 3, null);
        _tracker.TallyKill(null, null, Pilot);
        _tracker.TallyKill(null, null, Pilot);

        var stats = _tracker.AssetEntries["Scout"];
        // 10 + 5.5 from two hits. The target is passed as null, which is filed under INFANTRY, as
        // are the damage taken and the kills.
        Assert.Equal(15.5f, stats.DamageDone[BattleStats.AssetType.INFANTRY]);
        Assert.Equal(3f, stats.DamageTaken[BattleStats.AssetType.INFANTRY]);
        Assert.Equal(2, stats.KillCounts[BattleStats.AssetType.INFANTRY]);
    }

    /// <summary>
    /// Turret alone maps to BASE_TURRETS here; LightTurret and Spawner count as STRUCTURES. Pilot,
    /// Drone and even None land in INFANTRY.
    /// </summary>
    [Theory]
    [InlineData(UnitFactory.UnitType.Grandar, BattleStats.AssetType.GRANDAR)]
    [InlineData(UnitFactory.UnitType.Turret, BattleStats.AssetType.BASE_TURRETS)]
    [InlineData(UnitFactory.UnitType.LightTurret, BattleStats.AssetType.STRUCTURES)]
    [InlineData(UnitFactory.UnitType.Spawner, BattleStats.AssetType.STRUCTURES)]
    [InlineData(UnitFactory.UnitType.Pilot, BattleStats.AssetType.INFANTRY)]
    [InlineData(UnitFactory.UnitType.None, BattleStats.AssetType.INFANTRY)]
    [InlineData(UnitFactory.UnitType.Drone, BattleStats.AssetType.INFANTRY)]
    public void UnitTypesFallIntoTheirKind(UnitFactory.UnitType type, BattleStats.AssetType kind) =>
        Assert.Equal(kind, BattleStats.GetTypeFromUnitType(type));

    /// <summary>
    /// Of the 107 points passed in, just the 7 given for BASE_DAMAGE are kept.
    /// </summary>
    [Fact]
    public void OnlyBaseDamageCountsTowardsTheBaseScore()
    {
        _tracker.TallyScoreChange(7, ScoreReason.BASE_DAMAGE);
        _tracker.TallyScoreChange(50, ScoreReason.HARDPOINT_CAPTURE);
        _tracker.TallyScoreChange(50, ScoreReason.CHEAT);

        Assert.Equal(7f, _tracker.ScoreForBaseDamage);
    }
}
