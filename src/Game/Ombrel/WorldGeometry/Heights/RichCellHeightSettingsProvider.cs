/*
 * Takes a neighbouring pair of cells, walks the height rises between them along several sample
 * lines and keeps the worst slope, climb and drop found on any line. Measure writes the result to
 * the first cell and a mirrored copy to the neighbour, so one pass serves both directions.
 * IsMeasured reads the stored data back through its isComputed flag.
 */
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>Records the slope, climb and drop between cells, for each unit to judge by its own limits.</summary>
public sealed class RichCellHeightSettingsProvider(HeightStrategy heightStrategy) : CellHeightSettingsProvider<RichCell>(heightStrategy)
{
    protected override bool IsMeasured(RichCell cell, RichCell neighbour)
    {
        var towards = cell.GetDirectionTo(neighbour);
        return cell.GetHeightData(towards.x, towards.z).isComputed;
    }

    protected override void Measure(RichCell cell, RichCell neighbour, VectorXZ direction)
    {
        float steepest = 0f, climb = 0f, drop = 0f;
        var ledgeHeight = LedgeHeight(cell.parent);
        for (var line = 0; line < LineCount; line++)
        {
            float climbRun = 0f, dropRun = 0f;
            foreach (var rise in SampleRises(cell, direction, line))
            {
                var isLevel = Math.Abs(rise) < ledgeHeight;
                // A level step ends both runs; a step of no height at all leaves them running.
                if (isLevel)
                    (climbRun, dropRun) = (0f, 0f);
                // Rises of 0.4, 0.3 and -0.5 with a ledge height of 0.1 give a climb of 0.7, then
                // a drop of 0.5, because turning round ends the opposite run.
                if (rise > 0f)
                    (climbRun, dropRun) = (climbRun + rise, 0f);
                else if (rise < 0f)
                    (climbRun, dropRun) = (0f, dropRun - rise);
                steepest = Math.Max(steepest, Math.Abs(rise));
                climb = Math.Max(climb, climbRun);
                drop = Math.Max(drop, dropRun);
            }
        }

        // The angle comes from the single steepest rise over the ground distance between two
        // samples, so a rise equal to that distance gives 45 degrees.
        var slope = FloatMath.Atan(steepest / (StepLength(direction) * cell.parent.granularity)) * FloatMath.Rad2Deg;
        var data = new HeightData(slope, climb, drop);
        cell.SetHeightData(direction.x, direction.z, data);
        cell.CalculateWorst();
        neighbour.SetHeightData(-direction.x, -direction.z, data.Mirrored());
        neighbour.CalculateWorst();
    }
}
