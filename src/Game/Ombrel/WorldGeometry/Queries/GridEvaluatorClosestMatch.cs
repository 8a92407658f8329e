using Ombrel.DataStructures;

namespace Ombrel.WorldGeometry;

/// <summary>Searches outward from a position, the cell with the least summed step length first, for one that passes a test.</summary>
public sealed class GridEvaluatorClosestMatch
{
    private readonly BinaryHeap<(Cell Cell, float Priority)> _open;
    private readonly HashSet<Cell> _visited;
    private readonly Cell[] _neighbours = new Cell[8];

    public GridEvaluatorClosestMatch(int bufferInitialSize)
    {
        // The heap keeps its greatest on top, so the lesser priority must compare as the greater.
        _open = new BinaryHeap<(Cell Cell, float Priority)>(
            bufferInitialSize, new FunctionComparer<(Cell Cell, float Priority)>(static (a, b) => b.Priority.CompareTo(a.Priority)));
        _visited = new HashSet<Cell>(bufferInitialSize);
    }

    /// <param name="discard">Cells that the search neither tests nor passes through.</param>
    /// <returns>The first cell taken from the search that passes <paramref name="match"/>, the start cell included; null when none does.</returns>
    public Cell? ClosestMatch(IGrid grid, Vector3 start, Func<Cell, bool> match, Func<Cell, bool> discard)
    {
        Reset();
        if (grid.GetCell(start, true) is not { } current)
            return null;

        var priority = 0f;
        _visited.Add(current);
        while (!match(current))
        {
            var count = current.GetNeighbours(_neighbours);
            for (var i = 0; i < count; i++)
            {
                var neighbour = _neighbours[i];
                if (_visited.Contains(neighbour) || discard(neighbour))
                    continue;

                _visited.Add(neighbour);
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
