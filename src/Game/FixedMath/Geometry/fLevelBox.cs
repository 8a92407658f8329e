using System.Runtime.CompilerServices;

namespace Game.FixedMath;

/// <summary>
/// The box test of <see cref="fMath3D.WithinRadius2D"/> for one transform and box, worked out ahead for many points while neither
/// changes: the same sums without their rounding, in double precision, with a bound on how far the rounding of fixed point can
/// take the answer. Where a point lies farther than that bound from the radius the answer is the box test's; nearer, it says
/// nothing, and the box test itself is asked.
/// </summary>
public readonly struct fLevelBox
{
    // Each product of fixed point rounds down by less than one unit of the last place. The turn by the inverse rotation rounds
    // three products, then four, and each of the first three sums is carried into the second by the rotation's parts; a point
    // farther than this from the transform along any axis, in raw units, is left to the box test, so that nothing overflows.
    private const double TurnRoundings = 4;
    private const double FirstRoundings = 3;
    private const long FarthestRaw = 1L << 24;
    private const double One = f32.PrecisionValue;

    // Scales that the box test divides by and multiplies with, in raw units; others are left to it.
    private const long LeastScale = f32.PrecisionValue / 4, MostScale = f32.PrecisionValue * 4;

    private readonly long _x, _y, _z;
    private readonly double _xx, _xy, _xz, _zx, _zy, _zz;
    private readonly double _minX, _maxX, _minZ, _maxZ;
    private readonly double _scaleX, _scaleZ;
    private readonly double _error;

    // The error doubled, and that times the error again, as the margin's sums take them.
    private readonly double _twiceError, _twiceErrorSquared;
    private readonly bool _isScaled;

    /// <summary>Whether the box can answer at all; one that cannot says nothing for every point.</summary>
    public bool IsReady { get; }

    public fLevelBox(fTransform transform, fBounds bounds)
    {
        fQuaternion inverse = fQuaternion.Inverse(transform.rotation);
        double w = inverse.w.value, x = inverse.x.value, y = inverse.y.value, z = inverse.z.value;
        fVector3 position = transform.position, scale = transform.localScale;
        (_x, _y, _z) = (position.x.value, position.y.value, position.z.value);

        // The rows of the turn that give the level coordinates, each part the sum of products of two parts of the inverse.
        const double Squared = One * One;
        (_xx, _xy, _xz) = (((x * x) + (w * w) - (z * z) - (y * y)) / Squared, 2 * ((x * y) - (w * z)) / Squared, 2 * ((x * z) + (w * y)) / Squared);
        (_zx, _zy, _zz) = (2 * ((x * z) - (w * y)) / Squared, 2 * ((y * z) + (w * x)) / Squared, ((z * z) - (y * y) - (x * x) + (w * w)) / Squared);

        fVector3 min = bounds.min, max = bounds.max;
        (_minX, _maxX, _minZ, _maxZ) = (min.x.value, max.x.value, min.z.value, max.z.value);

        // How far the rounded level coordinates may lie from these: the roundings of the turn's second sums, and those of its first
        // carried by the parts of the inverse; a scale divides and multiplies again, which rounds twice more.
        double carried = FirstRoundings * (Math.Abs(w) + Math.Abs(x) + Math.Abs(y) + Math.Abs(z)) / One;
        _error = TurnRoundings + carried + 1;
        _isScaled = scale != fVector3.one;
        (_scaleX, _scaleZ) = (scale.x.value / One, scale.z.value / One);
        bool scaleFits = !_isScaled
            || (scale.x.value >= LeastScale && scale.x.value <= MostScale && scale.z.value >= LeastScale && scale.z.value <= MostScale);
        if (_isScaled)
            _error += Math.Max(_scaleX, _scaleZ) + 2;
        IsReady = scaleFits && Math.Abs(w) + Math.Abs(x) + Math.Abs(y) + Math.Abs(z) <= 4 * One;
        _twiceError = 2 * _error;
        _twiceErrorSquared = _twiceError * _error;
    }

    /// <summary>
    /// Whether the box test takes the box for the point and radius, as 1 for yes and 0 for no, or -1 when the point lies too near
    /// the radius for this to tell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int WithinRadius2D(fVector3 center, f32 radius)
    {
        long dx = center.x.value - _x, dy = center.y.value - _y, dz = center.z.value - _z;
        if (!IsReady || (ulong)(dx + FarthestRaw) > 2 * FarthestRaw || (ulong)(dy + FarthestRaw) > 2 * FarthestRaw
            || (ulong)(dz + FarthestRaw) > 2 * FarthestRaw || (ulong)(radius.value + FarthestRaw) > 2 * FarthestRaw)
            return -1;

        double x = (_xx * dx) + (_xy * dy) + (_xz * dz);
        double z = (_zx * dx) + (_zy * dy) + (_zz * dz);
        if (_isScaled)
            (x, z) = (x / _scaleX, z / _scaleZ);

        // The clamp of the box test, in its order; no value here is ever not a number. The native maximum and minimum are one
        // instruction each rather than a branch, and differ from the comparisons only in which zero they give of two equal ones: a
        // gap's sign, which neither its square nor its size below can tell.
        double clampedX = double.MaxNative(x, _minX), clampedZ = double.MaxNative(z, _minZ);
        double gapX = double.MinNative(clampedX, _maxX) - x, gapZ = double.MinNative(clampedZ, _maxZ) - z;
        if (_isScaled)
            (gapX, gapZ) = (gapX * _scaleX, gapZ * _scaleZ);

        // Each rounded gap lies within the error of this one, so its square within twice the product of the two, and the error's
        // square, of this one's; each square rounds down once more. One unit more for the rounding of these sums.
        double squared = ((gapX * gapX) + (gapZ * gapZ)) / One;
        double margin = (((_twiceError * (Math.Abs(gapX) + Math.Abs(gapZ))) + _twiceErrorSquared) / One) + 3;
        long reach = (radius.value * radius.value) >> f32.PrecisionShift;
        return squared + margin < reach ? 1 : squared - margin > reach ? 0 : -1;
    }
}
