namespace Ombrel.WorldGeometry;

/// <summary>The baked data of a grid of <see cref="FlatCell"/>s.</summary>
[Authored]
public sealed class FlatCellData : CellMatrixData;
