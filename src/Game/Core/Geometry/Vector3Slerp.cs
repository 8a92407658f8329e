namespace Game.Core;

/// <summary>A turn between two directions, each of which a transform's forward replaces while that transform exists.</summary>
public struct Vector3Slerp
{
    public Vector3 from;
    public Vector3 to;
    public Transform? fromTransform;
    public Transform? toTransform;

    public readonly Vector3 Evaluate(float t) =>
        Vector3.Slerp(fromTransform != null ? fromTransform.Forward : from, toTransform != null ? toTransform.Forward : to, t);

    public void Clear() => this = new Vector3Slerp { from = Vector3.Forward, to = Vector3.Forward };
}
