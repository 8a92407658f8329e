using System.Collections;
using Ombrel.DataStructures;
using Ombrel.PathFinding;

namespace Ombrel.WorldGeometry;

/// <summary>Walks a grid's neighbour buffer; the grid keeps one and rewinds it for every expansion, so a search allocates nothing.</summary>
internal sealed class WalkableNeighbourEnumerator(DynamicArray<IPathNode> buffer) : IEnumerator<Cell>
{
    private int _index = -1;

    public Cell Current => (Cell)buffer[_index];

    object IEnumerator.Current => Current;

    public bool MoveNext() => ++_index < buffer.count;

    public void Reset() => _index = -1;

    public void Dispose()
    {
    }
}
