/*
 * Describes a side by its outward direction and two coordinates on that axis, and derives its
 * corners from the two sides that meet it. Construction leaves the corners at zero and the
 * perpendiculars null, so SetPerpendiculars has to run before they are read.
 */
namespace Ombrel.WorldGeometry;

/// <summary>One side of a grid.</summary>
public sealed class Perimeter(Vector3 edgeVector, float edge, float edgeMid)
{
    /// <summary>Points out of the grid.</summary>
    public Vector3 edgeVector { get; } = edgeVector;

    /// <summary>The coordinate of the outer boundary.</summary>
    public float edge { get; } = edge;

    /// <summary>The coordinate of the centres of the outermost cells.</summary>
    public float edgeMid { get; } = edgeMid;

    public Vector3 insideCornerOne { get; private set; }

    public Vector3 insideCornerTwo { get; private set; }

    public Vector3 outsideCornerOne { get; private set; }

    public Vector3 outsideCornerTwo { get; private set; }

    public Perimeter perpendicularOne { get; private set; } = null!;

    public Perimeter perpendicularTwo { get; private set; } = null!;

    /// <summary>
    /// A side that faces along x fixes x at edgeMid and takes the argument as z; otherwise the
    /// roles swap. The height is always 0.
    /// </summary>
    public Vector3 GetPoint(float other) => edgeVector.x != 0f ? new(edgeMid, 0f, other) : new(other, 0f, edgeMid);

    public Vector3 GetPoint(Vector3 refPoint) => GetPoint(edgeVector.x != 0f ? refPoint.z : refPoint.x);

    internal void SetPerpendiculars(Perimeter one, Perimeter two, float cellSize)
    {
        perpendicularOne = one;
        perpendicularTwo = two;
        insideCornerOne = GetPoint(one.edgeMid);
        insideCornerTwo = GetPoint(two.edgeMid);
        // One cell further out along both sides: with unit edge vectors, cell size 2 and a top
        // right inside corner at (9, 0, 9), this gives (11, 0, 11).
        outsideCornerOne = insideCornerOne + (edgeVector + one.edgeVector) * cellSize;
        outsideCornerTwo = insideCornerTwo + (edgeVector + two.edgeVector) * cellSize;
    }
}
