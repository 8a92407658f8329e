namespace Game.FixedMath;

/// <summary>One segment of a path, eased by a curve of its own on each axis.</summary>
public struct fVector3EasePoint
{
    public fVector3 from;
    public fVector3 to;
    public Ease.Type easeX;
    public Ease.Type easeY;
    public Ease.Type easeZ;

    public readonly f32 distance => fVector3.Distance(from, to);

    public readonly fVector3 Evaluate(f32 t) => new(
        fMath.Lerp(from.x, to.x, Ease.Calculate(easeX, t)),
        fMath.Lerp(from.y, to.y, Ease.Calculate(easeY, t)),
        fMath.Lerp(from.z, to.z, Ease.Calculate(easeZ, t)));
}
