using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Puts a drawn pose on a unit's engine transform for the rest of the frame, then the simulated one back, so that steps
/// and the colliders they query never see a pose that depends on the frame rate.
/// </summary>
internal static class DrawnPose
{
    private static readonly List<fTransform> s_shown = [];

    static DrawnPose() => FrameLoop.Add(FramePhase.End, RestoreAll);

    public static void Show(fTransform pose, fVector3? position, fVector3? forward)
    {
        if (position is null && forward is null)
            return;

        var drawn = pose.Transform;
        if (position is { } p)
            drawn.Position = (Vector3)p;
        if (forward is { } f && f != fVector3.zero)
            drawn.Forward = (Vector3)f;
        if (!s_shown.Contains(pose))
            s_shown.Add(pose);
    }

    private static void RestoreAll()
    {
        foreach (var pose in s_shown)
        {
            if (pose == null)
                continue;
            pose.Transform.Position = (Vector3)pose.position;
            pose.Transform.Rotation = (Quaternion)pose.rotation;
        }

        s_shown.Clear();
    }
}
