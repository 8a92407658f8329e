/*
 * Checks the ground distance that height providers report for boxes, balls and capsules, and the
 * list of crests ahead. Body builds a unit with a collider, Standing wraps it in an input without
 * velocity, and GetHeightDelta gives the answer. Height-map providers read _map, whose Height each
 * test shapes; rays and casts see only colliders, so they need a real ground object.
 */
using System.Globalization;
using Ombrel.Steering;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class HeightProviderTests : GridWorldTest
{
    private readonly TerrainMap _map = new();

    public HeightProviderTests() => HeightMapManager.instance.RegisterMap(_map);

    public override void Dispose()
    {
        HeightMapManager.instance.UnregisterMap(_map);
        base.Dispose();
    }

    /// <summary>
    /// The transform is placed and scaled before the unit and collider are added. The collider
    /// comes back too, so a test can shift its centre before building a provider from it.
    /// </summary>
    private static (TestUnit Unit, T Collider) Body<T>(Vector3 position, Vector3? scale = null)
        where T : Collider
    {
        var body = new SceneObject("Body");
        var simulated = body.AddComponent<fTransform>();
        simulated.position = (fVector3)position;
        simulated.localScale = (fVector3)(scale ?? Vector3.One);
        return (body.AddComponent<TestUnit>(), body.AddComponent<T>());
    }

    private static SteeringInput Standing(TestUnit unit, IGrid? grid = null) => new() { unit = unit, deltaTime = 0.1f, grid = grid };

    /// <summary>
    /// A crest counts once the ground falls after it, so 1 2 3 leaves none and a plateau of 2s
    /// leaves one. In 0 3 0 2 0 2.5 0, the 2.5 pushes out the lower 2 but keeps the 3, while a 5
    /// pushes out both. Three falling crests all stay, although the list is created with 2.
    /// </summary>
    [Theory]
    [InlineData("1 2 1", "2")]
    [InlineData("1 2 2 2", "2")]
    [InlineData("1 2 3", "")]
    [InlineData("0 3 0 2 0 1 0", "3 2 1")]
    [InlineData("0 3 0 2 0 5 0", "5")]
    [InlineData("0 3 0 2 0 2.5 0", "3 2.5")]
    public void Crests_are_kept_in_falling_height_and_a_higher_one_replaces_those_it_overtops(string offers, string pending)
    {
        var list = new HighPointList(2, fVector3.zero);
        foreach (var height in offers.Split(' '))
            list.RegisterHighpoint(new fVector3(f32.zero, (f32)float.Parse(height, CultureInfo.InvariantCulture), f32.zero));

        var peaks = new List<string>();
        while (list.count > 0)
        {
            // Invariant culture keeps the decimal point a point on every machine, here and in the
            // parsing above.
            peaks.Add(((float)list.currentHeight).ToString(CultureInfo.InvariantCulture));
            list.MoveNext();
        }

        Assert.Equal(pending, string.Join(' ', peaks));
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 0f)]
    public void A_box_walking_up_to_a_step_climbs_it_unless_it_is_too_high_and_steep(float rise, float expected)
    {
        // The box reaches 0.5 ahead, past the edge at 0.3. A rise of 0.3 is climbed in full, while
        // a rise of 1 is left out and gives 0.
        _map.Height = (x, z) => z >= 0.3f ? rise : 0f;
        var (unit, box) = Body<BoxCollider>(Vector3.Zero);
        box.Center = new Vector3(0f, 0.5f, 0f);
        var provider = new HeightMapBoxThreePointProvider(box);
        var input = Standing(unit);
        input.currentFullVelocity = fVector3.forward;

        Assert.Equal((f32)expected, provider.GetHeightDelta(input));
    }

    [Fact]
    public void Rays_that_find_no_terrain_report_open_air_below_the_base()
    {
        var (unit, box) = Body<BoxCollider>(new Vector3(0f, 2f, 0f));

        var delta = new RaycastBoxFivePointProvider(box).GetHeightDelta(Standing(unit));

        // The box is centred at 2 and its base is at 1.5. The delta is measured from the base, so
        // 1.5 comes off NoGround. _map reads 0 here, but rays do not consult it.
        Assert.Equal((f32)HeightStrategy.NoGround - (f32)1.5f, delta);
    }

    [Fact]
    public void A_ball_rests_on_a_step_ahead_alike_wherever_it_stands_on_the_map()
    {
        var deltas = new List<f32>();
        foreach (var x in new[] { 0f, 0.5f, 37.25f, -12f })
        {
            _map.Height = (_, z) => z >= 0.4f ? 0.3f : 0f;
            var (unit, ball) = Body<SphereCollider>(new Vector3(x, 0f, 0f));
            ball.Center = new Vector3(0f, 0.5f, 0f);
            deltas.Add(new HeightMapSphericalThreePointProvider(ball).GetHeightDelta(Standing(unit)));
        }

        Assert.All(deltas, delta => Assert.Equal(deltas[0], delta));
        // At 0.4 ahead, the underside of a ball of radius 0.5 is 0.5 - √(0.25 - 0.16) = 0.2 up, so
        // a step of 0.3 lifts it by at most 0.1. Sampling a little past the edge gives slightly
        // less.
        Assert.InRange((float)deltas[0], 0.07f, 0.1f);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void A_stretched_ball_looks_one_world_radius_ahead(float stepStart, bool seesStep)
    {
        _map.Height = (_, z) => z >= stepStart ? 0.3f : 0f;
        // Radius 0.5 under a largest scale of 2 is 1 in the world, even though the scale along z
        // is 1. A step at 0.9 is therefore seen and one at 1.1 is not.
        var (unit, ball) = Body<SphereCollider>(Vector3.Zero, new Vector3(1f, 2f, 1f));
        ball.Center = new Vector3(0f, 0.5f, 0f);

        var delta = new HeightMapSphericalThreePointProvider(ball).GetHeightDelta(Standing(unit));

        Assert.Equal(seesStep, delta > f32.zero);
    }

    [Fact]
    public void Round_providers_refuse_a_lying_capsule_that_the_capsule_cast_accepts()
    {
        var (_, capsule) = Body<CapsuleCollider>(Vector3.Zero);
        // Direction 0 lays the capsule along x, so it no longer has the round, upright base that
        // the spherical providers need.
        capsule.Direction = 0;

        var spherical = Assert.Throws<ArgumentException>(() => new HeightMapSphericalThreePointProvider(capsule));
        var sphereCast = Assert.Throws<ArgumentException>(() => new SphereCastProvider(capsule));
        var missing = Assert.Throws<ArgumentNullException>(() => new RaycastBoxThreePointProvider(null!));

        Assert.StartsWith("A Spherical provider only works with sphere or vertical capsule colliders!", spherical.Message, StringComparison.Ordinal);
        Assert.StartsWith("A sphere cast provider only works with sphere or vertical capsule colliders!", sphereCast.Message, StringComparison.Ordinal);
        Assert.Equal("c", missing.ParamName);
        Assert.NotNull(new CapsuleCastProvider(capsule));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Casts_drop_the_body_onto_the_terrain_or_report_none(bool capsuleCast, bool withTerrain)
    {
        if (withTerrain)
        {
            var ground = new SceneObject("Ground") { Layer = GroundLayer };
            // A box 1 high centred at -0.5 has its top at 0. The capsule's base is at 0.2, so the
            // drop is 0.2.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        }

        var (unit, capsule) = Body<CapsuleCollider>(new Vector3(0f, 0.2f, 0f));
        capsule.Center = new Vector3(0f, 1f, 0f);
        IUnitHeightProvider provider = capsuleCast ? new CapsuleCastProvider(capsule) : new SphereCastProvider(capsule);

        var delta = (float)provider.GetHeightDelta(Standing(unit));

        if (withTerrain)
            Assert.InRange(delta, -0.201f, -0.199f);
        else
            Assert.Equal(HeightStrategy.NoGround, delta);
    }

    [Fact]
    public void Grid_providers_pull_the_unit_to_the_grid_and_keep_it_level_off_the_grid()
    {
        var grid = FlatGrid(8, (_, _) => false).grid;
        var (unit, _) = Body<BoxCollider>(new Vector3(2f, 0.25f, 2f));
        unit.baseToPositionOffset = (f32)0.1f;
        var raycast = unit.SceneObject.AddComponent<RaycastHeightProvider>();

        Assert.Equal(f32.zero, raycast.GetHeightDelta(Standing(unit)));
        Assert.Equal((f32)(-0.25f), raycast.GetHeightDelta(Standing(unit, grid)));
        Assert.Same(raycast, raycast.Create(null));
        Assert.Equal(f32.zero, new ZeroHeightProvider().GetHeightDelta(Standing(unit)));
        // Only this provider adds baseToPositionOffset, 0.1 - 0.25; the raycast one above gives
        // the plain -0.25. The sum is done in f32 so that both sides round alike.
        Assert.Equal((f32)0.1f - (f32)0.25f, new ZeroHeightProvider().GetHeightDelta(Standing(unit, grid)));
    }

    /// <summary>Ground shaped by a function over the whole world.</summary>
    private sealed class TerrainMap : IHeightMap
    {
        public Func<float, float, float> Height { get; set; } = (_, _) => 0f;

        public Bounds bounds => new(Vector3.Zero, Vector3.One * 10000f);

        /// <summary>
        /// Not bound to a grid, since the tests that sample this map lay none.
        /// </summary>
        public bool isGridBound => false;

        public float granularity => 0.1f;

        public float SampleHeight(Vector3 position) => Height(position.x, position.z);

        public bool TrySampleHeight(Vector3 position, out float height)
        {
            height = SampleHeight(position);
            return true;
        }

        public bool Contains(Vector3 position) => true;
    }
}
