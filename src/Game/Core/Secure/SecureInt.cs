/*
 * Holds an int XORed with a key chosen once per run, and acts like a number through its operators.
 * Value is the one place that scrambles and unscrambles; operators read plain ints from it,
 * compute, and wrap the result in a new instance. Division and remainder take a detour through two
 * helpers that handle a divisor of -1. It is a mutable struct, so setting Value on a copy leaves
 * the source unchanged.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>A 32-bit integer kept scrambled with a per-run key, out of sight of memory scanners.</summary>
[JsonConverter(typeof(SecureNumberConverter))]
public struct SecureInt
{
    /// <summary>
    /// The cast keeps the low 32 bits of the clock. Each stored value is decoded with this key, so
    /// it must not change during a run, and the raw field cannot be carried into another one.
    /// </summary>
    private static readonly int Cipher = (int)DateTime.UtcNow.Ticks;

    /// <summary>
    /// False in a default instance, which no constructor has touched. The getter then answers 0;
    /// decoding the zeroed field would yield the key itself.
    /// </summary>
    private bool _initialized;
    private int _value;

    /// <summary>
    /// Goes through the setter, so the value is scrambled and the flag set together.
    /// </summary>
    public SecureInt(int value) => Value = value;

    public int Value
    {
        readonly get => _initialized ? _value ^ Cipher : 0;
        set
        {
            // With a key of 0x1234, 5 is kept as 0x1231, and the getter's XOR turns that back into
            // 5.
            _value = value ^ Cipher;
            _initialized = true;
        }
    }

    /// <summary>
    /// Explicit both ways, so leaving or entering the scrambled form shows in the calling code.
    /// </summary>
    public static explicit operator int(SecureInt secure) => secure.Value;
    public static explicit operator SecureInt(int plain) => new(plain);

    /// <summary>
    /// Overflow wraps: 2147483647 + 1 gives -2147483648. The overloads with a plain int on either
    /// side save the caller a cast.
    /// </summary>
    public static SecureInt operator +(SecureInt a, SecureInt b) => new(a.Value + b.Value);
    public static SecureInt operator +(SecureInt a, int b) => new(a.Value + b);
    public static SecureInt operator +(int a, SecureInt b) => new(a + b.Value);

    public static SecureInt operator -(SecureInt a, SecureInt b) => new(a.Value - b.Value);
    public static SecureInt operator -(SecureInt a, int b) => new(a.Value - b);
    public static SecureInt operator -(int a, SecureInt b) => new(a - b.Value);

    public static SecureInt operator *(SecureInt a, SecureInt b) => new(a.Value * b.Value);
    public static SecureInt operator *(SecureInt a, int b) => new(a.Value * b);
    public static SecureInt operator *(int a, SecureInt b) => new(a * b.Value);

    /// <summary>
    /// Rounds toward zero, so -7 / 2 is -3. A zero divisor throws DivideByZeroException.
    /// </summary>
    public static SecureInt operator /(SecureInt a, SecureInt b) => new(Divide(a.Value, b.Value));
    public static SecureInt operator /(SecureInt a, int b) => new(Divide(a.Value, b));
    public static SecureInt operator /(int a, SecureInt b) => new(Divide(a, b.Value));

    /// <summary>
    /// The sign follows the left operand: -7 % 2 is -1. A zero divisor throws here too.
    /// </summary>
    public static SecureInt operator %(SecureInt a, SecureInt b) => new(Remainder(a.Value, b.Value));
    public static SecureInt operator %(SecureInt a, int b) => new(Remainder(a.Value, b));
    public static SecureInt operator %(int a, SecureInt b) => new(Remainder(a, b.Value));

    /// <summary>
    /// The bitwise operators work on the plain numbers, not on the scrambled fields: 12 &amp; 10 is
    /// 8, 12 | 10 is 14 and 12 ^ 10 is 6.
    /// </summary>
    public static SecureInt operator &(SecureInt a, SecureInt b) => new(a.Value & b.Value);
    public static SecureInt operator &(SecureInt a, int b) => new(a.Value & b);
    public static SecureInt operator &(int a, SecureInt b) => new(a & b.Value);

    public static SecureInt operator |(SecureInt a, SecureInt b) => new(a.Value | b.Value);
    public static SecureInt operator |(SecureInt a, int b) => new(a.Value | b);
    public static SecureInt operator |(int a, SecureInt b) => new(a | b.Value);

    public static SecureInt operator ^(SecureInt a, SecureInt b) => new(a.Value ^ b.Value);
    public static SecureInt operator ^(SecureInt a, int b) => new(a.Value ^ b);
    public static SecureInt operator ^(int a, SecureInt b) => new(a ^ b.Value);

    /// <summary>
    /// Only the low five bits of the count are used, so 1 &lt;&lt; 33 equals 1 &lt;&lt; 1, which is
    /// 2.
    /// </summary>
    public static SecureInt operator <<(SecureInt a, int count) => new(a.Value << count);
    /// <summary>
    /// Copies the sign bit in from the left: -8 &gt;&gt; 1 is -4.
    /// </summary>
    public static SecureInt operator >>(SecureInt a, int count) => new(a.Value >> count);

    /// <summary>
    /// Compares plain values, so a default instance equals one that was set to 0 although their
    /// fields differ.
    /// </summary>
    public static bool operator ==(SecureInt a, SecureInt b) => a.Value == b.Value;
    public static bool operator ==(SecureInt a, int b) => a.Value == b;
    public static bool operator ==(int a, SecureInt b) => a == b.Value;

    public static bool operator !=(SecureInt a, SecureInt b) => a.Value != b.Value;
    public static bool operator !=(SecureInt a, int b) => a.Value != b;
    public static bool operator !=(int a, SecureInt b) => a != b.Value;

    public static bool operator <=(SecureInt a, SecureInt b) => a.Value <= b.Value;
    public static bool operator <=(SecureInt a, int b) => a.Value <= b;
    public static bool operator <=(int a, SecureInt b) => a <= b.Value;

    public static bool operator >=(SecureInt a, SecureInt b) => a.Value >= b.Value;
    public static bool operator >=(SecureInt a, int b) => a.Value >= b;
    public static bool operator >=(int a, SecureInt b) => a >= b.Value;

    public static bool operator <(SecureInt a, SecureInt b) => a.Value < b.Value;
    public static bool operator <(SecureInt a, int b) => a.Value < b;
    public static bool operator <(int a, SecureInt b) => a < b.Value;

    public static bool operator >(SecureInt a, SecureInt b) => a.Value > b.Value;
    public static bool operator >(SecureInt a, int b) => a.Value > b;
    public static bool operator >(int a, SecureInt b) => a > b.Value;

    /// <summary>
    /// Matches a boxed SecureInt only; a boxed int with the same number is not equal.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is SecureInt other && this == other;

    /// <summary>
    /// Uses the plain value, so instances that compare equal hash alike, a default one and a set 0
    /// included.
    /// </summary>
    public override readonly int GetHashCode() => Value;

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    // Dividing the smallest value by -1 wraps back to it, as every other overflow does.
    private static int Divide(int a, int b) => b == -1 ? unchecked(-a) : a / b;

    /// <summary>
    /// Any integer divides by -1 without remainder, so 0 is exact; the runtime's own % can throw
    /// for the smallest value and -1.
    /// </summary>
    private static int Remainder(int a, int b) => b == -1 ? 0 : a % b;
}
