namespace Game.Battle;

/// <summary>One turn of a pilot action, and the point of the motion at which the turn after it may begin.</summary>
public struct ActionRotationStruct
{
    public int MotionState;

    /// <summary>How much of <see cref="MotionState"/> must have passed before the next turn begins.</summary>
    public float MotionStatePct;

    public float RotationTime;
    public RotationFromSetting RotationLerpFrom;
    public RotationFromSetting RotationVisualLerpFrom;
    public RotationToSetting RotationLerpTo;
    public RotationToSetting RotationVisualLerpTo;
}
