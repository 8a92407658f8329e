using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Game.FixedMath;

/// <summary>The simulation's number: a 64-bit count of 1/4096ths, so that every machine computes the same bits.</summary>
/// <remarks>
/// Products round down and quotients toward zero; overflow wraps; dividing by zero saturates by the dividend's sign.
/// <c>x * 0.5f</c>, <c>x * f32.half</c> and <c>x / 2</c> round differently, so changing an operand's type changes battles.
/// </remarks>
public readonly partial struct f32 : IEquatable<f32>, IComparable<f32>
{
    public const int PrecisionShift = Raw.Shift;
    public const int PrecisionValue = 1 << PrecisionShift;
    public const int PrecisionMask = PrecisionValue - 1;
    public const long IntegralMask = ~PrecisionMask;

    /// <summary>The raw value: the number times 4096.</summary>
    [JsonProperty]
    public readonly long value;

    public f32(f32 number) => value = number.value;

    public f32(f64 number) => value = number.value;

    public f32(int number) => value = Raw.From(number);

    public f32(long number) => value = number << PrecisionShift;

    public f32(float number) => value = Raw.From(number);

    public f32(double number) => value = Raw.From(number);

    public static readonly f32 Epsilon = FromRaw(1);
    public static readonly f32 MaxValue = FromRaw(long.MaxValue);
    public static readonly f32 MinValue = FromRaw(long.MinValue);
    public static readonly f32 half = FromRaw(PrecisionValue / 2);
    public static readonly f32 zero = default;
    public static readonly f32 one = FromRaw(PrecisionValue);
    public static readonly f32 two = FromRaw(PrecisionValue * 2);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 FromRaw(long raw) => Unsafe.BitCast<long, f32>(raw);

    public static explicit operator f32(int number) => new(number);

    public static explicit operator f32(long number) => new(number);

    public static explicit operator f32(float number) => new(number);

    public static explicit operator f32(double number) => new(number);

    public static explicit operator int(f32 number) => (int)(number.value >> PrecisionShift);

    public static explicit operator long(f32 number) => number.value >> PrecisionShift;

    public static explicit operator float(f32 number) => number.value * (1f / PrecisionValue);

    public static explicit operator double(f32 number) => number.value * (1d / PrecisionValue);

    public int CompareTo(f32 other) => value.CompareTo(other.value);

    public bool Equals(f32 other) => value == other.value;

    public override bool Equals(object? obj) => obj is f32 other && Equals(other);

    public override int GetHashCode() => (int)value ^ (int)(value >> 32);

    public override string ToString() => ((double)this).ToString(CultureInfo.InvariantCulture);

    internal static f32 FromYaml(YamlValue number) => new(number.As<double>());
}
