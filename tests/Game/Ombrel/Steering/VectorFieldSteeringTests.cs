/*
 * Tests how SteerForVectorFieldComponent turns field cells into acceleration for a group member
 * that is not the leader. The constructor joins leader and member in a group whose Field answers
 * from the _cells dictionary. A test fills _cells, places the member and calls Ask, which runs the
 * component once and returns its output. Because Field reads _cells at each lookup, cells may be
 * set or changed after the constructor has run.
 */
using Ombrel.Common;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

public sealed class VectorFieldSteeringTests : GridWorldTest
{
    /// <summary>
    /// Keyed by whole cell coordinates. A cell without an entry is answered as one with no
    /// direction.
    /// </summary>
    private readonly Dictionary<(int X, int Z), VectorFieldCell> _cells = [];
    private readonly TestUnit _member;
    private readonly SteerForVectorFieldComponent _steering;

    public VectorFieldSteeringTests()
    {
        FlatGrid(12, (_, _) => false);
        var leader = Unit("Leader", 1, 1);
        _member = Unit("Member", 4, 4);
        _steering = _member.SceneObject.AddComponent<SteerForVectorFieldComponent>();

        // Arrived within its own radius of the destination, so that the cases near the end still steer.
        (_steering.arrivalDistance, _steering.arrivalRadiusMargin) = (0f, 0f);
        var group = new DefaultTransientUnitGroup(2);
        // The leader is added first so that the member under test is second in the group.
        group.Add(leader);
        group.Add(_member);
        leader.transientGroup = _member.transientGroup = group;
        group.vectorField = new Field(this, group, new Path(At(4, 4), At(10, 4)));
    }

    public static TheoryData<string, float, float, float, float> Cases => new()
    {
        // case, member x, z, then the sign of the acceleration along x and z
        { "follows the cell's direction", 4.5f, 4.5f, 1f, 0f },
        { "steers straight at an end less than a cell away, whatever its cell says", 10.2f, 5.2f, 1f, -1f },
        { "steps to the neighbour that has a direction", 6.5f, 6.5f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_member_steers_by_its_cell(string name, float x, float z, float signX, float signZ)
    {
        _cells[(4, 4)] = new VectorFieldCell(new PlaneVector(1f, 0f));
        _cells[(10, 5)] = new VectorFieldCell(new PlaneVector(0f, 1f));
        // Cell (6, 6) has no entry, so the member there must move to this neighbour, along +z.
        // This cell's own +x direction must not show yet, hence the expected x sign of 0.
        _cells[(6, 7)] = new VectorFieldCell(new PlaneVector(1f, 0f));
        _member.transform.position = (fVector3)new Vector3(x, 0f, z);

        var output = Ask();

        Assert.True(output.hasOutput, name);
        Assert.Equal(MathF.Sign(signX), fMath.Sign(output.desiredAcceleration.x));
        Assert.Equal(MathF.Sign(signZ), fMath.Sign(output.desiredAcceleration.z));
        // Matches the third case by the start of its name, so renaming that case would silently
        // drop this check.
        if (name.StartsWith("steps", StringComparison.Ordinal))
            Assert.Equal(_member.maximumSpeed, output.maxAllowedSpeed);
    }

    [Fact]
    public void A_portal_mark_is_taken_once_and_a_member_near_the_destination_has_arrived()
    {
        // The second argument marks the cell with portal index 1. The first request consumes the
        // mark and gives no output; the second, from the same place, steers normally.
        _cells[(4, 4)] = new VectorFieldCell(new PlaneVector(1f, 0f), 1);
        Assert.False(Ask().hasOutput);
        Assert.True(Ask().hasOutput);

        // Now 0.3 from the path's end at (10.5, 4.5), inside the unit's radius of 0.5. The cell is
        // given a direction so that the missing output must come from arrival.
        _member.transform.position = (fVector3)new Vector3(10.5f, 0f, 4.2f);
        _cells[(10, 4)] = new VectorFieldCell(new PlaneVector(1f, 0f));
        Assert.False(Ask().hasOutput);
        Assert.True(_member.hasArrivedAtDestination);
    }

    private TestUnit Unit(string name, int x, int z)
    {
        var body = new SceneObject(name);
        body.AddComponent<fTransform>().position = (fVector3)At(x, z);
        return body.AddComponent<TestUnit>();
    }

    /// <summary>
    /// The grid is looked up from the member's present position, so move the member first. A fresh
    /// output per call keeps hasOutput from carrying over.
    /// </summary>
    private SteeringOutput Ask()
    {
        var input = new SteeringInput
        {
            unit = _member,
            grid = GridManager.instance.GetGrid(_member.position),
            maxAcceleration = (f32)20,
            maxDeceleration = (f32)30,
            desiredSpeed = (f32)3,
            deltaTime = 0.1f,
        };
        var output = new SteeringOutput();
        _steering.GetDesiredSteering(input, output);
        return output;
    }

    /// <summary>A field that gives the directions a test sets, cell by cell.</summary>
    private sealed class Field(VectorFieldSteeringTests test, TransientGroup<IUnitFacade> group, Path path) : IVectorField
    {
        public TransientGroup<IUnitFacade> group { get; } = group;

        public Path? currentPath { get; } = path;

        public IPositioned? destination => currentPath!.Last();

        public IPositioned? nextNodePosition => currentPath!.Peek();

        public bool isOnFinalApproach => false;

        public void Initialize()
        {
        }

        /// <summary>
        /// Truncating the cell's centre gives its key: (4.5, 4.5) becomes (4, 4). This holds for
        /// the non-negative coordinates used here.
        /// </summary>
        public VectorFieldCell GetFieldCellAtPos(IGridCell cell) =>
            test._cells.TryGetValue(((int)cell.position.x, (int)cell.position.z), out var entry) ? entry : new VectorFieldCell(-1);

        public void SetNewPath(Path path)
        {
        }

        public void DebugRender()
        {
        }
    }
}
