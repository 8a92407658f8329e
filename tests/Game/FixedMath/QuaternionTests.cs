/*
 * Compares rotations component by component in raw units, 4096 to one, so the drift of quaternions
 * that are not quite of unit length is part of the expected values. The shared fields give the
 * blends a start and a quarter turn about y in both of its signs. The recovery theory compares
 * turned points within a tolerance instead.
 */
using static Game.Tests.FixedMath.Fixed;

namespace Game.Tests.FixedMath;

public class QuaternionTests
{
    private static readonly fQuaternion s_none = fQuaternion.identity;
    private static readonly fQuaternion s_quarter = Raw(0, 2896, 0, 2896);
    /// <summary>
    /// The same rotation as s_quarter with its signs flipped; blending towards it without allowing
    /// for the sign would go the long way round.
    /// </summary>
    private static readonly fQuaternion s_negatedQuarter = Raw(0, -2896, 0, -2896);

    [Fact]
    public void EulerAnglesAndProducts()
    {
        Is(fQuaternion.Euler(V(30, 45, 60)), Raw(1600, 824, 1477, 3367));
        Is(fQuaternion.Euler(V(0, -90, 0)), Raw(0, -2896, 0, 2896));
        // The axis is not normalised: a length of 2 doubles y from 2896 to 5792.
        Is(fQuaternion.AngleAxis(N(90), V(0, 2, 0)), Raw(0, 5792, 0, 2896));
        Is(fQuaternion.Euler(V(90, 0, 0)).eulerAngles, Raw(361307, 0, 0));
        // Angles are read back from 0 up to 360, so -90 comes out as 1105918 raw, just under 270
        // degrees.
        Is(Raw(-2896, 0, 0, 2896).eulerAngles, Raw(1105918, 0, 0));
        Is(s_quarter.eulerAngles, Raw(0, 368641, 0));
        Is(s_quarter * fVector3.forward, Raw(4095, 0, -1));
        Is(fQuaternion.Euler(V(0, 0, 90)) * fVector3.right, Raw(-1, 4095, 0));
        Is(s_quarter * s_quarter, Raw(0, 4094, 0, 0));
        Is(fQuaternion.Inverse(s_quarter), Raw(0, -2898, 0, 2897));
        Is(fQuaternion.Angle(s_none, s_negatedQuarter), Raw(370475));

        s_quarter.ToAngleAxis(out var angle, out var axis);
        Is((angle, axis), (Raw(370475), Raw(0, 4094, 0)));
    }

    [Fact]
    public void BlendsTakeTheShorterWay()
    {
        Is(fQuaternion.Slerp(s_none, s_quarter, f32.half), Raw(0, 1567, 0, 3784));
        Is(fQuaternion.Slerp(s_none, s_negatedQuarter, f32.half), Raw(0, 1568, 0, 3785));
        // A fraction above one stops at the end of the blend.
        Is(fQuaternion.Slerp(s_none, s_quarter, f32.two), Raw(0, 2895, 0, 2895));
        Is(fQuaternion.Slerp(s_none, s_none, f32.half), s_none);
        Is(fQuaternion.Lerp(s_none, s_negatedQuarter, f32.half), Raw(0, 1567, 0, 3784));
        Is(fQuaternion.RotateTowards(s_none, s_quarter, N(30)), Raw(0, 1052, 0, 3952));
        // The quarter turn measures 370475 raw, about 90.4 degrees, so a step of 90 stops just
        // short. The step of 100 below covers it and returns the target itself, sign included.
        Is(fQuaternion.RotateTowards(s_none, s_quarter, N(90)), Raw(0, 2882, 0, 2900));
        Is(fQuaternion.RotateTowards(s_none, s_negatedQuarter, N(100)), s_negatedQuarter);
    }

    [Fact]
    public void RotationsFromDirections()
    {
        Is(fQuaternion.LookRotation(fVector3.right), s_quarter);
        Is(fQuaternion.LookRotation(fVector3.back), Raw(0, 4096, 0, 0));
        Is(fQuaternion.LookRotation(fVector3.up), Raw(-2896, 0, 0, 2896));
        Is(fQuaternion.LookRotation(fVector3.down), Raw(2896, 0, 0, 2896));
        Is(fQuaternion.FromToRotation(fVector3.right, fVector3.forward), Raw(0, -2898, 0, 2897));
        // Opposite directions leave the axis open: right to left turns about y, up to down about
        // x.
        Is(fQuaternion.FromToRotation(fVector3.right, fVector3.left), Raw(0, 4096, 0, 0));
        Is(fQuaternion.FromToRotation(fVector3.up, fVector3.down), Raw(4096, 0, 0, 0));
    }

    [Fact]
    public void DirectionsAlongZStillGiveRotations()
    {
        Is(fQuaternion.FromToRotation(fVector3.forward, fVector3.back) * fVector3.forward, fVector3.back);
        Is(fQuaternion.LookRotation(fVector3.forward, fVector3.forward), s_none);
    }

    /// <summary>
    /// The first row makes w the largest component; a turn of 170 degrees about x, y or z makes
    /// that component the largest in the others.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 10)]
    [InlineData(170, 20, 15)]
    [InlineData(15, 170, 20)]
    [InlineData(20, 15, 170)]
    public void LookRotationRecoversARotationWhicheverComponentIsLargest(int x, int y, int z)
    {
        var rotation = fQuaternion.Euler(V(x, y, z));
        var recovered = fQuaternion.LookRotation(rotation * fVector3.forward, rotation * fVector3.up);

        // Moved points are compared because a quaternion and its negation are the same rotation.
        Assert.InRange((double)fVector3.Distance(recovered * V(1, 2, 3), rotation * V(1, 2, 3)), 0, 0.03);
    }
}
