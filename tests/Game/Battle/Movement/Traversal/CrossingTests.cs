/*
 * Sends a pilot along a row blocked by three walls, which it must pass by jump, wall run and
 * zipline portals, and checks that the simulation doesn't depend on the frame rate. Cross builds a
 * fresh ground, portals and pilot, records every step until arrival through the Stepped event, and
 * returns the moves and the trail. The test calls it at two frame lengths and compares the trails.
 */
using Game.Tests.Movement;
using Ombrel.WorldGeometry;

namespace Game.Tests.Battle;

public class CrossingTests : WalkerWorldTest
{
    // Three walls across the ground, each passable only by its own move.
    private static bool IsWall(int x, int z) => x is 10 or 20 or 30;

    [Fact]
    public void A_pilot_crosses_walls_by_jump_wall_run_and_zipline_and_goes_on_along_its_path_alike_at_any_frame_rate()
    {
        var (moves, trail) = Cross(frameSeconds: 1.0 / 60);

        Assert.Equal(["jump", "wall run", "zipline"], moves);
        Assert.Contains(Events, line => line.StartsWith("A DestinationReached", StringComparison.Ordinal));
        // Must come before the second Cross, which replaces Pilot with a new one.
        Assert.True((PositionOf(Pilot) - FixedAt(37, 5)).magnitude < f32.one, $"The pilot stopped at {PositionOf(Pilot)}.");
        // Exact equality of frame numbers and raw positions, so a difference of a single step or
        // the smallest unit fails.
        Assert.Equal(trail, Cross(frameSeconds: 0.25).Trail);
    }

    private SceneObject Pilot { get; set; } = null!;

    /// <returns>The moves in the order they were made, and the pilot's raw position after every step.</returns>
    private (List<string> Moves, List<string> Trail) Cross(double frameSeconds)
    {
        Host.FrameSeconds = frameSeconds;
        // HasArrived reads this list; an arrival left from the previous run would end the new one
        // before it recorded anything.
        Events.Clear();
        NewBattleGround(40, (x, z) => IsWall(x, z));
        var jump = Portal<PortalActionJump>("Jump", 8, 12);
        jump.Path = [new Vector3(9.5f, 1.5f, 5.5f), new Vector3(10.5f, 2f, 5.5f), new Vector3(11.5f, 1.5f, 5.5f)];
        Portal<PortalActionWallRun>("WallRun", 18, 22).Path = [new Vector3(19f, 1f, 5f), new Vector3(20.5f, 1.5f, 5f), new Vector3(22f, 1f, 5f)];
        Portal<PortalActionZipline>("Zipline", 28, 32).Path = [new Vector3(28.5f, 3f, 5.5f), new Vector3(32.5f, 3f, 5.5f)];
        Pilot = Traverser.Build("A", At(2, 5), body => body.AddComponent<OmbrelRequiredHumanoidComponents>());
        var (jumper, runner, rider) = (Pilot.AddComponent<PilotActionJump>(), Pilot.AddComponent<PilotActionWallRun>(), Pilot.AddComponent<PilotActionZipline>());
        var (moves, trail) = (new List<string>(), new List<string>());
        SceneObject.FindFirst<SimulationManager>()!.Stepped += () =>
        {
            // A frame may hold several steps; those after the arrival are not part of the crossing.
            if (HasArrived())
                return;

            var at = PositionOf(Pilot);
            trail.Add($"{Simulation.frame}: {Raw(at)}");
            var move = jumper.IsJumping ? "jump" : runner.IsWallRunning ? "wall run" : rider.IsZiplining ? "zipline" : null;
            // A move lasts many steps but is listed once, when it differs from the last one
            // listed.
            if (move != null && (moves.Count == 0 || moves[^1] != move))
                moves.Add(move);
            // Being in a wall's column is fine in the air, as at x = 10.5 and y = 2 in the jump;
            // at height zero it means the pilot walked through.
            if (IsWall((int)at.x, 5) && at.y == f32.zero)
                trail.Add($"walked into a wall at {at}");
        };
        BeginMatch();
        // Given inside a step, so the order falls on the same simulation frame whatever the frame
        // length.
        InNextStep(() => PathOf(Pilot).MoveTo(FixedAt(37, 5), append: false));
        // The frame limit ends the run if the pilot gets stuck; the missing arrival then fails the
        // test.
        Host.RunUntil(() => Simulation.frame > 300 || HasArrived());
        Assert.DoesNotContain(trail, line => line.StartsWith("walked", StringComparison.Ordinal));
        return (moves, trail);
    }

    private bool HasArrived() => Events.Any(line => line.Contains("DestinationReached", StringComparison.Ordinal));

    /// <summary>
    /// Links two unit-sized areas in row 5, on either side of a wall, and returns the action so
    /// that the caller can set its Path before the match begins.
    /// </summary>
    private static T Portal<T>(string name, int fromX, int toX) where T : Component
    {
        var host = new SceneObject(name);
        var action = host.AddComponent<T>();
        host.AddComponent<RuntimeGridPortalComponent>().Configure(
            PortalType.Basic, PortalDirection.Twoway, new Bounds(At(fromX, 5), Vector3.One), new Bounds(At(toX, 5), Vector3.One), false, name);
        return action;
    }
}
