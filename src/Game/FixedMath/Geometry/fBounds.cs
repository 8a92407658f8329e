/*
 * Keeps a box as its centre and half its size, and works out size, min and max from those two on
 * each read. Setting min or max and growing by a point or box all pass through SetMinMax, which
 * rewrites both fields. The queries compare against min and max axis by axis, in fixed point
 * throughout. FromYaml builds a box from configuration.
 */
namespace Game.FixedMath;

/// <summary>A simulated axis-aligned box. Touching counts as inside.</summary>
public struct fBounds(fVector3 center, fVector3 size) : IEquatable<fBounds>
{
    private fVector3 _center = center;
    private fVector3 _extents = size * f32.half;

    public fVector3 center
    {
        readonly get => _center;
        set => _center = value;
    }

    /// <summary>Half the size along each axis; a negative component is allowed.</summary>
    public fVector3 extents
    {
        readonly get => _extents;
        set => _extents = value;
    }

    public fVector3 size
    {
        readonly get => extents * 2;
        set => extents = value * f32.half;
    }

    public fVector3 min
    {
        readonly get => center - extents;
        // Holds max still, so centre and extents both change: a span of 0 to 10 given min 4
        // becomes centre 7, extents 3.
        set => SetMinMax(value, max);
    }

    public fVector3 max
    {
        readonly get => center + extents;
        set => SetMinMax(min, value);
    }

    public static explicit operator fBounds(Bounds bounds) => new((fVector3)bounds.Center, (fVector3)bounds.Size);

    public static explicit operator Bounds(fBounds bounds) => new((Vector3)bounds.center, (Vector3)bounds.size);

    public static bool operator ==(fBounds a, fBounds b) => a.center == b.center && a.extents == b.extents;

    public static bool operator !=(fBounds a, fBounds b) => !(a == b);

    public void SetMinMax(fVector3 min, fVector3 max)
    {
        // Extents come first because the centre is built on them. Halving rounds down, so min
        // reads back exactly while max can come out one raw unit lower: raw 0 and 5 give extents
        // 2, centre 2 and max 4.
        extents = (max - min) * f32.half;
        center = min + extents;
    }

    public void Encapsulate(fVector3 point) => SetMinMax(fVector3.Min(min, point), fVector3.Max(max, point));

    public void Encapsulate(fBounds bounds)
    {
        // Two opposite corners are enough, since each call takes the minimum and maximum per axis.
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    public void Expand(f32 amount) => Expand(new fVector3(amount, amount, amount));

    /// <summary>
    /// The amount is added to the full size, so each face moves by half of it: size 4 expanded by 2
    /// is 6. A negative amount shrinks the box.
    /// </summary>
    public void Expand(fVector3 amount) => extents += amount * f32.half;

    /// <summary>
    /// Returns the point itself when it is inside. Min is applied last, so on an axis with negative
    /// extents the answer is max.
    /// </summary>
    public readonly fVector3 ClosestPoint(fVector3 point) => fVector3.Min(fVector3.Max(point, min), max);

    public readonly f32 SqrDistance(fVector3 point) => fVector3.SqrDistance(ClosestPoint(point), point);

    public readonly bool Contains(fVector3 point) => NowhereAbove(min, point) && NowhereAbove(point, max);

    public readonly bool Intersects(fBounds bounds) => NowhereAbove(min, bounds.max) && NowhereAbove(bounds.min, max);

    public readonly bool Equals(fBounds other) => this == other;

    public override readonly bool Equals(object? obj) => obj is fBounds other && this == other;

    public override readonly int GetHashCode() => center.GetHashCode() ^ (extents.GetHashCode() << 2);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";

    /// <summary>
    /// The YAML keys are the property names, so renaming center or size changes the accepted
    /// format. A missing key gives zero; any other key is an error.
    /// </summary>
    internal static fBounds FromYaml(YamlValue box)
    {
        if (box.Without(nameof(center), nameof(size)).Members.Count > 0)
            throw box.Error("a box has only a center and a size");
        return new fBounds(box[nameof(center)]?.As<fVector3>() ?? default, box[nameof(size)]?.As<fVector3>() ?? default);
    }

    private static bool NowhereAbove(fVector3 a, fVector3 b) => a.x <= b.x && a.y <= b.y && a.z <= b.z;
}
