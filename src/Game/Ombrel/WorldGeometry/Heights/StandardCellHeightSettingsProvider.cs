using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>Closes the sides of cells over which the world's common limits do not let a unit step.</summary>
public sealed class StandardCellHeightSettingsProvider(HeightStrategy heightStrategy)
    : CellHeightSettingsProvider<StandardCell>(heightStrategy)
{
    private const float Vertical = 90f;

    private readonly HeightNavigationCapabilities _limits = heightStrategy.unitsHeightNavigationCapability;
    private readonly float _walkableRise = RisePerSample(heightStrategy.unitsHeightNavigationCapability.maxSlopeAngle, heightStrategy);

    public override IEnumerable<object?> AssignHeightSettings(CellMatrix matrix, MatrixBounds bounds) =>
        _limits.maxSlopeAngle >= Vertical ? [] : base.AssignHeightSettings(matrix, bounds);

    protected override void Measure(StandardCell cell, StandardCell neighbour, VectorXZ direction)
    {
        var maxDiff = _walkableRise * StepLength(direction);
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

    private void Record(StandardCell from, StandardCell to, float climb, float drop)
    {
        var side = from.GetRelativePositionTo(to);
        var isBlocked = climb > _limits.maxClimbHeight || drop > _limits.maxDropHeight;
        to.heightBlockedFrom = isBlocked ? to.heightBlockedFrom | side : to.heightBlockedFrom & ~side;
        to.heightIntializedFrom |= side;
    }
}
