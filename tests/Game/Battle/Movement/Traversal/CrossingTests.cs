using Game.Tests.Movement;
using Ombrel.WorldGeometry;

namespace Game.Tests.Battle;

public class CrossingTests : WalkerWorldTest
{
    // Three walls across the ground, each passable only by its own move.
    private static bool IsWall(int x, int z) => x is 10 or 20 or 30;

    [Fact]
    public void A_pilot_crosses_walls_by_jump_wall_run_and_zipline_and_goes_on_along_its_path()
    {
        NewBattleGround(40, (x, z) => IsWall(x, z));
        var jump = Portal<PortalActionJump>("Jump", 8, 12);
        jump.Path = [new Vector3(9.5f, 1.5f, 5.5f), new Vector3(10.5f, 2f, 5.5f), new Vector3(11.5f, 1.5f, 5.5f)];
        Portal<PortalActionWallRun>("WallRun", 18, 22).Path = [new Vector3(19f, 1f, 5f), new Vector3(20.5f, 1.5f, 5f), new Vector3(22f, 1f, 5f)];
        Portal<PortalActionZipline>("Zipline", 28, 32).Path = [new Vector3(28.5f, 3f, 5.5f), new Vector3(32.5f, 3f, 5.5f)];
        var pilot = Traverser.Build("A", At(2, 5));
        var (jumper, runner, rider) = (pilot.AddComponent<PilotActionJump>(), pilot.AddComponent<PilotActionWallRun>(), pilot.AddComponent<PilotActionZipline>());
        var moves = new List<string>();
        BeginMatch();
        InNextStep(() => PathOf(pilot).MoveTo(FixedAt(37, 5), append: false));
        for (var i = 0; i < 300 && !Events.Any(line => line.Contains("DestinationReached", StringComparison.Ordinal)); i++)
        {
            Step();
            var move = jumper.IsJumping ? "jump" : runner.IsWallRunning ? "wall run" : rider.IsZiplining ? "zipline" : null;
            if (move != null && (moves.Count == 0 || moves[^1] != move))
                moves.Add(move);
            Assert.False(IsWall((int)PositionOf(pilot).x, 5) && PositionOf(pilot).y == f32.zero, $"walked into a wall at {PositionOf(pilot)}");
        }

        Assert.Equal(["jump", "wall run", "zipline"], moves);
        Assert.Contains(Events, line => line.StartsWith("A DestinationReached", StringComparison.Ordinal));
        Assert.True((PositionOf(pilot) - FixedAt(37, 5)).magnitude < f32.one, $"The pilot stopped at {PositionOf(pilot)}.");
    }

    private static T Portal<T>(string name, int fromX, int toX) where T : Component
    {
        var host = new SceneObject(name);
        var action = host.AddComponent<T>();
        host.AddComponent<RuntimeGridPortalComponent>().Configure(
            PortalType.Basic, PortalDirection.Twoway, new Bounds(At(fromX, 5), Vector3.One), new Bounds(At(toX, 5), Vector3.One), false, name);
        return action;
    }
}
