namespace Ombrel.WorldGeometry;

/// <summary>A cell factory around a constructor call.</summary>
internal sealed class CellFactory(Func<CellMatrix, Vector3, int, int, bool, Cell> create) : ICellFactory
{
    public Cell Create(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked) =>
        create(parent, position, matrixPosX, matrixPosZ, blocked);
}
