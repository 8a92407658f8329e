/*
 * Checks how vector fields follow a path: node by node, through portals, over grid borders, round
 * walls, and with bad options or lookups. A test lays out flat grids whose predicate names the
 * blocked cells, puts a group on them and makes a field for a path. It then reads single cells
 * with CellAt or follows the directions with Walk. ExecuteUpdate is called by hand, so each test
 * decides how many updates have passed.
 */
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Steering;
using Ombrel.Steering.VectorFields;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

public sealed class VectorFieldProgressTests : FlowFieldTest
{
    [Theory]
    [InlineData(VectorFieldType.FullGridField)]
    [InlineData(VectorFieldType.FunnelField)]
    [InlineData(VectorFieldType.ProgressiveField)]
    public void Entry_cells_of_a_portal_on_the_path_carry_its_index(VectorFieldType kind)
    {
        // Column 4 is blocked for its whole length, so the one-way portal from (3, 2) to (5, 2) is
        // the only way to (8, 8) and must show up in the path.
        FlatGrid(9, (x, _) => x == 4);
        var host = new SceneObject("Portal");
        host.AddComponent<PortalActionTeleportComponent>();
        host.AddComponent<RuntimeGridPortalComponent>().Configure(
            PortalType.Shortcut, PortalDirection.Oneway, new Bounds(At(3, 2), Vector3.One), new Bounds(At(5, 2), Vector3.One), true, "");
        BeginMatch();
        Step();
        var path = Find(At(2, 4), At(8, 8)).path;
        Assert.IsType<PortalCell>(path[2]);

        Manager.vectorFieldOptions = new VectorFieldOptions { vectorFieldType = kind };
        var field = Manager.CreateVectorField(Group((2, 4)), path);
        var grid = GridManager.instance.GetGrid(At(0, 0))!;

        // The 2 is the place of the portal node in the path, as checked on path[2] above; -1 marks
        // a flooded cell that belongs to no portal.
        Assert.Equal(2, CellAt(field, grid, 3, 2).pathPortalIndex);
        Assert.Equal(-1, CellAt(field, grid, 2, 4).pathPortalIndex);
    }

    [Fact]
    public void Removal_kinds_drop_one_passed_node_per_update_and_the_funnel_cuts_to_the_destination_at_the_end()
    {
        FlatGrid(24, (_, _) => false);
        var group = Group((2, 2));
        var full = Field(VectorFieldType.FullGridField, group, (2, 2), (10, 2), (20, 2), (20, 20));

        ((ILoadBalanced)full).ExecuteUpdate(0.1f, 0.5f);
        Assert.Equal(At(10, 2), full.nextNodePosition!.position);
        ((ILoadBalanced)full).ExecuteUpdate(0.1f, 0.5f);
        // The group has not moved from (2, 2), so a second update must not drop (10, 2): a node
        // goes when it is passed, not with each update.
        Assert.Equal(At(10, 2), full.nextNodePosition!.position);
        Assert.False(full.isOnFinalApproach);

        // This group already stands on the destination, so after one update both earlier nodes are
        // gone and a single one is left.
        var funnelGroup = Group((20, 20));
        var funnel = Field(VectorFieldType.FunnelField, funnelGroup, (2, 2), (10, 2), (20, 20));
        ((ILoadBalanced)funnel).ExecuteUpdate(0.1f, 0.5f);
        Assert.True(funnel.isOnFinalApproach);
        Assert.Equal(1, funnel.currentPath!.count);
        Assert.Equal(At(20, 20), funnel.nextNodePosition!.position);
    }

    [Fact]
    public void A_progressive_box_grows_round_a_wall_and_takes_a_new_path_given_at_rest()
    {
        // The wall's gap lies 9 cells south of the group, beyond the first box's padding.
        FlatGrid(40, (x, z) => x == 20 && z > 2);
        var grid = GridManager.instance.GetGrid(At(0, 0))!;
        var group = Group((17, 12), (18, 12));
        var field = Field(VectorFieldType.ProgressiveField, group, (17, 12), (22, 12));

        Assert.NotEqual(PlaneVector.zero, CellAt(field, grid, 17, 12).direction);
        Assert.Contains(Walk(field, 17, 12), cell => cell.X == 20 && cell.Z <= 2);
        // A flooded cell without a portal holds -1, so 0 here means a default cell: the box has
        // grown round the wall but not out to the far corner.
        Assert.Equal(0, CellAt(field, grid, 39, 39).pathPortalIndex);

        field.SetNewPath(new Path(At(17, 12), At(5, 12)));
        ((ILoadBalanced)field).ExecuteUpdate(0.1f, 0.5f);
        Assert.True(CellAt(field, grid, 16, 12).direction.x < 0f);
    }

