namespace Ombrel.WorldGeometry;

/// <summary>How a grid stores its height samples.</summary>
public enum HeightLookupType
{
    Dictionary,
    QuadTree,
}
