using Game.FixedMath;
using Newtonsoft.Json;

namespace Game.Content;

/// <summary>The root motion of a traversal move: position and rotation curves over time, read in fixed point.</summary>
public class AnimationMotionData : GameData
{
    [JsonConverter(typeof(CurveJsonConverter))] public Curve? Px;
    [JsonConverter(typeof(CurveJsonConverter))] public Curve? Py;
    [JsonConverter(typeof(CurveJsonConverter))] public Curve? Pz;
    [JsonConverter(typeof(CurveJsonConverter))] public Curve? Qx;
    [JsonConverter(typeof(CurveJsonConverter))] public Curve? Qy;
    [JsonConverter(typeof(CurveJsonConverter))] public Curve? Qz;
    [JsonConverter(typeof(CurveJsonConverter))] public Curve? Qw;

    [JsonIgnore] public fVector3 basePosition => PositionAt(0f);

    [JsonIgnore] public Quaternion baseRotation => RotationAt(0f);

    /// <summary>The length of the motion in seconds, which is that of <see cref="Px"/>.</summary>
    public float GetTime() => Px?.EndTime ?? 0f;

    /// <summary>The offset from the start at a fraction of the motion.</summary>
    public fVector3 EvaluatePosition(float t) => PositionAt(GetTime() * t) - basePosition;

    /// <summary>The direction faced at a fraction of the motion, relative to the start.</summary>
    public fVector3 EvaluateRotation(float t) => (fVector3)(RotationAt(GetTime() * t) * Quaternion.Inverse(baseRotation) * Vector3.Forward);

    private static float Sample(Curve? curve, float time, float whenUnset = 0f) => curve?.Evaluate(time) ?? whenUnset;

    private fVector3 PositionAt(float time) => new((f32)Sample(Px, time), (f32)Sample(Py, time), (f32)Sample(Pz, time));

    private Quaternion RotationAt(float time) => new(Sample(Qx, time), Sample(Qy, time), Sample(Qz, time), Sample(Qw, time, whenUnset: 1f));
}
