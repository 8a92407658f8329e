/*
 * Holds sixteen fixed-point elements as fields and also reads them as one span, on which the
 * indexers and equality are built. The arithmetic here and in the builders and the inverse goes
 * through those indexers or the fields directly. Vectors are columns, so in a * b the matrix b
 * acts first.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Game.FixedMath;

/// <summary>A simulated 4 x 4 matrix, stored column by column; the digits of a field are its row and its column.</summary>
[StructLayout(LayoutKind.Sequential)]
public partial struct fMatrix4x4
{
    private const int Size = 4;

    /// <summary>
    /// Declaration order is the index order, since the span starts at m00 and runs over the memory
    /// behind it. Reordering these fields or putting another among them would change what each
    /// index reaches.
    /// </summary>
    public f32 m00, m10, m20, m30;
    public f32 m01, m11, m21, m31;
    public f32 m02, m12, m22, m32;
    public f32 m03, m13, m23, m33;

    public static readonly fMatrix4x4 zero = default;
    public static readonly fMatrix4x4 identity = new() { m00 = f32.one, m11 = f32.one, m22 = f32.one, m33 = f32.one };

    public readonly fMatrix4x4 inverse => Inverse(this);
    public readonly fMatrix4x4 transpose => Transpose(this);
    public readonly f32 determinant => Determinant(this);
    public readonly bool isIdentity => this == identity;

    /// <summary>
    /// Lets the property return a span over this struct's own fields; the span must not outlive the
    /// matrix.
    /// </summary>
    [UnscopedRef]
    private readonly ReadOnlySpan<f32> Elements => MemoryMarshal.CreateReadOnlySpan(in m00, Size * Size);

    public f32 this[int index]
    {
        readonly get => Elements[Checked(index)];
        set => MemoryMarshal.CreateSpan(ref m00, Size * Size)[Checked(index)] = value;
    }

    public f32 this[int row, int column]
    {
        // Row 1, column 2 is index 1 + 4 * 2 = 9, which is m12. Only the combined index is
        // checked, so callers must keep both parts within 0 to 3.
        readonly get => this[row + Size * column];
        set => this[row + Size * column] = value;
    }

    public static fMatrix4x4 operator *(fMatrix4x4 a, fMatrix4x4 b)
    {
        var product = zero;
        for (var i = 0; i < Size; i++)
        {
            for (var j = 0; j < Size; j++)
                product[i, j] = a[i, 0] * b[0, j] + a[i, 1] * b[1, j] + a[i, 2] * b[2, j] + a[i, 3] * b[3, j];
        }

        return product;
    }

    /// <summary>
    /// Treats v as a direction: the translation column is left out. Positions need MultiplyPoint or
    /// MultiplyPoint3x4.
    /// </summary>
    public static fVector3 operator *(fMatrix4x4 m, fVector3 v) => m.MultiplyVector(v);

    /// <summary>
    /// Exact, with no tolerance, so isIdentity can be false for a product that only rounding keeps
    /// from identity.
    /// </summary>
    public static bool operator ==(fMatrix4x4 a, fMatrix4x4 b) => a.Elements.SequenceEqual(b.Elements);

    public static bool operator !=(fMatrix4x4 a, fMatrix4x4 b) => !(a == b);

    public readonly fVector3 GetColumn(int i) => new(this[0, i], this[1, i], this[2, i]);

    public readonly fVector3 GetRow(int i) => new(this[i, 0], this[i, 1], this[i, 2]);

    public readonly fVector3 MultiplyVector(fVector3 v) =>
        new(m00 * v.x + m01 * v.y + m02 * v.z, m10 * v.x + m11 * v.y + m12 * v.z, m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// Ignores the bottom row, which suits matrices where it is 0, 0, 0, 1.
    /// </summary>
    public readonly fVector3 MultiplyPoint3x4(fVector3 v) => MultiplyVector(v) + new fVector3(m03, m13, m23);

    /// <summary>
    /// Divides by the bottom row's result, as projections need; that result must not be zero. The
    /// rounded reciprocal is multiplied in, so a divisor of 3 scales by slightly less than a third.
    /// </summary>
    public readonly fVector3 MultiplyPoint(fVector3 v) => MultiplyPoint3x4(v) * (f32.one / (m30 * v.x + m31 * v.y + m32 * v.z + m33));

    public override readonly bool Equals(object? obj) => obj is fMatrix4x4 other && this == other;

    public override readonly int GetHashCode()
    {
        var hash = 0;
        // Adding within a row means that swapping two values there keeps the hash; equal matrices
        // still hash alike.
        for (var row = 0; row < Size; row++)
            hash ^= this[row, 0].GetHashCode() + this[row, 1].GetHashCode() + this[row, 2].GetHashCode() + this[row, 3].GetHashCode();
        return hash;
    }

    public override readonly string ToString()
    {
        var text = new StringBuilder();
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
                text.Append(CultureInfo.InvariantCulture, $"{(double)this[row, column]:F5}").Append(column < Size - 1 ? '\t' : '\n');
        }

        return text.ToString();
    }

    private static int Checked(int index) =>
        index is >= 0 and < Size * Size ? index : throw new IndexOutOfRangeException("Invalid matrix index!");
}
