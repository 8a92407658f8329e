using Ombrel.DataStructures;

namespace Ombrel.WorldGeometry;

/// <summary>Searches outward from a position, nearest cell first, for one that passes a test.</summary>
public sealed class GridEvaluatorClosestMatch(int bufferInitialSize)
{
    private readonly BinaryHeap<(Cell Cell, float Priority)> _open =
        new(bufferInitialSize, new FunctionComparer<(Cell Cell, float Priority)>((a, b) => b.Priority.CompareTo(a.Priority)));

    private readonly HashSet<Cell> _visited = new(bufferInitialSize);
    private readonly Cell[] _neighbours = new Cell[8];

    /// <param name="discard">Cells that the search neither tests nor passes through.</param>
    public Cell? ClosestMatch(IGrid grid, Vector3 start, Func<Cell, bool> match, Func<Cell, bool> discard)
    {
        Reset();
        var (current, priority) = (grid.GetCell(start, true)!, 0f);
        _visited.Add(current);
        while (!match(current))
        {
            foreach (var neighbour in _neighbours.AsSpan(0, current.GetNeighbours(_neighbours)))
            {
                if (_visited.Add(neighbour) && !discard(neighbour))
                    _open.Add((neighbour, priority + (neighbour.position - current.position).SqrMagnitude));
            }

            if (!_open.hasNext)
                return null;
            (current, priority) = _open.Remove();
        }

        return current;
    }

    public void Reset()
    {
        _open.Clear();
        _visited.Clear();
    }
}
