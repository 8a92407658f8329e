namespace Game.FixedMath;

/// <summary>The ends of a straight move.</summary>
public struct fVector3Lerp
{
    public fVector3 from;
    public fVector3 to;

    public readonly fVector3 Evaluate(f32 t) => fVector3.Lerp(from, to, t);
}
