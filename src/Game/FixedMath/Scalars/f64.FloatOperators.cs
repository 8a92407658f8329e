/*
 * Mixes f64 with float operands in either order. Where the float is added, subtracted, compared or
 * used in a remainder, Raw.From turns it into a raw count and drops what lies below 1/4096.
 * Products, and quotients with a float divisor, multiply or divide the raw value in float
 * arithmetic and drop the fraction of the result.
 */
using System.Runtime.CompilerServices;

namespace Game.FixedMath;

public readonly partial struct f64
{
    /// <summary>
    /// 0.3f adds 1228 raw units, cut from 1228.8, and -0.3f takes away as many.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator +(f64 a, float b) => FromRaw(a.value + Raw.From(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator +(float a, f64 b) => FromRaw(Raw.From(a) + b.value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator -(f64 a, float b) => FromRaw(a.value - Raw.From(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator -(float a, f64 b) => FromRaw(Raw.From(a) - b.value);

    /// <summary>
    /// The long is converted to float, which holds 24 significant bits, so a raw value past 2^24,
    /// the number 4096, can lose its lowest bits. The cut goes toward zero: a raw -5 times 0.5f
    /// gives -2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator *(f64 a, float b) => FromRaw((long)(a.value * b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator *(float a, f64 b) => FromRaw((long)(b.value * a));

    /// <summary>
    /// A zero float never reaches the division; the result saturates by the sign of the dividend.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator /(f64 a, float b) => FromRaw(b == 0 ? Raw.Saturate(a.value) : (long)(a.value / b));

    /// <summary>
    /// Scaling by 4096 squared leaves one factor of 4096 after the raw division: 3f over 1.5 is
    /// 50331648 / 6144 = 8192, or two. Raw.Divide saturates when b is zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator /(float a, f64 b) => FromRaw(Raw.Divide((long)(a * Raw.OneSquared), b.value));

    /// <summary>
    /// The sign follows the dividend: -5.5 % 2f is -22528 % 8192 = -6144, or -1.5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator %(f64 a, float b) => FromRaw(Raw.Remainder(a.value, Raw.From(b)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator %(float a, f64 b) => FromRaw(Raw.Remainder(Raw.From(a), b.value));

    /// <summary>
    /// Equality holds for a float that is cut to the same raw count, not just for an exact match.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(f64 a, float b) => a.value == Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(float a, f64 b) => Raw.From(a) == b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(f64 a, float b) => a.value != Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(float a, f64 b) => Raw.From(a) != b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(f64 a, float b) => a.value < Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(float a, f64 b) => Raw.From(a) < b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(f64 a, float b) => a.value <= Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(float a, f64 b) => Raw.From(a) <= b.value;

    /// <summary>
    /// Zero is not greater than -0.0001f, because the cut toward zero makes that float raw 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(f64 a, float b) => a.value > Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(float a, f64 b) => Raw.From(a) > b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(f64 a, float b) => a.value >= Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(float a, f64 b) => Raw.From(a) >= b.value;
}
