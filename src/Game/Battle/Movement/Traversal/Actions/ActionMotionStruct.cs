namespace Game.Battle;

/// <summary>One motion state of a pilot action: the clip it plays and how its recorded motion is fitted into the world.</summary>
public struct ActionMotionStruct
{
    public string AnimationName;

    /// <summary>The id of the recorded motion in the game database.</summary>
    public string MotionData;

    /// <summary>Cross-fade seconds; 0 plays the state at once.</summary>
    public float TransitionDuration;

    /// <summary>The end point relative to the pilot, for <see cref="MotionToSetting.UnitPositionWithLocalOffset"/>.</summary>
    public Vector3 TargetPositionLocalOffset;

    public MotionToSetting MotionLerpTo;
    public MotionToSetting MotionVisualLerpTo;
}
