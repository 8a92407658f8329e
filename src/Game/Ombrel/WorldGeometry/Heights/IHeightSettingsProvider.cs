namespace Ombrel.WorldGeometry;

/// <summary>Works out which steps between neighbouring cells are too steep or too high.</summary>
public interface IHeightSettingsProvider
{
    /// <summary>The work as a sequence of small steps, done as it is enumerated.</summary>
    IEnumerable<object?> AssignHeightSettings(CellMatrix matrix, MatrixBounds bounds);
}
