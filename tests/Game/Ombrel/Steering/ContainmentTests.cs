/*
 * Checks that containment pushes a unit away from ground it could not drop or climb to. The
 * constructor sets up the map, grid, sampling mode and unit in that order and runs one step; each
 * test then swaps the function behind _ground.Height and calls Ask, which reads the new ground at
 * once.
 */
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public sealed class ContainmentTests : GridWorldTest
{
    private const float NoGround = HeightStrategy.NoGround;

    private readonly Ground _ground = new();
    private readonly SceneObject _body = new("Unit");
    private readonly TestUnit _unit;
    private readonly SteerForContainmentComponent _containment;

    public ContainmentTests()
    {
        // Registered before the grid's own flat map, so that it is the one a probe on the grid reads.
        HeightMapManager.instance.RegisterMap(_ground);
        FlatGrid(8, (_, _) => false);
        NavSettings.heightSampling = HeightSamplingMode.HeightMap;
        // Refresh follows the change of mode so that the new mode is in force before the unit and
        // its containment are added.
        NavSettings.Refresh();
        _body.AddComponent<fTransform>().position = (fVector3)At(4, 4);
        _unit = _body.AddComponent<TestUnit>();
        _body.AddComponent<SteerableUnitComponent>();
        _containment = _body.AddComponent<SteerForContainmentComponent>();
        BeginMatch();
        Step();
    }

    /// <summary>
    /// The map manager is shared through its static instance, so a map left registered would still
    /// cover the world in later tests.
    /// </summary>
    public override void Dispose()
    {
        HeightMapManager.instance.UnregisterMap(_ground);
        base.Dispose();
    }

    // The ground a probe finds right, left, forward and back of a unit standing at height 0, which can drop 1 and climb 0.5.
    public static TheoryData<float, float, float, float, float, float> Sides => new()
    {
        { 0f, 0f, 0f, 0f, 0f, 0f },
        { -2f, 0f, 0f, 0f, -20f, 0f },
        { 0f, 0.6f, 0f, 0f, 20f, 0f },
        { -2f, 0.6f, 0f, 0f, -20f, 0f },
        { 0f, 0f, NoGround, 0f, 0f, -20f },
        { 0f, 0f, -2f, -2f, 0f, -20f },
        { 0f, 0f, 0f, 0.6f, 0f, 20f },
        { -2f, 0f, 0.6f, 0f, -14.142136f, -14.142136f },
        { -1f, 0.5f, -0.9f, 0.4f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Containment_pushes_off_each_side_the_unit_could_not_step_onto(
        float right, float left, float forward, float back, float x, float z)
    {
        // The unit stands at (4.5, 4.5), and each side begins half a unit away. Drops beyond 1 and
        // climbs beyond 0.5 push, while exactly -1 and 0.5 do not. With right and left both bad,
        // right wins and gives -20 in x; forward wins over back in the same way. Right and forward
        // together share the 20, so each gets 20 / √2 = 14.14.
        _ground.Height = (px, pz) => px > 5f ? right : px < 4f ? left : pz > 5f ? forward : pz < 4f ? back : 0f;

        var output = Ask();

        Assert.Equal(x != 0f || z != 0f, output.hasOutput);
        Assert.InRange((float)output.desiredAcceleration.x, x - 0.01f, x + 0.01f);
        Assert.InRange((float)output.desiredAcceleration.z, z - 0.01f, z + 0.01f);
        Assert.Equal(f32.zero, output.desiredAcceleration.y);
    }

    [Fact]
    public void The_probes_reach_past_the_radius_once_however_often_the_unit_joins_and_not_beyond_the_grid()
    {
        Assert.Equal(0.8f, _containment.bufferDistance, 5);
        // Leaving and rejoining must not add the radius to bufferDistance a second time, so it has
        // to read 0.8 again.
        _body.SetActive(false);
        Step();
        _body.SetActive(true);
        Step();
        Assert.Equal(0.8f, _containment.bufferDistance, 5);

        // A drop 0.7 away is within reach; off the grid nothing is asked.
        _ground.Height = (px, _) => px > 5.2f ? -2f : 0f;
        Assert.True(Ask().hasOutput);
        // The ground function still gives -2 at x = 20, so the silence comes from being off the
        // grid and not from level ground.
        _unit.transform.position = new fVector3((f32)20, f32.zero, (f32)20);
        Assert.False(Ask().hasOutput);
    }

    private SteeringOutput Ask()
    {
        var input = new SteeringInput
        {
            unit = _unit,
            grid = GridManager.instance.GetGrid(_unit.position),
            maxAcceleration = (f32)20,
            deltaTime = 0.1f,
        };
        var output = new SteeringOutput();
        _containment.GetDesiredSteering(input, output);
        return output;
    }

    /// <summary>Ground shaped by a function over the whole world, read as a grid's own.</summary>
    private sealed class Ground : IHeightMap
    {
        public Func<float, float, float> Height { get; set; } = (_, _) => 0f;

        public Bounds bounds => new(Vector3.Zero, Vector3.One * 10000f);

        public bool isGridBound => true;

        public float granularity => 0.1f;

        public float SampleHeight(Vector3 position) => Height(position.x, position.z);

        /// <summary>
        /// Reports success even where Height returns NoGround, so a probe learns of missing ground
        /// from the value alone.
        /// </summary>
        public bool TrySampleHeight(Vector3 position, out float height)
        {
            height = SampleHeight(position);
            return true;
        }

        public bool Contains(Vector3 position) => true;
    }
}
