namespace Game.Battle;

/// <summary>Where a motion state's recorded root motion is anchored.</summary>
public enum MotionToSetting
{
    UnitPosition = 0,
    TargetPosition = 1,
    UnitPositionWithLocalOffset = 2,
}
