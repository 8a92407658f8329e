/*
 * Pins 4x4 fixed-point matrix results to the raw unit, 4096 to one, including the error that
 * rounding leaves behind. Expected matrices come from Diagonal, with the off-diagonal elements set
 * through a with expression.
 */
using static Game.Tests.FixedMath.Fixed;

namespace Game.Tests.FixedMath;

public class MatrixTests
{
    [Fact]
    public void TheInverseScalesByTheRoundedReciprocal()
    {
        var sheared = fMatrix4x4.identity with { m01 = Raw(1), m10 = Raw(1) };

        Is(Diagonal(N(2), N(4), N(8), N(16)).inverse, Diagonal(Raw(2048), Raw(1024), Raw(512), Raw(256)));
        // The reciprocal of 3 is cut to 1365 raw, and the cofactor 3 times that gives 4095, so the
        // ones on the diagonal do not come back whole.
        Is(Diagonal(N(3), N(1), N(1), N(1)).inverse, Diagonal(Raw(1365), Raw(4095), Raw(4095), Raw(4095)));
        Is(sheared.determinant, f32.one);
        Is(sheared.inverse, Diagonal(Raw(4097), Raw(4097), Raw(4097), Raw(4097)) with { m01 = Raw(-2), m10 = Raw(-2) });
    }

    [Fact]
    public void PosesAndProducts()
    {
        var turn = fMatrix4x4.TRS(fVector3.zero, Raw(0, 0, 2896, 2896), fVector3.one);
        // Four equal halves turn x to y, y to z and z to x. The point (1, 1, 1) is scaled to (2,
        // 4, 8), turned to (8, 2, 4), then moved to (13, -1, 11); the * operator leaves out the
        // move.
        var pose = fMatrix4x4.TRS(V(5, -3, 7), Raw(2048, 2048, 2048, 2048), V(2, 4, 8));

        Is(turn * turn, Diagonal(Raw(-4093), Raw(-4093), N(1), N(1)) with { m10 = Raw(2), m01 = Raw(-4) });
        Is(pose.MultiplyPoint3x4(fVector3.one), V(13, -1, 11));
        Is(pose * fVector3.one, V(8, 2, 4));
        Is(pose.transpose.GetRow(3), V(5, -3, 7));
        Is(pose * pose.inverse, fMatrix4x4.identity);
        Is((fMatrix4x4)(Matrix4x4)pose, pose);
        // The point is divided by w through its reciprocal: 1, 2 and 3 times 1365 raw.
        Is((fMatrix4x4.identity with { m33 = N(3) }).MultiplyPoint(V(1, 2, 3)), Raw(1365, 2730, 4095));
        Is(fMatrix4x4.LookAt(V(1, 0, 0), V(5, 0, 0), fVector3.up).MultiplyPoint(V(1, 2, 3)), V(4, 2, -1));
    }

    [Fact]
    public void Projections()
    {
        // 2/3 is cut to 2730 raw and -5/3 to -6826.
        var ortho = Diagonal(Raw(2730), Raw(2730), Raw(-2730), N(1)) with { m03 = N(-1), m13 = N(-1), m23 = Raw(-6826) };

        Is(fMatrix4x4.Ortho(N(0), N(3), N(0), N(3), N(1), N(4)), ortho);
        Is(fMatrix4x4.Perspective(N(90), N(2), N(1), N(3)), Diagonal(N(0.5), N(1), N(-2), N(0)) with { m23 = N(-3), m32 = N(-1) });
        Is(Assert.Throws<ArgumentException>(() => fMatrix4x4.Perspective(N(90), N(1), N(3), N(3))).Message, "zNear >= zFar");
    }

    [Fact]
    public void ElementsAreIndexedColumnByColumn()
    {
        var m = fMatrix4x4.zero;
        for (var i = 0; i < 16; i++)
            m[i] = Raw(i + 1);

        // Row and column are joined as row + 4 * column with no check on either, so m[4, 0] is
        // element 4, which is m01.
        Is((m.m12, m[4, 0], m.m33, m.GetHashCode()), (Raw(10), m.m01, Raw(16), 48));
        Is(Assert.Throws<IndexOutOfRangeException>(() => m[16]).Message, "Invalid matrix index!");
        Assert.StartsWith("0.00024\t0.00122\t0.00220\t0.00317\n", m.ToString());
    }

    private static fMatrix4x4 Diagonal(f32 a, f32 b, f32 c, f32 d) => new() { m00 = a, m11 = b, m22 = c, m33 = d };
}
