namespace Game.Match;

public partial class LocalSpawnUnitOp
{
    public override void UnsynchronizedEnable(ServerCommander commander) => ScheduleEffects(commander, UnitID, UnitLevel);

    public override void Activate(ServerCommander commander) => throw new NotImplementedException();

    public void ScheduleEffects(ServerCommander commander, string? unitID, int unitLevel) => throw new NotImplementedException();
}
