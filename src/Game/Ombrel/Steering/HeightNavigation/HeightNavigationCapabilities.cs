namespace Ombrel.Steering.HeightNavigation;

/// <summary>The steepest slope, in degrees, and the highest steps up and down that a unit can take.</summary>
/// <remarks>Values compare with float equality, under which NaN equals NaN.</remarks>
[Authored]
public record struct HeightNavigationCapabilities(float maxSlopeAngle, float maxClimbHeight, float maxDropHeight)
{
    public static HeightNavigationCapabilities standard => new(30f, 0.5f, 1f);

    // The float's own hash folds the zeros and the NaNs together, as its equality does.
    public readonly override int GetHashCode() =>
        maxSlopeAngle.GetHashCode() ^ (maxClimbHeight.GetHashCode() << 2) ^ (maxDropHeight.GetHashCode() >> 2);
}
