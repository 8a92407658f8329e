namespace Game.FixedMath;

public static partial class fMath
{
    private const int DegreesPerTurn = 360;

    // Turns a raw ratio below one into an index of the 128-step arc tangent table.
    private const int AtanIndexShift = 5;

    public static readonly f32 Epsilon = f32.zero;
    public static readonly f32 Deg2Rad = f32.FromRaw(71);
    public static readonly f32 Rad2Deg = f32.FromRaw(234684);
    public static readonly f32 Degrees90 = new(90);
    public static readonly f32 Degrees180 = new(180);
    public static readonly f32 Degrees270 = new(270);
    public static readonly f32 Degrees360 = new(360);
    public static readonly f32 Radians45 = f32.FromRaw(3217);
    public static readonly f32 Radians90 = f32.FromRaw(6434);
    public static readonly f32 Radians180 = f32.FromRaw(12868);
    public static readonly f32 Radians270 = f32.FromRaw(19302);
    public static readonly f32 Radians360 = f32.FromRaw(25736);
    public static readonly f32 PI = f32.FromRaw(12868);
    public static readonly f32 PI2 = f32.FromRaw(25736);

    /// <summary>The shortest signed turn between two angles in degrees, in (-180, 180].</summary>
    public static f32 DeltaAngle(f32 current, f32 target)
    {
        var delta = Repeat(target - current, Degrees360);
        return delta > Degrees180 ? delta - Degrees360 : delta;
    }

    public static f32 SinDeg(f32 degrees) => f32.FromRaw(fSinTable.SinTable[(degrees.value / DegreesPerTurn) & (fSinTable.Length - 1)]);

    public static f32 CosDeg(f32 degrees) => SinDeg(degrees + Degrees90);

    /// <summary>The tangent, or zero where the cosine is zero.</summary>
    public static f32 TanDeg(f32 degrees)
    {
        var cosine = CosDeg(degrees);
        return cosine == f32.zero ? f32.zero : SinDeg(degrees) / cosine;
    }

    public static f32 Sin(f32 radians) => SinDeg(radians * Rad2Deg);

    public static f32 Cos(f32 radians) => CosDeg(radians * Rad2Deg);

    public static f32 Tan(f32 radians) => TanDeg(radians * Rad2Deg);

    public static f32 Asin(f32 x)
    {
        if (x <= -f32.one)
            return -Radians90;
        return x >= f32.one ? Radians90 : Atan(x / Sqrt(f32.one - x * x));
    }

    public static f32 Acos(f32 x) => Radians90 - Asin(x);

    public static f32 Atan(f32 x) => Atan2(x, f32.one);

    /// <summary>The angle of the point (x, y) in radians, in [-pi, pi].</summary>
    public static f32 Atan2(f32 y, f32 x)
    {
        if (y == f32.zero)
            return x < f32.zero ? Radians180 : f32.zero;

        var angle = FirstQuadrantAngle(Magnitude(y), Magnitude(x));
        if (x < f32.zero)
            angle = Radians180 - angle;
        return y < f32.zero ? -angle : angle;
    }

    private static f32 FirstQuadrantAngle(ulong rise, ulong run)
    {
        if (rise == run)
            return Radians45;
        return rise < run ? AtanOfRatio(rise, run) : Radians90 - AtanOfRatio(run, rise);
    }

    // Unsigned, so that the index stays inside the table even for the saturated result of a division by zero.
    private static f32 AtanOfRatio(ulong smaller, ulong larger) =>
        f32.FromRaw(fAtanTable.AtanTable[((smaller << f32.PrecisionShift) / larger) >> AtanIndexShift]);

    private static ulong Magnitude(f32 f) => (ulong)Abs(f).value;
}
