namespace Game.Battle;

public partial class Weapon
{
    public bool WithinRange(Unit? target, f32 radius, bool usePreferredRange) => throw new NotImplementedException();

    public bool VerifyHeightDifference(Unit? targetUnit) => throw new NotImplementedException();

    public bool WithinAttackAngle(Unit? target, bool ignoreY) => throw new NotImplementedException();
}
