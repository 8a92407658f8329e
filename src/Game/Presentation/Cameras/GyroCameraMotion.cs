namespace Game.Presentation;

/// <summary>Shifts the menu camera a little with the tilt of the device, easing back to its rig position when there is none.</summary>
public class GyroCameraMotion : Component
{
    private const float HalfTurn = 180f;
    private const float QuarterTurn = 90f;
    private const float Follow = 0.5f;

    public Vector2 MinOffsets;
    public Vector2 MaxOffsets;

    private bool useMotion = true;
    private Vector3 idealLocalOffset;
    private Vector3 currentLocalOffset;

    public bool UseMotion
    {
        get => useMotion;
        set
        {
            useMotion = value;
            if (value)
                return;

            idealLocalOffset = Vector3.Zero;
            Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The offset that a device attitude asks for.</summary>
    public Vector3 IdealOffset(Quaternion attitude)
    {
        var v = attitude * Vector3.Forward;
        var w = new Vector3(v.x, v.y, 0f).Normalized;
        var h = FloatMath.Clamp01(MathF.Abs(FloatMath.Atan2(w.y, w.x) * FloatMath.Rad2Deg) / HalfTurn);
        var angle = Vector3.Angle(w, v);
        var g = FloatMath.Clamp((v.z < 0f ? -angle : angle) / QuarterTurn, -1f, 1f);
        var x = MinOffsets.x + h * (MaxOffsets.x - MinOffsets.x);
        var y = g < 0f ? MathF.Abs(g) * MinOffsets.y : g * MaxOffsets.y;
        return new Vector3(x, y, 0f);
    }

    protected override void OnUpdate()
    {
        // A desktop has no gyroscope, so nothing tilts the camera and it eases back to its rig position.
        idealLocalOffset = Vector3.Zero;
        currentLocalOffset += (idealLocalOffset - currentLocalOffset) * Follow;
        Transform.LocalPosition = currentLocalOffset;
    }
}
