namespace Game.Battle;

public partial class Troop
{
    public override bool doAttack(Unit? target) => throw new NotImplementedException();

    private void ThrowPunch() => throw new NotImplementedException();

    private void ApplyPunchAlarm() => throw new NotImplementedException();
}
