/*
 * Transposes and inverts matrices through cofactors. Determinant and Inverse both rest on Minor,
 * which picks the remaining rows and columns with Without and combines 2 x 2 determinants from
 * PairTerm.
 */
namespace Game.FixedMath;

public partial struct fMatrix4x4
{
    public static fMatrix4x4 Transpose(fMatrix4x4 m)
    {
        var result = zero;
        for (var i = 0; i < Size; i++)
        {
            for (var j = 0; j < Size; j++)
                result[i, j] = m[j, i];
        }

        return result;
    }

    public static f32 Determinant(fMatrix4x4 m) =>
        m.m00 * m.Minor(0, 0) - m.m01 * m.Minor(0, 1) + m.m02 * m.Minor(0, 2) - m.m03 * m.Minor(0, 3);

    /// <summary>Scales by the rounded reciprocal of the determinant, so one above 4096 gives the zero matrix.</summary>
    public static fMatrix4x4 Inverse(fMatrix4x4 m)
    {
        var result = zero;
        for (var i = 0; i < Size; i++)
        {
            // Reading Minor(j, i) with swapped indices transposes the cofactors, and the sign
            // alternates like a chessboard: result[0, 1] is -Minor(1, 0).
            for (var j = 0; j < Size; j++)
                result[i, j] = (i + j) % 2 == 0 ? m.Minor(j, i) : -m.Minor(j, i);
        }

        // Negating before the products rounds differently from Determinant.
        var scale = f32.one / (m.m00 * result.m00 + m.m01 * result.m10 + m.m02 * result.m20 + m.m03 * result.m30);
        // For a diagonal of 2, 2, 2, 1 the determinant is 8, so result[0, 0] goes from 4 to 4 *
        // 0.125 = 0.5. A zero determinant has no reciprocal.
        for (var i = 0; i < Size * Size; i++)
            result[i] *= scale;
        return result;
    }

    /// <summary>
    /// The other three indices in ascending order, which the signs in Minor depend on: 1 gives 0,
    /// 2, 3.
    /// </summary>
    private static (int, int, int) Without(int index) => (index < 1 ? 1 : 0, index < 2 ? 2 : 1, index < 3 ? 3 : 2);

    private readonly f32 Minor(int row, int column)
    {
        var (a, b, c) = Without(row);
        var (u, v, w) = Without(column);
        return this[a, u] * PairTerm(b, c, v, w) - this[a, v] * PairTerm(b, c, u, w) + this[a, w] * PairTerm(b, c, u, v);
    }

    private readonly f32 PairTerm(int top, int bottom, int left, int right) =>
        this[top, left] * this[bottom, right] - this[bottom, left] * this[top, right];
}
