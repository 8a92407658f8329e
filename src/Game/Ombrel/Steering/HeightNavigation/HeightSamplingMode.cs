namespace Ombrel.Steering.HeightNavigation;

/// <summary>How the ground's height is found.</summary>
public enum HeightSamplingMode
{
    NoHeightSampling,
    HeightMap,
    Raycast,
}