    [Fact]
    public void A_cross_grid_field_floods_over_the_border_of_two_grids()
    {
        FlatGrid(8, (_, _) => false);
        FlatGrid(8, (_, _) => false, left: 8f);
        var group = Group((4, 4));
        var field = Field(VectorFieldType.CrossGridField, group, (4, 4), (12, 4));
        var east = GridManager.instance.GetGrid(At(10, 4))!;

        // Coordinates are those of the world, not of the grid: 9 is the second column of the
        // eastern grid, which starts at 8.
        Assert.True(CellAt(field, east, 9, 4).direction.x > 0f);
        Assert.Contains(Walk(field, 4, 4), cell => cell.X >= 10);
    }

    [Theory]
    [InlineData(VectorFieldType.FullGridField)]
    [InlineData(VectorFieldType.FunnelField)]
    public void A_field_made_off_its_grid_or_on_a_smaller_one_takes_a_later_path_on_a_larger_grid(VectorFieldType kind)
    {
        FlatGrid(6, (_, _) => false);
        var large = FlatGrid(30, (_, _) => false, left: 40f).grid!;
        foreach (var start in new[] { (2, 2), (20, 2) })
        {
            var group = Group(start);
            var field = Field(kind, group, start, (4, 4));
            ((TestUnit)group[0]).transform.position = (fVector3)At(45, 5);
            // The unit is moved before the path is set, so both lie on the large grid. Cell (60,
            // 20) is column 20 and row 20 there, more than a 6 x 6 field could hold, so the
            // storage has to follow the new grid.
            field.SetNewPath(new Path(At(45, 5), At(66, 26)));

            Assert.True(CellAt(field, large, 60, 20).direction.sqrMagnitude > 0f);
            Assert.True(Walk(field, 45, 5)[^1] is ( >= 64, >= 24));
        }
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(10f, 0f)]
    [InlineData(-1f, -2f)]
    public void Bad_options_neither_hang_nor_throw(float factor, float paddingStep)
    {
        // The way from (4, 10) to (12, 10) leads through row 3 or lower, seven rows down. A box
        // that grew by a step of 0 or -2 until it got there would never finish, which is the hang
        // tested for.
        FlatGrid(16, (x, z) => x == 8 && z > 3);
        foreach (var kind in Enum.GetValues<VectorFieldType>())
        {
            Manager.vectorFieldOptions = new VectorFieldOptions
            {
                vectorFieldType = kind,
                obstacleStrengthFactor = factor,
                paddingIncrease = paddingStep,
                updateInterval = 0f,
            };
            var field = Manager.CreateVectorField(Group((4, 10)), new Path(At(4, 10), At(12, 10)));
            ((ILoadBalanced)field).ExecuteUpdate(0.1f, 0.5f);

            // The flood over the whole grid cannot tell a zero-weighted cell from an unreached one, so it floods as with
            // the default weight.
            if (kind == VectorFieldType.FullGridField && factor == 0f)
                Assert.True(Walk(field, 4, 10)[^1].X > 8);
        }
    }

    [Fact]
    public void Bad_lookups_and_paths_give_the_default_cell()
    {
        FlatGrid(8, (_, _) => false);
        var other = FlatGrid(8, (_, _) => false, left: 20f);
        foreach (var kind in Enum.GetValues<VectorFieldType>())
        {
            var field = Field(kind, Group((2, 2)), (2, 2), (6, 6));
            field.SetNewPath(null!);
            field.SetNewPath(new Path());
            ((ILoadBalanced)field).ExecuteUpdate(0.1f, 0.5f);

            // Cell (22, 2) has column 2 and row 2 in its own grid, the same as the group's cell in
            // the first, so a lookup by index alone would mix up the two.
            Assert.Equal(default, field.GetFieldCellAtPos(other.grid!.GetCell(At(22, 2))!));
            Assert.Throws<ArgumentNullException>(() => field.GetFieldCellAtPos(null!));
            var empty = GameServicesFieldWithoutPath(kind);
            Assert.Equal(default, empty.GetFieldCellAtPos(other.grid!.GetCell(At(22, 2))!));
        }

        Assert.Throws<ArgumentNullException>(() => new FunnelVectorField(null!, null, new VectorFieldOptions()));
    }

    private IVectorField GameServicesFieldWithoutPath(VectorFieldType kind)
    {
        Manager.vectorFieldOptions = new VectorFieldOptions { vectorFieldType = kind };
        return Manager.CreateVectorField(Group((3, 3)), null);
    }
}
