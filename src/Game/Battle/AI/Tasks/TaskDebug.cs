using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

/// <summary>The lines that tasks show while their developer switches are on; most last a moment, about a frame.</summary>
internal static class TaskDebug
{
    public static readonly Color Navigation = new(0f, 1f, 1f, 1f);
    public static readonly Color Cover = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Targeting = new(1f, 0f, 0f, 1f);

    public const float MomentSeconds = 0.02f;

    public static void Line(fVector3 from, fVector3 to, Color color, float seconds = MomentSeconds) =>
        LineManager.CreateLine((Vector3)from, (Vector3)to, color, seconds, LineManager.DefaultTemplate);
}
