/*
 * Spreads the band's flood by one cell at a time, giving each open neighbour a vector and queuing
 * those near enough to the current path segment to carry the band on.
 */
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The band's flood step, which follows the path backward as its front passes each node.</summary>
public sealed partial class FunnelVectorField
{
    public static Vector3 GetClosestPositionOnLine(Vector3 lineStart, Vector3 lineEnd, Vector3 position)
    {
        var d = lineEnd - lineStart;
        var lengthSqr = d.SqrMagnitude;
        if (lengthSqr == 0f)
            return lineEnd;

        var t = Vector3.Dot(position - lineStart, d) / lengthSqr;
        return t < 0f ? lineStart : t > 1f ? lineEnd : lineStart + d * t;
    }

    private static PlaneVector Heading(Vector3 from, Vector3 to) => new PlaneVector(to.x - from.x, to.z - from.z).normalized;

    private void FunnelMethod(Cell currentCell, Cell destinationCell)
    {
        var path = _currentPath!;
        var c = currentCell.position;
        var q = path[_currentPathStep].position;
        // Before the first node there is no earlier one, so the segment starts at the group's
        // centre of gravity.
        var p = _currentPathStep < 1 ? group.centerOfGravity : path[_currentPathStep - 1].position;
        var seedCentre = destinationCell.position;

        GetWalkableCellNeighbours(currentCell, _tempWalkableNeighbours, !_allowDiagonals);
        for (var i = 0; i < _tempWalkableNeighbours.count; i++)
        {
            var neighbour = _tempWalkableNeighbours[i];
            var x = neighbour.position;
            PlaneVector vector;
            var open = GetCellNeighboursAndUnwalkability(neighbour, _extraTempWalkableNeighbours, !_allowDiagonals);
            if (open && (x - seedCentre).SqrMagnitude > _funnelWidthSqr)
            {
                // The mean of three unit headings is shorter where they disagree: two pointing
                // along x and one along z give about (0.67, 0.33).
                var sum = Heading(x, c) + Heading(x, q) + Heading(p, q);
                vector = sum / 3f;
            }
            else
            {
                var straight = Heading(x, c);
                vector = new PlaneVector(straight.x * _obstacleStrengthFactor, straight.z * _obstacleStrengthFactor);
            }

            SetFlood(neighbour, vector);
            _floodOpen![neighbour.matrixPosX, neighbour.matrixPosZ] = open;
            // A neighbour beyond the width still keeps its vector but floods no further, which is
            // what bounds the band.
            if ((x - GetClosestPositionOnLine(p, q, x)).SqrMagnitude <= _funnelWidthSqr)
                _openSet.Enqueue(neighbour);
        }

        // Once the front is within a cell of the segment's start, later cells follow the segment
        // before it; a portal node is not stepped over.
        if (_currentPathStep >= 1 && (c - p).SqrMagnitude < _grid!.cellSize * _grid.cellSize && path[_currentPathStep - 1] is not IPortalNode)
            _currentPathStep--;
    }
}
