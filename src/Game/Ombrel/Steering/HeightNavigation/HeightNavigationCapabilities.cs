namespace Ombrel.Steering.HeightNavigation;

/// <summary>The steepest slope, in degrees, and the highest steps up and down that a unit can take.</summary>
/// <remarks>Values compare with float equality, under which NaN equals NaN.</remarks>
[Authored]
public record struct HeightNavigationCapabilities(float maxSlopeAngle, float maxClimbHeight, float maxDropHeight)
{
    public static HeightNavigationCapabilities standard => new(30f, 0.5f, 1f);

    public readonly override int GetHashCode() =>
        Bits(maxSlopeAngle) ^ (Bits(maxClimbHeight) << 2) ^ (Bits(maxDropHeight) >> 2);

    // Zero and negative zero compare equal, so they must hash alike.
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value == 0f ? 0f : value);
}
