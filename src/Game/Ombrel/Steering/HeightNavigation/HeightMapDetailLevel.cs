namespace Ombrel.Steering.HeightNavigation;

/// <summary>High rounds sample points, so that they land exactly on the edges of geometry built on round numbers.</summary>
public enum HeightMapDetailLevel
{
    Normal,
    High,
}
