/*
 * Lets an f32 be combined and compared with a float on either side. Sums, remainders and
 * comparisons first pass the float through Raw.From, which cuts it toward zero to a multiple of
 * 1/4096. Products, and quotients with a float divisor, are computed in float on the raw value and
 * cut afterwards, so there the float operand is not reduced to 1/4096ths.
 */
using System.Runtime.CompilerServices;

namespace Game.FixedMath;

public readonly partial struct f32
{
    /// <summary>
    /// 0.1f counts as 409 raw units, cut from 409.6.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator +(f32 a, float b) => FromRaw(a.value + Raw.From(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator +(float a, f32 b) => FromRaw(Raw.From(a) + b.value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator -(f32 a, float b) => FromRaw(a.value - Raw.From(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator -(float a, f32 b) => FromRaw(Raw.From(a) - b.value);

    /// <summary>
    /// Only one operand is scaled, so no shift follows. A raw -3 times 0.5f is -1.5 and is cut to
    /// -1, where multiplying by f32.half rounds down to -2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator *(f32 a, float b) => FromRaw((long)(a.value * b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator *(float a, f32 b) => FromRaw((long)(b.value * a));

    /// <summary>
    /// Zero is tested on the float itself, so 0.0001f, which Raw.From would cut to 0, still
    /// divides.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator /(f32 a, float b) => FromRaw(b == 0 ? Raw.Saturate(a.value) : (long)(a.value / b));

    /// <summary>
    /// The float is scaled by 4096 twice because dividing by a raw value takes one factor away: 1f
    /// over two is 16777216 / 8192 = 2048, a half.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator /(float a, f32 b) => FromRaw(Raw.Divide((long)(a * Raw.OneSquared), b.value));

    /// <summary>
    /// A divisor closer to zero than 1/4096 becomes raw 0, which makes the remainder 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator %(f32 a, float b) => FromRaw(Raw.Remainder(a.value, Raw.From(b)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 operator %(float a, f32 b) => FromRaw(Raw.Remainder(Raw.From(a), b.value));

    /// <summary>
    /// The float is cut before the comparison, so raw 409 equals 0.1f.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(f32 a, float b) => a.value == Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(float a, f32 b) => Raw.From(a) == b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(f32 a, float b) => a.value != Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(float a, f32 b) => Raw.From(a) != b.value;

    /// <summary>
    /// Zero is not less than 0.0001f, which is cut to raw 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(f32 a, float b) => a.value < Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(float a, f32 b) => Raw.From(a) < b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(f32 a, float b) => a.value <= Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(float a, f32 b) => Raw.From(a) <= b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(f32 a, float b) => a.value > Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(float a, f32 b) => Raw.From(a) > b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(f32 a, float b) => a.value >= Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(float a, f32 b) => Raw.From(a) >= b.value;
}
