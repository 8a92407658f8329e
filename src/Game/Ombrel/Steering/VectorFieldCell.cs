using Ombrel.WorldGeometry;

namespace Ombrel.Steering;

/// <summary>One cell of a vector field.</summary>
public struct VectorFieldCell(PlaneVector direction, int pathPortalIndex = -1)
{
    /// <summary>Zero where the field has no direction.</summary>
    public PlaneVector direction = direction;

    /// <summary>The index in the path of the portal that this cell enters, or -1.</summary>
    public int pathPortalIndex = pathPortalIndex;
}
