namespace Ombrel.WorldGeometry;

/// <summary>The ground between a cell and one neighbour, as met when walking towards the neighbour.</summary>
[Authored]
public record struct HeightData(float slope, float climbHeight, float dropHeight)
{
    private const float UnknownSlope = 100f;

    public static HeightData unknown => new(UnknownSlope, 0f, 0f);

    public readonly bool isComputed => slope < UnknownSlope;

    /// <summary>The same ground walked the other way.</summary>
    public readonly HeightData Mirrored() => new(slope, dropHeight, climbHeight);
}
