/*
 * Holds a number as a long count of 1/4096ths and converts it to and from the other numeric types.
 * The explicit casts go through the constructors, which scale their argument, while FromRaw takes
 * a count that is already scaled and is what the operators use for their results. Equality, order
 * and hash code rest on the raw count alone, so they agree with one another.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Game.FixedMath;

/// <summary>The twin of <see cref="f32"/> that also mixes with doubles. Holds hit points and shields.</summary>
public readonly partial struct f64 : IEquatable<f64>, IComparable<f64>
{
    public const int PrecisionShift = Raw.Shift;
    public const int PrecisionValue = 1 << PrecisionShift;
    /// <summary>
    /// The low 12 bits, 4095, hold the fraction.
    /// </summary>
    public const int PrecisionMask = PrecisionValue - 1;
    /// <summary>
    /// The int -4096 widens with its sign, so all the bits above the fraction are set.
    /// </summary>
    public const long IntegralMask = ~PrecisionMask;

    /// <summary>The raw value: the number times 4096.</summary>
    [JsonProperty]
    public readonly long value;

    /// <summary>
    /// Both types use the same scale, so the raw count carries over unchanged.
    /// </summary>
    public f64(f32 number) => value = number.value;

    public f64(f64 number) => value = number.value;

    public f64(int number) => value = Raw.From(number);

    /// <summary>
    /// The shift drops the top 12 bits, so only numbers from -2^51 up to just below 2^51 survive.
    /// </summary>
    public f64(long number) => value = number << PrecisionShift;

    public f64(float number) => value = Raw.From(number);

    public f64(double number) => value = Raw.From(number);

    public static readonly f64 Epsilon = FromRaw(1);
    public static readonly f64 MaxValue = FromRaw(long.MaxValue);
    public static readonly f64 MinValue = FromRaw(long.MinValue);
    public static readonly f64 half = FromRaw(PrecisionValue / 2);
    public static readonly f64 zero = default;
    public static readonly f64 one = FromRaw(PrecisionValue);
    public static readonly f64 two = FromRaw(PrecisionValue * 2);

    /// <summary>
    /// BitCast demands equal sizes, so the struct must hold nothing but its one long; a second
    /// instance field would make this throw.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f64 FromRaw(long raw) => Unsafe.BitCast<long, f64>(raw);

    public static explicit operator f64(int number) => new(number);

    public static explicit operator f64(long number) => new(number);

    public static explicit operator f64(float number) => new(number);

    public static explicit operator f64(double number) => new(number);

    public static explicit operator f64(f32 number) => new(number);

    public static explicit operator f32(f64 number) => new(number);

    /// <summary>
    /// The shift rounds down: -1.5 is -6144 &gt;&gt; 12 = -2, where casting the float -1.5 gives
    /// -1. fMath.FloorToInt relies on this.
    /// </summary>
    public static explicit operator int(f64 number) => (int)(number.value >> PrecisionShift);

    public static explicit operator long(f64 number) => number.value >> PrecisionShift;

    /// <summary>
    /// The factor is a power of two and exact, so precision is lost only where the raw count
    /// exceeds the 24 bits of a float.
    /// </summary>
    public static explicit operator float(f64 number) => number.value * (1f / PrecisionValue);

    public static explicit operator double(f64 number) => number.value * (1d / PrecisionValue);

    public int CompareTo(f64 other) => value.CompareTo(other.value);

    public bool Equals(f64 other) => value == other.value;

    public override bool Equals(object? obj) => obj is f64 other && Equals(other);

    public override int GetHashCode() => (int)value ^ (int)(value >> 32);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public override string ToString() => ((double)this).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The double is cut toward zero to a 1/4096th, so 0.1 becomes raw 409.
    /// </summary>
    internal static f64 FromYaml(YamlValue number) => new(number.As<double>());
}
