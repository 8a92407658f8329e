using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>Closes the sides of cells over which the world's common limits do not let a unit step.</summary>
public sealed class StandardCellHeightSettingsProvider : CellHeightSettingsProvider<StandardCell>
{
    private const float Vertical = 90f;

    // Copied when the provider is made, so that later changes to the settings reach only grids built with a new provider.
    public readonly float maxWalkableSlopeAngle;
    public readonly float maxClimbHeight;
    public readonly float maxDropHeight;
    public readonly float granularity;

    private readonly float _walkableRise;

    public StandardCellHeightSettingsProvider(HeightStrategy heightStrategy)
        : base(heightStrategy)
    {
        var limits = heightStrategy.unitsHeightNavigationCapability;
        (maxWalkableSlopeAngle, maxClimbHeight, maxDropHeight) = (limits.maxSlopeAngle, limits.maxClimbHeight, limits.maxDropHeight);
        granularity = heightStrategy.sampleGranularity;
        _walkableRise = RisePerSample(maxWalkableSlopeAngle, heightStrategy);
    }

    public override IEnumerable<object?> AssignHeightSettings(CellMatrix matrix, MatrixBounds bounds) =>
        maxWalkableSlopeAngle >= Vertical ? [] : base.AssignHeightSettings(matrix, bounds);

    protected override void Measure(StandardCell cell, StandardCell neighbour, VectorXZ direction)
    {
        var maxDiff = _walkableRise * StepLength(direction);
        var ledgeHeight = LedgeHeight(cell.parent);
        float climb = 0f, drop = 0f;
        for (var line = 0; line < LineCount; line++)
        {
            float climbRun = 0f, dropRun = 0f;
            foreach (var rise in SampleRises(cell, direction, line))
            {
                var isGentle = Math.Abs(rise) <= maxDiff || Math.Abs(rise) < ledgeHeight;
                climbRun = !isGentle && rise > 0f ? climbRun + rise : 0f;
                dropRun = !isGentle && rise < 0f ? dropRun - rise : 0f;
                climb = Math.Max(climb, climbRun);
                drop = Math.Max(drop, dropRun);
            }
        }

        Record(cell, neighbour, climb, drop);
        Record(neighbour, cell, drop, climb);
    }

    protected override bool IsMeasured(StandardCell cell, StandardCell neighbour) =>
        (cell.heightIntializedFrom & neighbour.GetRelativePositionTo(cell)) != 0;

    protected override void Forget(StandardCell cell, StandardCell neighbour)
    {
        cell.heightBlockedFrom &= ~neighbour.GetRelativePositionTo(cell);
        neighbour.heightBlockedFrom &= ~cell.GetRelativePositionTo(neighbour);
    }

    // Closes the side of the second cell that faces the first when the step between them is too high.
    private void Record(StandardCell from, StandardCell to, float climb, float drop)
    {
        var side = from.GetRelativePositionTo(to);
        if (climb > maxClimbHeight || drop > maxDropHeight)
            to.heightBlockedFrom |= side;
        to.heightIntializedFrom |= side;
    }
}
