/*
 * Carries plain settings without checking them or working anything out. Those it shares with
 * GridBuilder start from the same defaults, so a default changed here should be changed there too.
 */
namespace Ombrel.WorldGeometry;

/// <summary>The settings of a grid made by code.</summary>
public sealed class GridConfig
{
    public float connectorPortalWidth { get; set; }

    public string friendlyName { get; set; } = "";

    public Vector3 origin { get; set; }

    public int sizeX { get; set; } = 10;

    public int sizeZ { get; set; } = 10;

    public float cellSize { get; set; } = 2f;

    public float obstacleSensitivityRange { get; set; } = 0.5f;

    public ColliderDetectionMode obstacleAndGroundDetection { get; set; } = ColliderDetectionMode.Mixed;

    public IBlockDetector? obstacleAndGroundDetector { get; set; }

    public bool automaticConnections { get; set; }

    public bool generateHeightmap { get; set; } = true;

    public HeightLookupType heightLookupType { get; set; } = HeightLookupType.QuadTree;

    public int heightLookupMaxDepth { get; set; } = 5;

    /// <summary>
    /// A distance up from the origin's height, as lowerBoundary is a distance down from it;
    /// GridBuilder adds the two to get the height of the bounds.
    /// </summary>
    public float upperBoundary { get; set; } = 10f;

    public float lowerBoundary { get; set; } = 1f;

    public int subSectionsX { get; set; } = 2;

    public int subSectionsZ { get; set; } = 2;

    public int subSectionsCellOverlap { get; set; } = 2;
}
