/*
 * Pins the fixed-point vector maths to exact results, so that a change of one raw unit in rounding
 * fails a test. N and V take ordinary numbers, while Raw takes the stored integers, of which 4096
 * make one. Some expected values lie a few units off the exact answer, and that offset is held
 * too.
 */
using static Game.Tests.FixedMath.Fixed;

namespace Game.Tests.FixedMath;

public class VectorTests
{
    private static readonly fVector3 s_right = fVector3.right;
    private static readonly fVector3 s_forward = fVector3.forward;

    [Fact]
    public void LengthsAndLinearOperations()
    {
        // 3/5 of 4096 is 2457.6 and 4/5 is 3276.8; both are cut to the integer below.
        Is(V(3, 0, 4).normalized, Raw(2457, 0, 3276));
        Is(V(3, 7, 4).normalizedXZ, Raw(2457, 0, 3276));
        Is(fVector3.zero.normalized, fVector3.zero);
        Is(fVector3.Cross(s_right, fVector3.up), s_forward);
        // Half of -3 raw units is -1.5, which goes down to -2 and not towards zero.
        Is(Raw(-3, 0, 0) * 0.5f, Raw(-2, 0, 0));
        // 0.1 is held as 409, and 4096 * 4096 / 409 gives 41020, not the 40960 of an exact ten.
        Is(s_right / 0.1f, Raw(41020, 0, 0));
        Is(fVector3.Lerp(fVector3.zero, V(10, -10, 1), N(0.5)), V(5, -5, 0.5));
        Is(fVector3.ClampMagnitude(V(3, 0, 4), N(5)), V(3, 0, 4));
        Is(fVector3.ClampMagnitude(V(3, 0, 4), N(1)), Raw(2457, 0, 3276));
        Is(fVector3.MoveTowards(fVector3.zero, V(3, 0, 4), N(1)), Raw(2457, 0, 3276));
        Is(fVector3.MoveTowards(fVector3.zero, V(3, 0, 4), N(5)), V(3, 0, 4));
        Is(fVector3.Reflect(V(3, -2, 1), fVector3.up), V(3, 2, 1));
        Is(fVector3.ProjectOnPlane(V(3, 4, 5), V(0, 2, 0)), V(3, 0, 5));
        Is(V(1.5, 0, -2).ToString(), "(1.5, 0, -2)");
    }

    [Fact]
    public void AnglesAndHeadings()
    {
        Is(fVector3.Angle(s_right, -s_right), Raw(737283));
        // Parallel vectors of unlike length come out at 3666 / 4096, about 0.9 degrees, and the
        // zero vector below counts as 90.
        Is(fVector3.Angle(s_right, V(5, 0, 0)), Raw(3666));
        Is(fVector3.Angle(fVector3.zero, s_right), Raw(368641));
        // Straight forward is heading 360, not 0, so a caller must not test for zero.
        Is(fVector3.ToHeading(s_forward), N(360));
        Is(fVector3.ToHeading(s_right), Raw(368641));
        Is(fVector3.ToHeading(-s_right), Raw(1105918));
        Is(fVector3.FromHeading(N(45)), Raw(2896, 0, 2896));
        Is(fVector3.FromHeading(N(-90)), -s_right);
    }

    [Fact]
    public void TurningAlsoBetweenOpposites()
    {
        Is(fVector3.RotateTowards(s_right, s_forward, Raw(1000)), Raw(3975, 0, 989));
        Is(fVector3.RotateTowards(s_right, s_forward, fMath.PI), s_forward);
        // Opposites fix no plane to turn in, so the side taken is a convention: right turns
        // through back here, and up turns through right below, although Slerp takes up through
        // forward.
        Is(fVector3.RotateTowards(s_right, -s_right, fMath.Radians45), Raw(2896, 0, -2896));
        Is(fVector3.RotateTowards(fVector3.up, fVector3.down, fMath.Radians45), Raw(2896, 2896, 0));
        Is(fVector3.RotateTowards(s_right, -s_right, fMath.PI), -s_right);
        Is(fVector3.Slerp(s_right, s_forward, N(2)), -s_right);
        Is(fVector3.Slerp(s_forward, -s_forward, N(0.25)), Raw(2896, 0, 2896));
        Is(fVector3.Slerp(s_forward, -s_forward, N(0.75)), Raw(2896, 0, -2896));
        Is(fVector3.Slerp(fVector3.up, fVector3.down, N(0.5)), s_forward);
    }

    [Fact]
    public void OrthoNormalizeKeepsTheBinormalsSide()
    {
        var (normal, tangent, binormal) = (V(0, 2, 0), V(1, 1, 0), V(0, 0, -1));
        fVector3.OrthoNormalize(ref normal, ref tangent, ref binormal);

        // The binormal stays on the negative z side it came in on; 4097 is one raw unit above one.
        Is((normal, tangent, binormal), (fVector3.up, Raw(4097, 0, 0), Raw(0, 0, -4097)));
    }

    [Fact]
    public void AnEasePointEasesEachAxisByItsOwnCurve()
    {
        var point = new fVector3EasePoint { to = V(8, 8, 8), easeY = Ease.Type.CubicIn, easeZ = Ease.Type.CubicOut };

        // Halfway, the cubic curves give 0.125 and 0.875 of 8, so 1 and 7; past the end the point
        // stays at its target.
        Is(point.Evaluate(f32.half), V(4, 1, 7));
        Is(point.Evaluate(f32.two), point.to);
    }
}
