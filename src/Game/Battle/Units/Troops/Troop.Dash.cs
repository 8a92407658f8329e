namespace Game.Battle;

public partial class Troop
{
    public void dashAttempt() => throw new NotImplementedException();

    public void dashToPositionAttempt(fVector3 toPos) => throw new NotImplementedException();

    public void SetDashGoal(fVector3 dashGoal, float cooldown) => throw new NotImplementedException();

    public void stopDashing() => throw new NotImplementedException();

    public void dashInit() => throw new NotImplementedException();
}
