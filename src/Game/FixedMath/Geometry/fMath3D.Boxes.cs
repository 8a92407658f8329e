/*
 * Tests two oriented boxes for overlap by looking for an axis along which they lie apart. Each
 * check builds a BoxPair, which expresses the second box in the first one's frame, and then asks
 * it about one axis at a time; a single gap settles the answer. WithinBox2D derives the axes from
 * rotations and uses the level variant.
 */
namespace Game.FixedMath;

// An oriented box is its bounds and its three unit axes: right, up, forward.
public static partial class fMath3D
{
    /// <summary>
    /// Indices into the axis spans and vector components; the loops need them to be consecutive
    /// from 0.
    /// </summary>
    private const int X = 0;
    private const int Y = 1;
    private const int Z = 2;

    public static bool CheckBoundsBounds(fBounds boundsA, ReadOnlySpan<fVector3> axisA, fBounds boundsB, ReadOnlySpan<fVector3> axisB)
    {
        var boxes = new BoxPair(boundsA, axisA, boundsB, axisB, stackalloc fVector3[BoxPair.Axes]);
        for (var i = X; i <= Z; i++)
        {
            if (boxes.ApartAlongA(i))
                return false;
        }

        for (var j = X; j <= Z; j++)
        {
            if (boxes.ApartAlongB(j))
                return false;
        }

        // Edge against edge, nine cross products. For parallel edges the product is zero, so with
        // exact cosines the strict comparison reads 0 > 0 and finds no gap.
        for (var i = X; i <= Z; i++)
        {
            if (boxes.ApartAcross(i, X) || boxes.ApartAcross(i, Y) || boxes.ApartAcross(i, Z))
                return false;
        }

        return true;
    }

    /// <summary>Like <see cref="CheckBoundsBounds"/>, leaving out the axes that measure the height of upright boxes.</summary>
    public static bool CheckBounds2DBounds3D(fBounds boundsA, ReadOnlySpan<fVector3> axisA, fBounds boundsB, ReadOnlySpan<fVector3> axisB)
    {
        // Nine of the fifteen axes remain. The four crosses of X or Z with X or Z are vertical for
        // upright boxes, so a height difference alone never separates them.
        var boxes = new BoxPair(boundsA, axisA, boundsB, axisB, stackalloc fVector3[BoxPair.Axes]);
        return !(boxes.ApartAlongA(X) || boxes.ApartAlongA(Z) || boxes.ApartAlongB(X) || boxes.ApartAlongB(Z)
            || boxes.ApartAcross(X, Y) || boxes.ApartAcross(Y, X) || boxes.ApartAcross(Y, Y)
            || boxes.ApartAcross(Y, Z) || boxes.ApartAcross(Z, Y));
    }

    public static bool WithinBox2D(fBounds boundsA, fQuaternion rotationA, fBounds boundsB, fQuaternion rotationB) =>
        CheckBounds2DBounds3D(
            boundsA,
            [rotationA * fVector3.right, rotationA * fVector3.up, rotationA * fVector3.forward],
            boundsB,
            [rotationB * fVector3.right, rotationB * fVector3.up, rotationB * fVector3.forward]);
}
