namespace Game.FixedMath;

public static partial class fMath
{
    private const ulong _Debruijn = 0x03F79D71B4CB0A89;
    private const int SlotShift = 58;
    private const int NewtonSteps = 4;

    // First guesses within a fourth root of two of the answer, by the De Bruijn slot of the argument's highest bit.
    private static ReadOnlySpan<ulong> _SqrtTable =>
    [
        1, 14107900, 1, 319225354, 19951584, 13777, 2, 1276901416,
        451452825, 28215801, 1763487, 440871, 19483, 304, 3, 1805811301,
        159612677, 638450708, 220435, 79806338, 39903169, 2493948, 1722, 4987896,
        623487, 77935, 27554, 3444, 430, 53, 4, 2553802833,
        9975792, 225726412, 9741, 902905650, 1246974, 311743, 215, 112863206,
        155871, 56431603, 1217, 3526975, 55108, 2435, 38, 7053950,
        6888, 881743, 152, 110217, 861, 38967, 26, 4870,
        107, 608, 19, 76, 13, 9, 6, 9223372036854775808,
    ];

    /// <summary>The square root, rounded down. A negative argument gives a few raw units.</summary>
    public static f32 Sqrt(f32 f) => f32.FromRaw((int)SqrtDebruijn(f.value << f32.PrecisionShift));

    public static f64 Sqrt(f64 f) => f64.FromRaw(SqrtDebruijn(f.value << f64.PrecisionShift));

    /// <summary>The integer square root of <paramref name="n"/> taken as unsigned; exact below 2^63.</summary>
    public static long SqrtDebruijn(long n)
    {
        if (n == 0)
            return 0;

        var square = (ulong)n;
        var filled = square;
        filled |= filled >> 1;
        filled |= filled >> 2;
        filled |= filled >> 4;
        filled |= filled >> 8;
        filled |= filled >> 16;
        filled |= filled >> 32;
        var root = _SqrtTable[(int)((filled * _Debruijn) >> SlotShift)];
        for (var step = 0; step < NewtonSteps; step++)
            root = (root + square / root) >> 1;
        return (long)(root * root > square ? root - 1 : root);
    }
}
