namespace Ombrel.WorldGeometry;

/// <summary>Searches outward from a position, breadth first, for another cell that passes a test.</summary>
public sealed class GridEvaluatorQueueBased(int bufferInitialSize)
{
    private readonly Queue<Cell> _open = new(bufferInitialSize);
    private readonly HashSet<Cell> _visited = new(bufferInitialSize);
    private readonly Cell[] _neighbours = new Cell[8];

    /// <param name="discard">Cells that the search does not pass through.</param>
    public Cell? BestMatch(IGrid grid, Vector3 start, Func<Cell, bool> match, Func<Cell, bool> discard)
    {
        Reset();
        var current = grid.GetCell(start, true)!;
        _visited.Add(current);
        do
        {
            foreach (var neighbour in _neighbours.AsSpan(0, current.GetNeighbours(_neighbours)))
            {
                if (!_visited.Add(neighbour))
                    continue;
                if (match(neighbour))
                    return neighbour;
                if (!discard(neighbour))
                    _open.Enqueue(neighbour);
            }
        }
        while (_open.TryDequeue(out current));

        return null;
    }

    public void Reset()
    {
        _open.Clear();
        _visited.Clear();
    }
}
