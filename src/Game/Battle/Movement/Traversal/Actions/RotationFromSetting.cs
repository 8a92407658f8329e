namespace Game.Battle;

/// <summary>Where a turn of a pilot action starts.</summary>
public enum RotationFromSetting
{
    UnitRotation = 0,
    TargetTransform = 1,
}
