/*
 * Defines arithmetic, shifts and ordering between two f64 values as long operations on their raw
 * counts. Only multiplication and division change the scale, and each restores it with a shift of
 * PrecisionShift bits.
 */
using System.Runtime.CompilerServices;

namespace Game.FixedMath;

public readonly partial struct f64
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator +(f64 a, f64 b) => FromRaw(a.value + b.value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator -(f64 a, f64 b) => FromRaw(a.value - b.value);

    /// <summary>
    /// Shifting right rounds down, also below zero: a raw -1 times a half is -2048 &gt;&gt; 12 =
    /// -1, not 0. The long product must fit before the shift, which limits the true result to below
    /// 2^39.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator *(f64 a, f64 b) => FromRaw((a.value * b.value) >> PrecisionShift);

    /// <summary>
    /// Raw.Quotient shifts the dividend up before dividing, since the two scales cancel: 3 / 2 is
    /// 50331648 / 8192 = 6144, or 1.5. The cut goes toward zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator /(f64 a, f64 b) => FromRaw(Raw.Quotient(a.value, b.value));

    /// <summary>
    /// No rescaling is needed; -1 % 4 stays -1, unlike fMath.Repeat, which gives 3.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator %(f64 a, f64 b) => FromRaw(Raw.Remainder(a.value, b.value));

    /// <summary>
    /// MinValue has no positive counterpart and wraps to itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator -(f64 a) => FromRaw(-a.value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator >>(f64 a, int bits) => FromRaw(a.value >> bits);

    /// <summary>
    /// Each step doubles the number, and bits pushed past the top are lost.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 operator <<(f64 a, int bits) => FromRaw(a.value << bits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(f64 a, f64 b) => a.value == b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(f64 a, f64 b) => a.value != b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(f64 a, f64 b) => a.value < b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(f64 a, f64 b) => a.value <= b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(f64 a, f64 b) => a.value > b.value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(f64 a, f64 b) => a.value >= b.value;
}
