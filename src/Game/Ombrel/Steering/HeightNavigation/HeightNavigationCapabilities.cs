namespace Ombrel.Steering.HeightNavigation;

/// <summary>The steepest slope, in degrees, and the highest steps up and down that a unit can take.</summary>
[Authored]
public record struct HeightNavigationCapabilities(float maxSlopeAngle, float maxClimbHeight, float maxDropHeight)
{
    public static HeightNavigationCapabilities standard => new(30f, 0.5f, 1f);
}
