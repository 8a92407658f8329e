using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>Turns flood vectors into directions and marks the cells that lead into the path's portals.</summary>
public abstract partial class VectorFieldBase
{
    /// <summary>
    /// The mean of a cell's vector and its neighbours' where none of them is blocked; beside an obstacle the cell keeps its
    /// heavier vector, which pulls the means of its open neighbours.
    /// </summary>
    protected PlaneVector SmoothedDirection(Cell cell, PlaneVector vector)
    {
        if (!GetCellNeighboursAndUnwalkability(cell, _tempWalkableNeighbours, !_allowDiagonals))
            return vector;

        var sum = vector;
        var count = 1;
        for (var i = 0; i < _tempWalkableNeighbours.count; i++)
        {
            if (TryGetFlood(_tempWalkableNeighbours[i], out var other) && (other.x != 0f || other.z != 0f))
            {
                sum += other;
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>Marks the entry cells of every portal on the path between its first and last node.</summary>
    protected void HandlePortals()
    {
        var path = _currentPath;
        if (path == null || path.count < 3)
            return;

        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is not PortalCell portal || !AcceptsPortal(portal))
                continue;

            foreach (var entry in portal.neighbourNodes)
                MarkPortalEntry(entry, i);
        }
    }

    protected virtual bool AcceptsPortal(PortalCell portal) => true;

    /// <summary>Sets the entry's portal index and keeps its direction.</summary>
    protected abstract void MarkPortalEntry(Cell entry, int pathIndex);

    protected static bool IsZero(PlaneVector v) => v.x == 0f && v.z == 0f;
}
