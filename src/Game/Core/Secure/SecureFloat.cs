/*
 * Holds a float as its bit pattern XORed with a key chosen once per run, and acts like a number
 * through its operators. Value is the one place that scrambles and unscrambles; constructor,
 * operators, comparisons and text all go through it. Arithmetic unwraps the operands, computes on
 * plain floats and wraps the result again. It is a mutable struct, so setting Value on a copy
 * leaves the source unchanged.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>A float kept scrambled with a per-run key, out of sight of memory scanners.</summary>
[JsonConverter(typeof(SecureNumberConverter))]
public struct SecureFloat
{
    /// <summary>
    /// Keeps the low 32 bits of the clock. It must stay fixed while values exist, since each is
    /// decoded with it, and the raw field means nothing in another run.
    /// </summary>
    private static readonly int Cipher = (int)DateTime.UtcNow.Ticks;

    /// <summary>
    /// Tells a default instance, such as a new array element, from a set one. Without it the zeroed
    /// field would decode to the key's own bits instead of 0.
    /// </summary>
    private bool _initialized;
    private int _value;

    public SecureFloat(float value) => Value = value;

    public float Value
    {
        readonly get => _initialized ? ToFloat(_value ^ Cipher) : 0;
        set
        {
            // 1f has the bits 0x3F800000; with a key of 0x12345678 the field holds 0x2DB45678, and
            // the same XOR on reading restores 0x3F800000.
            _value = ToInt(value) ^ Cipher;
            _initialized = true;
        }
    }

    /// <summary>
    /// Reinterprets the bits and converts no number, so fractions survive the round trip; a cast to
    /// int would turn 1.5 into 1.
    /// </summary>
    public static float ToFloat(int bits) => BitConverter.Int32BitsToSingle(bits);

    public static int ToInt(float value) => BitConverter.SingleToInt32Bits(value);

    public static explicit operator float(SecureFloat secure) => secure.Value;
    public static explicit operator SecureFloat(float plain) => new(plain);

    /// <summary>
    /// The conversions are explicit, so the mixed overloads are what let a plain float be used
    /// without a cast, as in a += 5f.
    /// </summary>
    public static SecureFloat operator +(SecureFloat a, SecureFloat b) => new(a.Value + b.Value);
    public static SecureFloat operator +(SecureFloat a, float b) => new(a.Value + b);
    public static SecureFloat operator +(float a, SecureFloat b) => new(a + b.Value);

    public static SecureFloat operator -(SecureFloat a, SecureFloat b) => new(a.Value - b.Value);
    public static SecureFloat operator -(SecureFloat a, float b) => new(a.Value - b);
    public static SecureFloat operator -(float a, SecureFloat b) => new(a - b.Value);

    public static SecureFloat operator *(SecureFloat a, SecureFloat b) => new(a.Value * b.Value);
    public static SecureFloat operator *(SecureFloat a, float b) => new(a.Value * b);
    public static SecureFloat operator *(float a, SecureFloat b) => new(a * b.Value);

    /// <summary>
    /// Follows float division: a zero divisor gives an infinity or NaN and does not throw.
    /// </summary>
    public static SecureFloat operator /(SecureFloat a, SecureFloat b) => new(a.Value / b.Value);
    public static SecureFloat operator /(SecureFloat a, float b) => new(a.Value / b);
    public static SecureFloat operator /(float a, SecureFloat b) => new(a / b.Value);

    /// <summary>
    /// The remainder takes the sign of the left operand: -5.5 % 2 is -1.5.
    /// </summary>
    public static SecureFloat operator %(SecureFloat a, SecureFloat b) => new(a.Value % b.Value);
    public static SecureFloat operator %(SecureFloat a, float b) => new(a.Value % b);
    public static SecureFloat operator %(float a, SecureFloat b) => new(a % b.Value);

    /// <summary>
    /// Float rules apply to the unscrambled values: 0 equals -0, and NaN equals nothing.
    /// </summary>
    public static bool operator ==(SecureFloat a, SecureFloat b) => a.Value == b.Value;
    public static bool operator ==(SecureFloat a, float b) => a.Value == b;
    public static bool operator ==(float a, SecureFloat b) => a == b.Value;

    public static bool operator !=(SecureFloat a, SecureFloat b) => a.Value != b.Value;
    public static bool operator !=(SecureFloat a, float b) => a.Value != b;
    public static bool operator !=(float a, SecureFloat b) => a != b.Value;

    public static bool operator <=(SecureFloat a, SecureFloat b) => a.Value <= b.Value;
    public static bool operator <=(SecureFloat a, float b) => a.Value <= b;
    public static bool operator <=(float a, SecureFloat b) => a <= b.Value;

    /// <summary>
    /// The strict operators below are built on these and on &lt;=, so a change here also changes
    /// &lt;.
    /// </summary>
    public static bool operator >=(SecureFloat a, SecureFloat b) => a.Value >= b.Value;
    public static bool operator >=(SecureFloat a, float b) => a.Value >= b;
    public static bool operator >=(float a, SecureFloat b) => a >= b.Value;

    // The strict comparisons negate the inclusive ones, so both hold for NaN.
    public static bool operator <(SecureFloat a, SecureFloat b) => !(a >= b);
    public static bool operator <(SecureFloat a, float b) => !(a >= b);
    public static bool operator <(float a, SecureFloat b) => !(a >= b);

    public static bool operator >(SecureFloat a, SecureFloat b) => !(a <= b);
    public static bool operator >(SecureFloat a, float b) => !(a <= b);
    public static bool operator >(float a, SecureFloat b) => !(a <= b);

    /// <summary>
    /// A boxed plain float is not equal, even when it holds the same number.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is SecureFloat other && this == other;

    public override readonly int GetHashCode() => ToInt(Value);

    /// <summary>
    /// The invariant culture writes 1.5 with a point, whatever the player's locale.
    /// </summary>
    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
