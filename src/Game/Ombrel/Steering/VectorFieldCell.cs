using Ombrel.WorldGeometry;

namespace Ombrel.Steering;

/// <summary>
/// One cell of a vector field. The default value, which a field gives for a cell it holds nothing for, has portal index 0:
/// readers test the direction first.
/// </summary>
public struct VectorFieldCell
{
    /// <summary>Zero where the field has no direction.</summary>
    public PlaneVector direction;

    /// <summary>The index in the path of the portal that this cell enters, or -1.</summary>
    public int pathPortalIndex;

    public VectorFieldCell(PlaneVector direction, int pathPortalIndex)
    {
        this.direction = direction;
        this.pathPortalIndex = pathPortalIndex;
    }

    public VectorFieldCell(PlaneVector direction)
        : this(direction, -1)
    {
    }

    public VectorFieldCell(int pathPortalIndex)
        : this(PlaneVector.zero, pathPortalIndex)
    {
    }
}
