namespace Game.Battle;

/// <summary>Where a turn of a pilot action ends.</summary>
public enum RotationToSetting
{
    MotionDirection = 0,
    InverseMotionDirection = 1,
    MotionDirectionIgnoreY = 2,
    InverseMotionDirectionIgnoreY = 3,
    MotionEndTransform = 4,
    MotionVisualEndTransform = 5,
    TargetTransform = 6,
    FaceTargetDirection = 7,
    FaceTargetDirectionIgnoreY = 8,
    UnitRotation = 9,
}
