namespace Game.Battle;

public partial class Troop
{
    public override bool ChaseTarget(fVector3 pos, f32 stopDistance, bool forceNoGuardPosition, bool tryUpdateGoal) =>
        throw new NotImplementedException();

    public bool ChaseTargetVia(fVector3 pos, f32 stopDistance, fVector3[]? via, bool tryUpdateGoal) => throw new NotImplementedException();

    public override bool canAttackFromPathEnd(CombatUnit? tar, f32 atkRange) => throw new NotImplementedException();

    public void SetTempTether(fVector3 tetherPoint, f32 distance) => throw new NotImplementedException();

    public void setTempTether(fVector3 position, f32 distance) => throw new NotImplementedException();

    public void ClearTempTether() => throw new NotImplementedException();

    public void clearTempTether() => throw new NotImplementedException();
}
