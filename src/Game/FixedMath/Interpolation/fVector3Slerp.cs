namespace Game.FixedMath;

/// <summary>The ends of a turn. An end that has a transform follows that transform's facing.</summary>
public struct fVector3Slerp
{
    public fVector3 from;
    public fVector3 to;
    public IFTransform? fromTransform;
    public IFTransform? toTransform;

    public readonly fVector3 Evaluate(f32 t) => fVector3.Slerp(fromTransform?.forward ?? from, toTransform?.forward ?? to, t);

    public void Clear() => this = new fVector3Slerp { from = fVector3.forward, to = fVector3.forward };
}
