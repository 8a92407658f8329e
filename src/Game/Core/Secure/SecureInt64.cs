/*
 * Holds a long XORed with a 64-bit key chosen once per run, and acts like a number through its
 * operators. Value does the scrambling and unscrambling for all other members: operators take
 * plain longs from it, compute, and wrap the result in a new instance. Divisions and remainders
 * pass through two helpers that treat a divisor of -1 apart. It is a mutable struct, so setting
 * Value on a copy leaves the source unchanged.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>A 64-bit integer kept scrambled with a per-run key, out of sight of memory scanners.</summary>
[JsonConverter(typeof(SecureNumberConverter))]
public struct SecureInt64
{
    /// <summary>
    /// Takes the whole 64-bit tick count. It is read once, and all values of the run depend on it:
    /// a different key would decode them to other numbers.
    /// </summary>
    private static readonly long Cipher = DateTime.UtcNow.Ticks;

    /// <summary>
    /// Lets a default instance read as 0. Array elements and unset fields are zeroed without a
    /// constructor, and a zero field would otherwise decode to the key.
    /// </summary>
    private bool _initialized;
    private long _value;

    public SecureInt64(long value) => Value = value;

    public long Value
    {
        // XOR with the same key undoes the setter: with a key of 0xFF00, 7 is kept as 0xFF07 and
        // comes back as 7.
        readonly get => _initialized ? _value ^ Cipher : 0;
        set
        {
            // Value and flag must be written together; a scrambled value without the flag would
            // read as 0.
            _value = value ^ Cipher;
            _initialized = true;
        }
    }

    /// <summary>
    /// Being explicit, the conversions keep a scrambled value from turning into a plain long
    /// unnoticed.
    /// </summary>
    public static explicit operator long(SecureInt64 secure) => secure.Value;
    public static explicit operator SecureInt64(long plain) => new(plain);

    /// <summary>
    /// Overflow wraps from 9223372036854775807 to -9223372036854775808. A plain int operand works
    /// as well, since it widens to long.
    /// </summary>
    public static SecureInt64 operator +(SecureInt64 a, SecureInt64 b) => new(a.Value + b.Value);
    public static SecureInt64 operator +(SecureInt64 a, long b) => new(a.Value + b);
    public static SecureInt64 operator +(long a, SecureInt64 b) => new(a + b.Value);

    public static SecureInt64 operator -(SecureInt64 a, SecureInt64 b) => new(a.Value - b.Value);
    public static SecureInt64 operator -(SecureInt64 a, long b) => new(a.Value - b);
    public static SecureInt64 operator -(long a, SecureInt64 b) => new(a - b.Value);

    public static SecureInt64 operator *(SecureInt64 a, SecureInt64 b) => new(a.Value * b.Value);
    public static SecureInt64 operator *(SecureInt64 a, long b) => new(a.Value * b);
    public static SecureInt64 operator *(long a, SecureInt64 b) => new(a * b.Value);

    /// <summary>
    /// Rounds toward zero, so -9 / 4 is -2; a zero divisor throws DivideByZeroException.
    /// </summary>
    public static SecureInt64 operator /(SecureInt64 a, SecureInt64 b) => new(Divide(a.Value, b.Value));
    public static SecureInt64 operator /(SecureInt64 a, long b) => new(Divide(a.Value, b));
    public static SecureInt64 operator /(long a, SecureInt64 b) => new(Divide(a, b.Value));

    /// <summary>
    /// Agrees with the division: -9 % 4 is -1, and -2 * 4 + -1 is -9 again.
    /// </summary>
    public static SecureInt64 operator %(SecureInt64 a, SecureInt64 b) => new(Remainder(a.Value, b.Value));
    public static SecureInt64 operator %(SecureInt64 a, long b) => new(Remainder(a.Value, b));
    public static SecureInt64 operator %(long a, SecureInt64 b) => new(Remainder(a, b.Value));

    /// <summary>
    /// Like the other bitwise operators, acts on unscrambled values, so masks can be written as
    /// ordinary numbers.
    /// </summary>
    public static SecureInt64 operator &(SecureInt64 a, SecureInt64 b) => new(a.Value & b.Value);
    public static SecureInt64 operator &(SecureInt64 a, long b) => new(a.Value & b);
    public static SecureInt64 operator &(long a, SecureInt64 b) => new(a & b.Value);

    public static SecureInt64 operator |(SecureInt64 a, SecureInt64 b) => new(a.Value | b.Value);
    public static SecureInt64 operator |(SecureInt64 a, long b) => new(a.Value | b);
    public static SecureInt64 operator |(long a, SecureInt64 b) => new(a | b.Value);

    public static SecureInt64 operator ^(SecureInt64 a, SecureInt64 b) => new(a.Value ^ b.Value);
    public static SecureInt64 operator ^(SecureInt64 a, long b) => new(a.Value ^ b);
    public static SecureInt64 operator ^(long a, SecureInt64 b) => new(a ^ b.Value);

    /// <summary>
    /// The low six bits of the count are used, so 1 &lt;&lt; 33 is 8589934592, while 1 &lt;&lt; 65
    /// is 2.
    /// </summary>
    public static SecureInt64 operator <<(SecureInt64 a, int count) => new(a.Value << count);
    /// <summary>
    /// An arithmetic shift that keeps the sign: -16 &gt;&gt; 2 is -4.
    /// </summary>
    public static SecureInt64 operator >>(SecureInt64 a, int count) => new(a.Value >> count);

    /// <summary>
    /// A default instance and one set to 0 are equal, because both sides are read through Value.
    /// </summary>
    public static bool operator ==(SecureInt64 a, SecureInt64 b) => a.Value == b.Value;
    public static bool operator ==(SecureInt64 a, long b) => a.Value == b;
    public static bool operator ==(long a, SecureInt64 b) => a == b.Value;

    public static bool operator !=(SecureInt64 a, SecureInt64 b) => a.Value != b.Value;
    public static bool operator !=(SecureInt64 a, long b) => a.Value != b;
    public static bool operator !=(long a, SecureInt64 b) => a != b.Value;

    public static bool operator <=(SecureInt64 a, SecureInt64 b) => a.Value <= b.Value;
    public static bool operator <=(SecureInt64 a, long b) => a.Value <= b;
    public static bool operator <=(long a, SecureInt64 b) => a <= b.Value;

    public static bool operator >=(SecureInt64 a, SecureInt64 b) => a.Value >= b.Value;
    public static bool operator >=(SecureInt64 a, long b) => a.Value >= b;
    public static bool operator >=(long a, SecureInt64 b) => a >= b.Value;

    public static bool operator <(SecureInt64 a, SecureInt64 b) => a.Value < b.Value;
    public static bool operator <(SecureInt64 a, long b) => a.Value < b;
    public static bool operator <(long a, SecureInt64 b) => a < b.Value;

    public static bool operator >(SecureInt64 a, SecureInt64 b) => a.Value > b.Value;
    public static bool operator >(SecureInt64 a, long b) => a.Value > b;
    public static bool operator >(long a, SecureInt64 b) => a > b.Value;

    /// <summary>
    /// Only a boxed SecureInt64 can match; a boxed long or SecureInt is not equal.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is SecureInt64 other && this == other;

    /// <summary>
    /// Folds 64 bits into 32, so different values may share a hash; equal ones always do.
    /// </summary>
    public override readonly int GetHashCode() => Value.GetHashCode();

    /// <summary>
    /// Gives the plain number, so the text of a value shows it unscrambled wherever it is written.
    /// </summary>
    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    // Dividing the smallest value by -1 wraps back to it, as every other overflow does.
    private static long Divide(long a, long b) => b == -1 ? unchecked(-a) : a / b;

    /// <summary>
    /// The answer for -1 is 0 for each left operand, and taking it here avoids the overflow the
    /// runtime can raise for the smallest value.
    /// </summary>
    private static long Remainder(long a, long b) => b == -1 ? 0 : a % b;
}
