namespace Game.UI;

public partial class GameplayHUD
{
    /// <summary>Pixels at 1080 lines that a touch is lifted by, so that the point under the finger stays in sight.</summary>
    public const float OFFSET_ABOVE_POINTERS_NORMALIZED_PIXELS = 60f;

    /// <summary>The pixels that a touch is raised by on this screen.</summary>
    public static float PointerLift => Screen.Height / 1080f * OFFSET_ABOVE_POINTERS_NORMALIZED_PIXELS;

    /// <summary>The point that dragged cards and ground queries use: just above the pointer, so the finger hides none of it.</summary>
    public static Vector2 GetAdjustedPointerPos(PointerEvent? pointer) => GetAdjustedPointerPosWithOffset(pointer, Vector2.Zero);

    /// <summary>Where dragged cards put their deployment tip: above the lifted point by the tip offset, in lift units.</summary>
    public static Vector2 GetAdjustedPointerPosWithOffset(PointerEvent? pointer, Vector2 offset) =>
        (pointer?.Position ?? Input.PointerPosition) + (new Vector2(0, 1) + offset) * PointerLift;

    /// <summary>
    /// The ground under the pointer, seen through troops and trigger volumes: a card dropped on a hardpoint would otherwise land
    /// on top of its capture box, two metres up and off towards the camera, and one dropped on a fight on a soldier's back.
    /// </summary>
    public static bool GetGroundPosUnderPointer(PointerEvent? pointerData, out Vector3 groundPos) =>
        GetGroundPosUnderPointerWithMask(pointerData, out groundPos, float.PositiveInfinity, GroundLayers);

    /// <summary>Every layer but those of units, triggers and damage blockers, which stand on the ground rather than make it.</summary>
    public static int GroundLayers => Physics.AllLayers & ~(LayerBit("CombatUnit") | LayerBit("Trigger") | LayerBit("Damage Blocker"));

    private static int LayerBit(string name) => Layers.NameToLayer(name) is var layer and >= 0 ? 1 << layer : 0;

    public static bool GetGroundPosUnderPointerWithMask(PointerEvent? pointerData, out Vector3 groundPos, float rayDistance, int layerMask)
    {
        groundPos = Vector3.Zero;
        var camera = Camera.Main;
        if (camera == null)
            return false;

        var point = GetAdjustedPointerPos(pointerData);
        if (!Physics.Raycast(camera.ScreenPointToRay(new Vector3(point.x, point.y, 0)), out var hit, rayDistance, layerMask))
            return false;

        groundPos = hit.Point;
        return true;
    }
}
