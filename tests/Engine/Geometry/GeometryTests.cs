/*
 * Checks the engine's math types against outside truths: the base library for scalar functions,
 * round trips for rotations, and fixed values for colours, curves and printing. The property tests
 * draw random inputs within ranges chosen to keep results finite and well defined, and the scalar
 * ones share one tolerance helper.
 */
using System.Globalization;
using CsCheck;

namespace Engine.Tests;

public class GeometryTests
{
    [Fact]
    public void TheSeriesAgreeWithTheBaseLibrary() => Gen.Select(Gen.Float[-50f, 50f], Gen.Float[0.01f, 8f]).Sample((x, y) =>
    {
        Close(Math.Sin(x), FloatMath.Sin(x));
        Close(Math.Cos(x), FloatMath.Cos(x));
        Close(Math.Atan2(y, x), FloatMath.Atan2(y, x));
        // Dividing by 50 brings x into -1 to 1, the domain of the arc cosine.
        Close(Math.Acos(x / 50f), FloatMath.Acos(x / 50f));
        Close(Math.Exp(x), FloatMath.Exp(x));
        // The exponent stays within -10 to 10, so the extremes, 0.01 to the -10 = 1e20 and 8 to
        // the 10, about 1.07e9, fit a float.
        Close(Math.Pow(y, x / 5f), FloatMath.Pow(y, x / 5f));
    });

    [Fact]
    public void ABoxHoldsAPointExactlyWhenABoxOfNoSizeThereMeetsIt() =>
        Gen.Select(Gen.Float[-8f, 8f].Array[3], Gen.Float[-4f, 4f].Array[3], Gen.Int[0, 2]).Sample((centre, size, face) =>
        {
            var box = new Bounds(new Vector3(centre[0], centre[1], centre[2]), new Vector3(size[0], size[1], size[2]));
            // Points on and just beyond a face, where the two tests would part first, as well as anywhere.
            var onFace = box.Center;
            // Moves the point from the centre to the positive face of one random axis: 0 is x, 1
            // is y, 2 is z.
            onFace[face] += box.Extents[face];
            foreach (var point in (Vector3[])[onFace, onFace + new Vector3(1e-6f, -1e-6f, 1e-6f), new Vector3(size[2], centre[0], size[1])])
                Assert.Equal(box.Intersects(new Bounds(point, Vector3.Zero)), box.Contains(point));
        });

    [Fact]
    public void EulerAnglesAndLookRotationsGiveTheRotationBack() =>
        Gen.Select(Gen.Float[-89f, 89f], Gen.Float[-360f, 360f], Gen.Float[-360f, 360f]).Sample((x, y, z) =>
        {
            // Pitch stops at 89 degrees, short of the pole where yaw and roll turn about the same
            // axis. Rotations are compared rather than angles, since several angle triples
            // describe one rotation.
            var rotation = Quaternion.Euler(x, y, z);
            Assert.True(Quaternion.Angle(rotation, Quaternion.Euler(rotation.EulerAngles)) < 0.05f);
            Assert.True(Quaternion.Angle(rotation, Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up)) < 0.05f);
        });

    [Fact]
    public void RotationsKeepTheConventions()
    {
        Assert.True(Quaternion.Euler(0, 90, 0) * Vector3.Forward == Vector3.Right);
        // Pins the order of the turns: roll about z takes right to up, then pitch about x takes up
        // to forward.
        Assert.True(Quaternion.Euler(90, 0, 90) * Vector3.Right == Vector3.Forward);
        Assert.True(Quaternion.LookRotation(Vector3.Down) * Vector3.Forward == Vector3.Down);
        // Opposite directions leave the turning axis open, so only the result is checked.
        Assert.True(Quaternion.FromToRotation(Vector3.Forward, Vector3.Back) * Vector3.Forward == Vector3.Back);
    }

    /// <summary>
    /// Three digits are doubled, f80 to FF8800, a missing alpha becomes FF, and five digits are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("#009ED5", "009ED5FF")]
    [InlineData("f80", "FF8800FF")]
    [InlineData("#01020380", "01020380")]
    [InlineData("#12345", null)]
    public void ColoursAreReadFromHex(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParse(text, out Color color) ? color.ToHex(withAlpha: true) : null);

    /// <summary>
    /// Times outside the keys take the nearest end value: -1 gives 0 and 9 gives 3. Between keys,
    /// 2.5 lies halfway from 4 to 3 and gives 3.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2.5f, 3.5f)]
    [InlineData(9f, 3f)]
    public void ALinearCurveIsStraightBetweenItsKeys(float time, float value) =>
        Assert.Equal(value, Curve.Linear(new(0, 0), new(2, 4), new(3, 3)).Evaluate(time), 4);

    [Fact]
    public void VectorsPrintTheirNumbersToThreeDecimalsWhateverTheCulture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting that followed the culture would fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("(1.5, -2.25, 0.126)", new Vector3(1.5f, -2.25f, 0.1256f).ToString());
            Assert.Equal("(1.5, -2.25)", new Vector2(1.5f, -2.25f).ToString());
            Assert.Equal("(0, 1, -0.001, 1000)", new Vector4(0f, 1f, -0.001f, 1000f).ToString());
            Assert.Equal("Center: (1, 2, 3), Extents: (0.5, 0.5, 0.5)", new Bounds(new Vector3(1, 2, 3), Vector3.One).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The tolerance is absolute up to a size of 1 and relative above it: an expected 1000 allows
    /// 2e-4.
    /// </summary>
    private static void Close(double expected, float actual) => Assert.Equal(expected, actual, 2e-7 * Math.Max(1, Math.Abs(expected)));
}
