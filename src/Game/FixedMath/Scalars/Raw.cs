using System.Runtime.CompilerServices;

namespace Game.FixedMath;

/// <summary>The arithmetic on raw values that <see cref="f32"/> and <see cref="f64"/> share. None of it throws.</summary>
internal static class Raw
{
    public const int Shift = 12;
    public const int One = 1 << Shift;
    public const int OneSquared = One * One;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long From(int number) => (long)number << Shift;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long From(float number) => (long)(number * One);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long From(double number) => (long)(number * One);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Quotient(long dividend, long divisor) => divisor == 0 ? Saturate(dividend) : Divide(dividend << Shift, divisor);

    // The processor traps on long.MinValue / -1 as it does on zero.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Divide(long dividend, long divisor) => divisor switch
    {
        0 => Saturate(dividend),
        -1 => -dividend,
        _ => dividend / divisor,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Remainder(long dividend, long divisor) => divisor is 0 or -1 ? 0 : dividend % divisor;

    /// <summary>What dividing by zero gives.</summary>
    public static long Saturate(long dividend) => dividend switch
    {
        > 0 => long.MaxValue,
        < 0 => long.MinValue,
        _ => 0,
    };
}
