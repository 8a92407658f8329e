/*
 * Checks how obstacles block and free grid cells, depending on whether they are switched inside or
 * outside a simulation step. The tests share one crate turned by 45 degrees on an open grid, put
 * an obstacle on it through Add and count the blocked cells before and after each switch.
 */
using Game.Tests.Navigation;
using Ombrel.WorldGeometry;

namespace Game.Tests.Movement;

public class NavigationObstacleTests : GridWorldTest
{
    private readonly IGrid _grid;
    private readonly SceneObject _crate = new("Crate");

    public NavigationObstacleTests()
    {
        _grid = FlatGrid(10, (_, _) => false).grid!;
        _crate.Transform.Position = At(4, 4);
        // Turned like this, a box 3 long and 1 wide covers three cells on a diagonal: it reaches
        // 1.5 each way, past the diagonal neighbours about 1.41 off, while the side neighbours lie
        // about 0.71 from its axis, outside its half width of 0.5.
        _crate.Transform.Rotation = Quaternion.Euler(0f, 45f, 0f);
    }

    /// <summary>
    /// A cell that lets some units through by an exception still counts as blocked here.
    /// </summary>
    private int BlockedCells => _grid.cells.Count(cell => !cell.IsWalkableToAll());

    /// <summary>
    /// Configures the component while the crate is inactive, so that its values are set before it
    /// is enabled and may block cells.
    /// </summary>
    private T Add<T>(Action<T>? configure = null)
        where T : Component
    {
        _crate.SetActive(false);
        var component = _crate.AddComponent<T>();
        configure?.Invoke(component);
        _crate.SetActive(true);
        return component;
    }

    [Fact]
    public void Outside_a_step_switching_waits_for_the_next_step_and_the_last_request_decides()
    {
        var obstacle = Add<NavigationObstacle>(added => added.Bounds = new(Vector3.Zero, new(3f, 1f, 1f)));
        Assert.Equal(3, BlockedCells);

        BeginMatch();
        obstacle.Toggle(false);
        Assert.Equal(3, BlockedCells);
        Step();
        Assert.Equal(0, BlockedCells);

        // On and at once off again, both before the step: the cells stay open.
        obstacle.Toggle(true);
        obstacle.Toggle(false);
        Step(2);
        Assert.Equal((0, false), (BlockedCells, obstacle.IsActive));

        _crate.SetActive(false);
        _crate.SetActive(true);
        // Activating an active object again must not block twice or undo the request.
        _crate.SetActive(true);
        Step();
        Assert.Equal((3, true), (BlockedCells, obstacle.IsActive));
    }

    [Fact]
    public void Inside_a_step_it_switches_at_once_and_its_exceptions_pass()
    {
        var obstacle = Add<NavigationObstacle>(added => (added.ToggleOnEnable, added.exceptionsMask) = (false, 0b10));
        BeginMatch();
        InNextStep(() => obstacle.Toggle(true));
        var cell = _grid.GetCell(At(4, 4))!;
        // The mask is compared by bits: a unit with 0b01 is held up, one with 0b10 passes.
        Assert.Equal((false, true), (cell.IsWalkable(0b01), cell.IsWalkable(0b10)));

        InNextStep(obstacle.OnDeathMessage);
        Assert.Equal(0, BlockedCells);
    }

    [Fact]
    public void A_collider_obstacle_blocks_its_footprint_at_once_and_nothing_without_a_box()
    {
        Add<BoxCollider>(box => box.Size = new(1f, 1f, 3f));
        var obstacle = Add<NavigationColliderObstacle>();
        Assert.Equal(3, BlockedCells);

        // -1 has all bits set, so the cells open to everyone. The mask goes back to 0 before
        // Toggle, so that the last zero is owed to the toggle.
        obstacle.exceptionsMask = -1;
        Assert.Equal(0, BlockedCells);
        obstacle.exceptionsMask = 0;
        obstacle.Toggle(false);
        Assert.Equal(0, BlockedCells);

        new SceneObject("Bare").AddComponent<NavigationColliderObstacle>();
        Assert.Equal(0, BlockedCells);
    }
}
