/*
 * Sends two groups of soldiers head on through a narrow gap and checks that they arrive and that
 * the result does not depend on the frame rate. Cross builds the world, runs one whole match and
 * returns the walkers with their final positions as text. The test runs it twice, with short and
 * with very long frames, and compares positions and event lines exactly. Both runs write to the
 * same Events list.
 */
namespace Game.Tests.Movement;

public class AvoidingCrowdTests : WalkerWorldTest
{
    private const int Width = 40;
    private const int Depth = 24;
    private const int Wall = 20;
    private const int PerSide = 20;
    private const int LastFrame = 200;

    [Fact]
    public void Forty_soldiers_that_avoid_each_other_pass_through_a_gap_all_arrive_and_do_so_alike_at_any_frame_rate()
    {
        var (walkers, ended) = Cross(frameSeconds: 1.0 / 60);

        // A unit that has arrived still steps aside for one passing by, so it may stand a little off its goal.
        var lost = walkers.Where(walker => (PositionOf(walker.Body) - walker.Goal).magnitudeXZ > f32.half)
            .Select(walker => $"{walker.Body.Name} at {PositionOf(walker.Body)}");
        Assert.Empty(lost);
        Assert.Equal(walkers.Count, Events.Count(line => line.Contains("DestinationReached", StringComparison.Ordinal)));

        // Cross clears Events when it starts, so the first run's lines are copied before the
        // second run.
        var events = Events.ToList();
        Assert.Equal(ended, Cross(frameSeconds: 0.5).Ended);
        Assert.Equal(events, Events);
    }

    private (List<(SceneObject Body, fVector3 Goal)> Walkers, string Ended) Cross(double frameSeconds)
    {
        Events.Clear();

        // A wall down the middle with one gap of four cells: both sides meet in it, head on.
        NewBattleGround(Width, (x, z) => x == Wall && z is < 10 or > 13);
        var walkers = new List<(SceneObject Body, fVector3 Goal)>();
        for (var i = 0; i < PerSide; i++)
        {
            // Columns run from 0 to 3 and rows from 0 to 4. Goals are turned round to the far
            // corner: West 00 goes from (2, 2) to (37, 21) and East 00 from (37, 3) to (2, 22).
            // The offset of one row keeps start and goal cells distinct.
            var (column, row) = (i % 4, i / 4);
            walkers.Add((AddSoldier($"West {i:00}", At(2 + column * 2, 2 + row * 4)), FixedAt(Width - 3 - column * 2, Depth - 3 - row * 4)));
            walkers.Add((AddSoldier($"East {i:00}", At(Width - 3 - column * 2, 3 + row * 4)), FixedAt(2 + column * 2, Depth - 2 - row * 4)));
        }

        Host.FrameSeconds = frameSeconds;
        BeginMatch();
        // Orders are given inside frame 1 of the simulation, so they fall on the same frame
        // whatever the host's frame length.
        At(1, () => walkers.ForEach(walker => PathOf(walker.Body).MoveTo(walker.Goal, append: false)));
        At(LastFrame, BattleEvents.MatchOver.Fire);
        Host.RunUntil(() => !Simulation.IsRunningSimulation, timeoutSeconds: LastFrame);
        return (walkers, string.Join(' ', walkers.Select(walker => Raw(PositionOf(walker.Body)))));
    }
}
