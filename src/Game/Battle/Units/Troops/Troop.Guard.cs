namespace Game.Battle;

public partial class Troop
{
    public f32 RallyArrivalDistance => throw new NotImplementedException();

    public static Troop? FindByNetID(uint netId) => throw new NotImplementedException();

    public bool GuardMode() => throw new NotImplementedException();

    public void SetGuardPosition(fVector3 position) => throw new NotImplementedException();

    private void setGuardPosition(fVector3 position) => throw new NotImplementedException();

    public void StopGuarding() => throw new NotImplementedException();

    public override bool IsWithinGuardBounds(fVector3 position, bool calcClamp, out fVector3 clampedPosition, out f32 clampedLeashLength) =>
        throw new NotImplementedException();

    public void ArrivedAtRallyPoint() => throw new NotImplementedException();

    public override void StopMoving(bool allowDash) => throw new NotImplementedException();
}
