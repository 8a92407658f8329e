/*
 * Holds three fixed-point coordinates with their lengths, unit copies and conversions. The
 * constructors all go through Set, and the lengths build up from the squared sum to the root to
 * the normalized copy. Set, Normalize, Scale and the indexer's setter change the value in place,
 * while normalized, normalizedXZ and OnlyXZ return new ones.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Game.FixedMath;

/// <summary>A simulated position or direction: x right, y up, z forward. Members ending in XZ ignore height.</summary>
[JsonObject(MemberSerialization.Fields)]
public partial struct fVector3
{
    /// <summary>
    /// The three coordinates are serialized as fields under these names, so renaming one changes
    /// the JSON.
    /// </summary>
    public f32 x;
    public f32 y;
    public f32 z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public fVector3(f32 x, f32 y, f32 z) => Set(x, y, z);

    /// <summary>
    /// Whole numbers skip float, which cannot hold every integer above 16,777,216.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public fVector3(int x, int y, int z) => Set((f32)x, (f32)y, (f32)z);

    public fVector3(float x, float y, float z) => Set((f32)x, (f32)y, (f32)z);

    public static readonly fVector3 back = new(0, 0, -1);
    public static readonly fVector3 down = new(0, -1, 0);
    public static readonly fVector3 forward = new(0, 0, 1);
    public static readonly fVector3 left = new(-1, 0, 0);
    public static readonly fVector3 one = new(1, 1, 1);
    public static readonly fVector3 right = new(1, 0, 0);
    public static readonly fVector3 up = new(0, 1, 0);
    public static readonly fVector3 zero = new(0, 0, 0);

    public readonly f32 sqrMagnitude => x * x + y * y + z * z;
    public readonly f32 sqrMagnitudeXZ => x * x + z * z;
    /// <summary>
    /// For (3, 0, 4) the squared sum is 25 and the length 5.
    /// </summary>
    public readonly f32 magnitude => fMath.Sqrt(sqrMagnitude);
    public readonly f32 magnitudeXZ => fMath.Sqrt(sqrMagnitudeXZ);

    /// <summary>A copy of nearly unit length; zero stays zero.</summary>
    public readonly fVector3 normalized => this * fMath.Inv(magnitude);

    /// <summary>
    /// Height is dropped before scaling, so (3, 9, 4) gives about (0.6, 0, 0.8). Normalizing first
    /// would leave the level part shorter than one.
    /// </summary>
    public readonly fVector3 normalizedXZ => OnlyXZ() * fMath.Inv(magnitudeXZ);

    /// <summary>0 is x, 1 is y and anything else is z.</summary>
    public f32 this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => z,
        };
        set
        {
            // An index such as 3 or -1 overwrites z instead of throwing, so a loop over the axes
            // has to stop at 2 by itself.
            if (index == 0)
                x = value;
            else if (index == 1)
                y = value;
            else
                z = value;
        }
    }

    public static explicit operator fVector3(Vector3 v) => new(v.x, v.y, v.z);

    // Asked for wherever the simulation hands a fixed-point vector to the engine: three conversions, cheaper than the call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static explicit operator Vector3(fVector3 v) => new((float)v.x, (float)v.y, (float)v.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(f32 newX, f32 newY, f32 newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>
    /// Replaces the whole struct. Called on a readonly field such as up, it changes only a
    /// temporary copy.
    /// </summary>
    public void Normalize() => this = normalized;

    public void Scale(fVector3 scale) => this *= scale;

    public readonly fVector3 OnlyXZ() => new(x, f32.zero, z);

    public override readonly bool Equals(object? obj) => obj is fVector3 other && this == other;

    /// <summary>
    /// A product ignores order, so (1, 2, 3) and (3, 2, 1) share a hash and only equality tells
    /// them apart.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() * y.GetHashCode() * z.GetHashCode();

    public override readonly string ToString() => $"({x}, {y}, {z})";

    /// <summary>
    /// The numbers are read as floats and then converted, so they carry no more than float
    /// precision.
    /// </summary>
    internal static fVector3 FromYaml(YamlValue numbers) => (fVector3)numbers.As<Vector3>();
}
