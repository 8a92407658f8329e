/*
 * Mixes f64 with whole numbers purely in integer arithmetic. Overload resolution prefers these
 * operators to the float ones for an int operand, so no float rounding enters. Sums, remainders
 * and comparisons scale the int by 4096 first; products and quotients with an int divisor use it
 * unscaled.
 */
using System.Runtime.CompilerServices;

namespace Game.FixedMath;

public readonly partial struct f64
{
    /// <summary>
    /// Raw.From widens the int to a long before shifting, so scaling cannot overflow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator +(f64 a, int b) => FromRaw(a.value + Raw.From(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator +(int a, f64 b) => FromRaw(Raw.From(a) + b.value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator -(f64 a, int b) => FromRaw(a.value - Raw.From(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator -(int a, f64 b) => FromRaw(Raw.From(a) - b.value);

    /// <summary>
    /// The int carries no scale, so the product needs no shift and loses nothing: 1.5 * 3 is 6144 *
    /// 3 = 18432, or 4.5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator *(f64 a, int b) => FromRaw(a.value * b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator *(int a, f64 b) => FromRaw(a * b.value);

    /// <summary>
    /// Dividing by an unscaled int keeps the scale of the dividend, so Raw.Divide serves here and
    /// not Raw.Quotient, which would shift. The cut goes toward zero: a raw -1 over 2 is 0, while a
    /// right shift by one leaves -1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator /(f64 a, int b) => FromRaw(Raw.Divide(a.value, b));

    /// <summary>
    /// The second shift makes up for the factor that the raw divisor removes: 1 over 4.0 is
    /// 16777216 / 16384 = 1024, a quarter. An int scaled twice needs at most 56 bits, so it fits a
    /// long.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator /(int a, f64 b) => FromRaw(Raw.Divide(Raw.From(a) << PrecisionShift, b.value));

    /// <summary>
    /// 5.5 % 2 is 22528 % 8192 = 6144, or 1.5; a zero int gives zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator %(f64 a, int b) => FromRaw(Raw.Remainder(a.value, Raw.From(b)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator %(int a, f64 b) => FromRaw(Raw.Remainder(Raw.From(a), b.value));

    /// <summary>
    /// The int is scaled up and the f64 is not cut down, so 2.5 does not equal 2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(f64 a, int b) => a.value == Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(int a, f64 b) => Raw.From(a) == b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(f64 a, int b) => a.value != Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(int a, f64 b) => Raw.From(a) != b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(f64 a, int b) => a.value < Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(int a, f64 b) => Raw.From(a) < b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(f64 a, int b) => a.value <= Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(int a, f64 b) => Raw.From(a) <= b.value;

    /// <summary>
    /// The fraction counts here too: 2.5 is greater than 2, though casting it to int would make
    /// them equal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(f64 a, int b) => a.value > Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(int a, f64 b) => Raw.From(a) > b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(f64 a, int b) => a.value >= Raw.From(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(int a, f64 b) => Raw.From(a) >= b.value;
}
