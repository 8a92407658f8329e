using System.Collections;

namespace Ombrel.WorldGeometry;

/// <summary>Fills a cell matrix one step at a time.</summary>
public sealed class MatrixIncrementalInitializer(CellMatrix unfinished, IEnumerator steps)
{
    /// <summary>Set once no step remains.</summary>
    public CellMatrix? matrix { get; private set; }

    /// <summary>Each read runs one step.</summary>
    public bool isInitializing
    {
        get
        {
            if (matrix == null && !steps.MoveNext())
                matrix = unfinished;
            return matrix == null;
        }
    }
}
