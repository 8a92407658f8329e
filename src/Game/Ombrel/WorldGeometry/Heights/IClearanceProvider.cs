namespace Ombrel.WorldGeometry;

/// <summary>Works out the room around each cell, as sequences of steps that are done as they are enumerated.</summary>
public interface IClearanceProvider
{
    IEnumerable<object?> SetClearance(CellMatrix matrix);

    IEnumerable<object?> Reset(CellMatrix matrix);
}
