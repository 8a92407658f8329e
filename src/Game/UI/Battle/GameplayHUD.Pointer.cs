namespace Game.UI;

public partial class GameplayHUD
{
    /// <summary>Pixels at 1080 lines that a touch is lifted by, so that the point under the finger stays in sight.</summary>
    public const float POINTER_LIFT = 60f;

    /// <summary>The pixels that a touch is raised by on this screen.</summary>
    public static float PointerLift => Screen.Height / 1080f * POINTER_LIFT;

    /// <summary>The point that dragged cards and ground queries use. A mouse hides nothing, so only a touch is lifted.</summary>
    public static Vector2 GetAdjustedPointerPos(PointerEvent? pointer)
    {
        if (pointer is null)
            return Input.PointerPosition;

        return pointer.PointerId >= 0 ? pointer.Position + new Vector2(0, PointerLift) : pointer.Position;
    }
}
