/*
 * Arithmetic and comparison for vectors, worked out axis by axis. The int and float scalar forms
 * convert their number and then use the f32 forms, so a scalar product or quotient is rounded in
 * one place whichever type the caller holds.
 */
using System.Runtime.CompilerServices;

namespace Game.FixedMath;

// Unlike the scalar operators, the float forms here turn the float into fixed point first.
public partial struct fVector3
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator +(fVector3 a, fVector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator -(fVector3 a, fVector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    /// <summary>
    /// Neither a dot nor a cross product: (1, 2, 3) * (2, 2, 2) is (2, 4, 6).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator *(fVector3 a, fVector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator /(fVector3 a, fVector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator -(fVector3 a) => new(-a.x, -a.y, -a.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator *(fVector3 a, f32 d) => new(a.x * d, a.y * d, a.z * d);

    /// <summary>
    /// Forwards to the other order so that both spellings give the same bits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator *(f32 d, fVector3 a) => a * d;

    /// <summary>
    /// Dividing each axis rounds once; multiplying by 1 / d would round the reciprocal first and
    /// could change the result.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator /(fVector3 a, f32 d) => new(a.x / d, a.y / d, a.z / d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator *(fVector3 a, int d) => a * (f32)d;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator *(int d, fVector3 a) => a * (f32)d;

    /// <summary>
    /// The cast keeps this a fixed-point division: (1, 0, 0) / 2 has an x of one half, not 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator /(fVector3 a, int d) => a / (f32)d;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator *(fVector3 a, float d) => a * (f32)d;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator *(float d, fVector3 a) => a * (f32)d;

    /// <summary>
    /// The divisor must still be nonzero after conversion, not merely nonzero as a float.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static fVector3 operator /(fVector3 a, float d) => a / (f32)d;

    /// <summary>
    /// Exact, with no tolerance: two routes to the same point may round differently and compare
    /// unequal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(fVector3 a, fVector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(fVector3 a, fVector3 b) => !(a == b);
}
