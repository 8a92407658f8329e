using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Finds the ground's height within a known matrix.</summary>
public interface ISampleHeightsSimple
{
    float SampleHeight(Vector3 position, CellMatrix? matrix);
}
