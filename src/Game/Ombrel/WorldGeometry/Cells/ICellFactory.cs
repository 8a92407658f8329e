namespace Ombrel.WorldGeometry;

/// <summary>Makes the cells of one kind.</summary>
public interface ICellFactory
{
    Cell Create(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked);
}
