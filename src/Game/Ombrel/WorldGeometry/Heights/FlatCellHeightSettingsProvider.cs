namespace Ombrel.WorldGeometry;

/// <summary>Flat cells have no steps to measure.</summary>
public sealed class FlatCellHeightSettingsProvider : IHeightSettingsProvider
{
    public IEnumerable<object?> AssignHeightSettings(CellMatrix matrix, MatrixBounds bounds) => [];
}
