namespace Game.FixedMath;

/// <summary>A fixed-point view of a plain transform, for anchor points of the map that never move.</summary>
public sealed class fTransformWrapper(Transform transform) : IFTransform
{
    public fVector3 position
    {
        get => (fVector3)transform.Position;
        set => transform.Position = (Vector3)value;
    }

    public fVector3 forward
    {
        get => (fVector3)transform.Forward;
        set => transform.Forward = (Vector3)value;
    }
}
