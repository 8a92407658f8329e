/*
 * Queues the unit's spawn-time effects when the op is enabled and spawns the unit when it
 * activates. Both steps use the same SpawnID, so an effect can name the unit before it exists.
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
        UnitFactory.Instance.Spawn(SpawnID, commander.Team, UnitID, UnitLevel, SquadMemberID, SquadMemberDeployNum, SquadID, SquadLeader,
            Position, Heading, Position, ActivationFrame, 0, null);
    }

    public void ScheduleEffects(ServerCommander commander, string? unitID, int unitLevel)
    {
        // An unknown unit queues no effects, but Activate does not repeat this check.
        if (unitID is not null && MirovanDataManager.UnitDatabase.TryGetValue(unitID, out var unitData))
        {
            SpawnUnitOp.QueueSpawnTimeEffects(
                commander, ActivationFrame, unitData, SpawnID, unitLevel, SquadID, SquadMemberID, SquadMemberDeployNum, Position);
        }
    }
}
