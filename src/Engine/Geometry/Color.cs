/*
 * Holds a colour as four floats and converts it to and from hex text and bytes. Arithmetic works
 * on each channel alone, alpha included, and does not clamp, so sums and differences may leave the
 * range from 0 to 1. The way out to bytes and hex goes through ToByte, which clamps and rounds;
 * the way in from hex goes through TryParse, on which Parse builds.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public record struct Color
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f) => (this.r, this.g, this.b, this.a) = (r, g, b, a);

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a * factor);
    public static Color operator *(float factor, Color c) => c * factor;
    public static Color operator /(Color c, float divisor) => new(c.r / divisor, c.g / divisor, c.b / divisor, c.a / divisor);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Parse(string hex) =>
        TryParse(hex, out Color color) ? color : throw new FormatException($"'{hex}' is not a colour such as #009ED5 or #009ED580.");

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.StartsWith('#'))
            hex = hex[1..];

        // The length check comes first, so at most eight digits reach the parser and fill the 32
        // bits exactly. The hex style alone admits neither signs nor spaces.
        if (hex.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, null, out uint value))
            return false;

        // Short forms have one digit a channel, so their largest value is 15 rather than 255.
        int bits = hex.Length > 4 ? 8 : 4;
        uint full = (1u << bits) - 1;
        // Lengths 3 and 6 lack alpha, so an opaque one is appended: F80 becomes F80F.
        if (hex.Length % 3 == 0)
            value = value << bits | full;

        // Dividing by the channel's largest value brings both forms to the same range: F80F gives
        // 15, 8, 0 and 15 over 15, or about (1, 0.533, 0, 1).
        color = new Color(value >> bits * 3 & full, value >> bits * 2 & full, value >> bits & full, value & full) / full;
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, FloatMath.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => from * (1f - t) + to * t;

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public readonly (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>RRGGBB or RRGGBBAA, without a '#'.</summary>
    public readonly string ToHex(bool withAlpha = false) => $"{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{(withAlpha ? $"{ToByte(a):X2}" : "")}";

    public override readonly string ToString() => "#" + ToHex(withAlpha: true);

    /// <summary>
    /// Clamping comes before the cast, which would otherwise cut off the high bits. Halves go to
    /// the even neighbour: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)FloatMath.RoundToInt(FloatMath.Clamp01(channel) * 255f);
}
