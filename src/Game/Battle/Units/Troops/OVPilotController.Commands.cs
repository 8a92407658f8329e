namespace Game.Battle;

public partial class OVPilotController
{
    public void Configure(Unit owner, bool initial) => throw new NotImplementedException();

    public void SetNavigation(bool navigationState) => throw new NotImplementedException();

    public void SetDestination(fVector3 goal, bool updateGoal, fVector3[]? via) => throw new NotImplementedException();

    public f32 SqrDistanceToDestination => throw new NotImplementedException();

    public void SetDash(bool dashState) => throw new NotImplementedException();

    public void SetDashAngle(f32 dashAngle) => throw new NotImplementedException();

    public void SetGrapple(bool state) => throw new NotImplementedException();

    public void SetStim(bool stimState) => throw new NotImplementedException();

    public void SetVortexShield(bool vortexState) => throw new NotImplementedException();

    public bool SetVortexShieldAnimation(bool state) => throw new NotImplementedException();

    public bool CanVortexShieldBlockDamage(Unit? source) => throw new NotImplementedException();

    public void Punch() => throw new NotImplementedException();

    public void SetAttack(bool attackState) => throw new NotImplementedException();

    public void Died() => throw new NotImplementedException();

    public void Respawn() => throw new NotImplementedException();

    public void Reset() => throw new NotImplementedException();
}
