/*
 * Gives CellMatrix its settings for reading only; its constructor copies them, and GridBuilder
 * supplies them.
 */
namespace Ombrel.WorldGeometry;

/// <summary>What a cell matrix is built from.</summary>
public interface ICellMatrixConfiguration
{
    Vector3 origin { get; }

    int sizeX { get; }

    int sizeZ { get; }

    float cellSize { get; }

    float obstacleSensitivityRange { get; }

    bool generateHeightmap { get; }

    HeightLookupType heightLookupType { get; }

    int heightLookupMaxDepth { get; }

    float upperBoundary { get; }

    float lowerBoundary { get; }

    ColliderDetectionMode obstacleAndGroundDetection { get; }

    IBlockDetector? obstacleAndGroundDetector { get; }

    /// <summary>
    /// The matrix takes this as given, so it must agree with the origin, sizes and boundaries.
    /// </summary>
    Bounds bounds { get; }
}
