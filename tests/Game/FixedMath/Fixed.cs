using System.Runtime.CompilerServices;

namespace Game.Tests.FixedMath;

/// <summary>Short ways to write fixed-point values, and tables of expected results that name the row that fails.</summary>
internal static class Fixed
{
    public static f32 N(double number) => new(number);

    public static f32 Raw(long raw) => f32.FromRaw(raw);

    public static fVector3 V(double x, double y, double z) => new(N(x), N(y), N(z));

    public static fVector3 Raw(long x, long y, long z) => new(Raw(x), Raw(y), Raw(z));

    public static fQuaternion Raw(long x, long y, long z, long w) => new(Raw(x), Raw(y), Raw(z), Raw(w));

    public static void Is<T>(T actual, T expected, [CallerArgumentExpression(nameof(actual))] string expression = "") =>
        Assert.True(EqualityComparer<T>.Default.Equals(actual, expected), $"{expression} is {actual}, not {expected}");
}
