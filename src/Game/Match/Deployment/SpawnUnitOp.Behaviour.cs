/*
 * Declares the steps by which a deployed card becomes a unit in battle: the hooks for enabling and
 * activation, the scheduling of effects and of the embark request, the two alarms, and the
 * automatic boarding of a spawned unit.
 */
namespace Game.Match;

public partial class SpawnUnitOp
{
    public const float AutoEmbarkActivationTimeOffset = 0.8f;

    public override void UnsynchronizedEnable(ServerCommander commander) => throw new NotImplementedException();

    public override void Activate(ServerCommander commander) => throw new NotImplementedException();

    public void ScheduleEffects(ServerCommander commander) => throw new NotImplementedException();

    public void ScheduleEmbark(ServerCommander commander) => throw new NotImplementedException();

    public void EmbarkAlarm(ServerCommander? commander) => throw new NotImplementedException();

    public void PlayCardAlarm(ServerCommander? commander) => throw new NotImplementedException();

    public void AutoEmbark(ServerCommander commander, Unit unit, SquadMember squadMember) => throw new NotImplementedException();
}
