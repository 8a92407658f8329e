namespace Ombrel.WorldGeometry;

/// <summary>Decides which cells are blocked under <see cref="ColliderDetectionMode.Custom"/>.</summary>
public interface IBlockDetector
{
    bool IsBlocked(CellMatrix matrix, Vector3 position, float blockThreshold);
}
