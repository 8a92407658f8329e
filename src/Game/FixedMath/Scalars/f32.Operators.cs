/*
 * Computes and compares two f32 values directly on their raw counts. Both operands share the scale
 * of 4096, so sums, remainders and comparisons need no adjustment, while products and quotients
 * must correct the scale by a shift.
 */
using System.Runtime.CompilerServices;

namespace Game.FixedMath;

public readonly partial struct f32
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator +(f32 a, f32 b) => FromRaw(a.value + b.value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator -(f32 a, f32 b) => FromRaw(a.value - b.value);

    /// <summary>
    /// The raw product carries the scale twice and the shift removes one: 1.5 * 0.5 is 6144 * 2048
    /// &gt;&gt; 12 = 3072, or 0.75. The product wraps before the shift once the true result reaches
    /// 2^39.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator *(f32 a, f32 b) => FromRaw((a.value * b.value) >> PrecisionShift);

    /// <summary>
    /// One third is 16777216 / 12288, cut to 1365. A zero divisor gives MaxValue, MinValue or zero
    /// by the dividend's sign.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator /(f32 a, f32 b) => FromRaw(Raw.Quotient(a.value, b.value));

    /// <summary>
    /// The result takes the dividend's sign, and a zero divisor gives zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator %(f32 a, f32 b) => FromRaw(Raw.Remainder(a.value, b.value));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator -(f32 a) => FromRaw(-a.value);

    /// <summary>
    /// The sign bit is copied in, so a raw -1 stays -1 however far it is shifted.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator >>(f32 a, int bits) => FromRaw(a.value >> bits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator <<(f32 a, int bits) => FromRaw(a.value << bits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(f32 a, f32 b) => a.value == b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(f32 a, f32 b) => a.value != b.value;

    /// <summary>
    /// A shared scale makes the order of raw values the order of the numbers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(f32 a, f32 b) => a.value < b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(f32 a, f32 b) => a.value <= b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(f32 a, f32 b) => a.value > b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(f32 a, f32 b) => a.value >= b.value;
}
