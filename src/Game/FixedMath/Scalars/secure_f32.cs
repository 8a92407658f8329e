/*
 * Does fixed-point arithmetic on a number whose raw bits sit in a SecureInt. Each operator unwraps
 * its operands through Bits, works on plain integers and wraps the result again through FromBits.
 * Results outside the range wrap around instead of saturating.
 */
using System.Globalization;

namespace Game.FixedMath;

/// <summary>The low 32 bits of a fixed-point number, kept scrambled. Its range is -524288 to just under 524288.</summary>
public struct secure_f32
{
    public SecureInt Value;

    private readonly int Bits => Value.Value;

    public static explicit operator secure_f32(f32 number) => FromBits(number.value);
    public static explicit operator secure_f32(int number) => FromBits(number << f32.PrecisionShift);
    public static explicit operator secure_f32(float number) => FromBits((int)(number * f32.PrecisionValue));

    public static explicit operator f32(secure_f32 number) => f32.FromRaw(number.Bits);
    /// <summary>
    /// The shift rounds down, not toward zero: -0.5 is held as -2048, and -2048 &gt;&gt; 12 gives
    /// -1.
    /// </summary>
    public static explicit operator int(secure_f32 number) => number.Bits >> f32.PrecisionShift;
    public static explicit operator float(secure_f32 number) => (float)(f32)number;

    public static secure_f32 operator +(secure_f32 a, secure_f32 b) => FromBits(a.Bits + b.Bits);
    public static secure_f32 operator -(secure_f32 a, secure_f32 b) => FromBits(a.Bits - b.Bits);
    /// <summary>
    /// Widened to long because the raw product carries the scale twice: 1.5 * 2 is 6144 * 8192 =
    /// 50331648, and &gt;&gt; 12 brings it to 12288, which is 3.
    /// </summary>
    public static secure_f32 operator *(secure_f32 a, secure_f32 b) => FromBits(((long)a.Bits * b.Bits) >> f32.PrecisionShift);
    /// <summary>
    /// Scaling the dividend up first keeps the fraction of the quotient. A zero divisor throws
    /// DivideByZeroException.
    /// </summary>
    public static secure_f32 operator /(secure_f32 a, secure_f32 b) => FromBits(((long)a.Bits << f32.PrecisionShift) / b.Bits);
    public static secure_f32 operator %(secure_f32 a, secure_f32 b) => FromBits((long)a.Bits % b.Bits);
    public static secure_f32 operator <<(secure_f32 a, int count) => FromBits(a.Bits << count);
    public static secure_f32 operator >>(secure_f32 a, int count) => FromBits(a.Bits >> count);

    public static bool operator ==(secure_f32 a, secure_f32 b) => a.Bits == b.Bits;
    public static bool operator !=(secure_f32 a, secure_f32 b) => a.Bits != b.Bits;
    public static bool operator <=(secure_f32 a, secure_f32 b) => a.Bits <= b.Bits;
    public static bool operator >=(secure_f32 a, secure_f32 b) => a.Bits >= b.Bits;
    public static bool operator <(secure_f32 a, secure_f32 b) => a.Bits < b.Bits;
    public static bool operator >(secure_f32 a, secure_f32 b) => a.Bits > b.Bits;

    public override readonly bool Equals(object? obj) => obj is secure_f32 other && this == other;

    public override readonly int GetHashCode() => Bits;

    public override readonly string ToString() => ((float)this).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a long so that products and quotients arrive whole; the cast keeps only the low 32
    /// bits.
    /// </summary>
    private static secure_f32 FromBits(long bits) => new() { Value = new SecureInt((int)bits) };
}
