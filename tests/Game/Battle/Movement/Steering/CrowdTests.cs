/*
 * Sends two crowds of twenty pilots through a four-cell gap in a wall, in opposite directions, to
 * check that they neither pass through the wall nor get stuck. Orders go out after the first step;
 * then each step compares every pilot's side of the wall line with its last known side and checks
 * where it crossed.
 */
using Ombrel.Common;

namespace Game.Tests.Movement;

public class CrowdTests : WalkerWorldTest
{
    private const int Width = 40;
    private const int Depth = 24;
    private const int Wall = Width / 2;
    private const int GapStart = 10;
    private const int GapWidth = 4;
    private const int PerSide = 20;
    private const int Steps = 600;

    /// <summary>
    /// The middle of the wall's cell column, x = 20.5.
    /// </summary>
    private static readonly f32 s_wallLine = (f32)(Wall + 0.5f);

    // Forty pilots leave a busy path service and balancer queues behind; the tests after this one must not inherit them.
    public override void Dispose()
    {
        foreach (var root in Scenes.RootObjects.ToArray())
            EngineObject.DestroyImmediate(root);
        base.Dispose();
    }

    [Fact]
    public void Two_crowds_cross_each_other_through_a_gap_and_every_pilot_arrives()
    {
        // Rows from 24 on are blocked, and so is column 20 except for rows 10 to 13.
        NewBattleGround(Width, (x, z) => z >= Depth || (x == Wall && z is not (>= GapStart and < GapStart + GapWidth)));
        BeginMatch();
        var walkers = new List<(SceneObject Body, fVector3 Goal)>();
        for (var i = 0; i < PerSide; i++)
        {
            // Five rows of four on each side: i = 6 gives row 8 and column 4, so West starts at
            // (6, 8) bound for (33, 8), and East starts at (33, 9) bound for (6, 9). Just the
            // middle group, rows 12 and 13, faces the gap directly.
            var row = 4 + i / 4 * 4;
            var column = i % 4 * 2;
            walkers.Add((AddPilot($"West {i}", At(2 + column, row)), FixedAt(Width - 3 - column, row)));
            walkers.Add((AddPilot($"East {i}", At(Width - 3 - column, row + 1)), FixedAt(2 + column, row + 1)));
        }

        Step();
        foreach (var (body, goal) in walkers)
            body.GetUnitFacade()!.MoveTo(goal, false);

        var outsideTheGap = new List<string>();
        var sides = walkers.Select(walker => PositionOf(walker.Body).x < s_wallLine).ToArray();
        for (var step = 0; step < Steps; step++)
        {
            Step();
            for (var i = 0; i < walkers.Count; i++)
            {
                var position = PositionOf(walkers[i].Body);
                if (position.x < s_wallLine == sides[i])
                    continue;

                // The stored side flips at each crossing, so a pilot pushed back through the wall
                // line is checked again.
                sides[i] = !sides[i];
                if (position.z < (f32)GapStart || position.z > (f32)(GapStart + GapWidth))
                    outsideTheGap.Add($"{walkers[i].Body.Name} at {position}");
            }
        }

        Assert.Empty(outsideTheGap);
        Assert.Empty(walkers.Where(walker => fVector3.DistanceXZ(PositionOf(walker.Body), walker.Goal) > (f32)0.1f).Select(walker => walker.Body.Name));
    }
}
