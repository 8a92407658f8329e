namespace Game.Core;

/// <summary>A spherical blend of two rotations, each of which a transform's replaces while that transform exists.</summary>
public struct QuaternionLerp
{
    public Quaternion from;
    public Quaternion to;
    public Transform? fromTransform;
    public Transform? toTransform;

    public readonly Quaternion Evaluate(float t) =>
        Quaternion.Slerp(fromTransform != null ? fromTransform.Rotation : from, toTransform != null ? toTransform.Rotation : to, t);

    public void Clear() => this = new QuaternionLerp { from = Quaternion.Identity, to = Quaternion.Identity };
}
