namespace Ombrel.WorldGeometry;

/// <summary>A component beside a grid component that supplies its custom detector.</summary>
public interface IBlockDetectorFactory
{
    IBlockDetector Create();
}
