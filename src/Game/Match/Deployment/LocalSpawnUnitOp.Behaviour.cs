/*
 * Spawns a unit named directly by unit ID and level, without looking up a card of the commander.
 * Enabling the op queues the unit record's spawn-time effects and activation spawns the unit; both
 * use the same ActivationFrame and SpawnID, so the effects are aimed at that unit.
 */
using Game.Battle;
using Game.Content;

namespace Game.Match;

public partial class LocalSpawnUnitOp
{
    public override void UnsynchronizedEnable(ServerCommander commander) => ScheduleEffects(commander, UnitID, UnitLevel);

    public override void Activate(ServerCommander commander)
    {
        if (commander == null || UnitID is null || !UnitFactory.HasInstance)
            return;
        // Position serves as both spawn and rally point.
        var spawn = new SpawnRequest
        {
            ActivationFrame = ActivationFrame,
            SpawnID = SpawnID,
            SquadMemberID = SquadMemberID,
            DeployNum = SquadMemberDeployNum,
            SquadID = SquadID,
            SquadLeader = SquadLeader,
            Position = Position,
            Heading = Heading,
            RallyPosition = Position,
        };
        UnitFactory.Instance.Spawn(spawn, commander.Team, UnitID, UnitLevel, null);
    }

    public void ScheduleEffects(ServerCommander commander, string? unitID, int unitLevel)
    {
        // A missing or unknown unit ID queues no effects.
        if (unitID is not null && MirovanDataManager.UnitDatabase.TryGetValue(unitID, out var unitData))
        {
            SpawnUnitOp.QueueSpawnTimeEffects(
                commander, ActivationFrame, unitData, SpawnID, unitLevel, SquadID, SquadMemberID, SquadMemberDeployNum, Position);
        }
    }
}
