using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

/// <summary>
/// Whether a unit may walk straight between two points: an obstacle that lets some kinds of unit through bars only the others,
/// and a dearer cell under the corridor bars every unit, whether the costs are charged as the cells hold them or otherwise.
/// </summary>
public class StraightWalkTests : GridWorldTest
{
    [Fact]
    public void A_straight_walk_is_barred_by_what_bars_the_unit_and_by_dearer_cells_under_its_corridor()
    {
        var grid = FlatGrid(10, (x, z) => x == 8 && z == 8).grid!;
        var matrix = grid.cellMatrix;
        BeginMatch();
        var (ground, flier) = (new AttributeMask(1), new AttributeMask(2));
        new ManualDynamicObstacle(new Bounds(new Vector3(4.5f, 0f, 2f), new Vector3(1f, 1f, 4f)), flier).Toggle(true);
        matrix[6, 6]!.cost = 20;

        var cases = new (Vector3 From, Vector3 To, AttributeMask Kind, ICellCostStrategy Costs, bool Straight)[]
        {
            (At(1, 1), At(8, 1), ground, new DefaultCellCostStrategy(), false),
            (At(1, 1), At(8, 1), flier, new DefaultCellCostStrategy(), true),
            (At(1, 1), At(8, 1), flier, new ChargesNothing(), true),
            (At(1, 5), At(8, 5), ground, new DefaultCellCostStrategy(), true),
            (At(5, 6), At(8, 6), ground, new DefaultCellCostStrategy(), false),
            (At(5, 6), At(8, 6), ground, new ChargesNothing(), true),
            (At(5, 6), At(8, 6), flier, new ChargedAsHeld(), false),
            (At(2, 8), At(9, 8), ground, new ChargesNothing(), false),
        };

        foreach (var (from, to, kind, costs, straight) in cases)
        {
            var unit = new UnitSnapshot { radius = (f32)0.3f, attributes = kind };
            Assert.True(
                straight == PathSmoother.CanReducePath((fVector3)from, (fVector3)to, unit, matrix, costs),
                $"{from} -> {to} as {kind.value} with {costs.GetType().Name}");
        }
    }

    private sealed class ChargesNothing : ICellCostStrategy
    {
        public int GetCellCost(IGridCell cell, object unitProperties) => 0;
    }

    private sealed class ChargedAsHeld : ICellCostStrategy
    {
        public int GetCellCost(IGridCell cell, object unitProperties) => cell.cost;
    }
}
