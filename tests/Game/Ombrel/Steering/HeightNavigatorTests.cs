/*
 * Checks how the height navigator turns the distance to the ground into a velocity, how it picks a
 * height provider, and how capabilities and samplers answer at their edges. For the velocity
 * tests, FixedDelta stands in for the ground: Output sets its Delta and asks the navigator for one
 * step. The navigator keeps its falling speed between those calls, so their order within a test
 * matters.
 */
using Ombrel.WorldGeometry;
using Ombrel.Common;
using Ombrel.Steering;
using Ombrel.Steering.HeightNavigation;

namespace Game.Tests.Navigation;

public class HeightNavigatorTests : GridWorldTest
{
    private const float StepLength = 0.1f;

    private readonly SceneObject _body = new("Walker");
    private readonly TestUnit _unit;
    private readonly FixedDelta _ground;
    private readonly DefaultHeightNavigator _navigator;

    public HeightNavigatorTests()
    {
        NavSettings.Refresh();
        _body.AddComponent<fTransform>();
        _unit = _body.AddComponent<TestUnit>();
        // FixedDelta has to be on the object before the provider is set to Custom, because that
        // setter looks for a factory there and throws if it finds none.
        _ground = _body.AddComponent<FixedDelta>();
        _navigator = _body.AddComponent<DefaultHeightNavigator>();
        _navigator.provider = ProviderType.Custom;
    }

    private HeightOutput Output(fVector3 velocity, f32 delta, f32 maxSpeed)
    {
        _ground.Delta = delta;
        return _navigator.GetHeightOutput(new SteeringInput { unit = _unit, currentSpatialVelocity = velocity, deltaTime = StepLength }, maxSpeed);
    }

    [Fact]
    public void Ground_within_one_full_speed_step_below_counts_as_reached()
    {
        var ahead = new fVector3((f32)5, f32.zero, f32.zero);

        var atLimit = Output(ahead, (f32)(-0.5f), (f32)5);
        // A step at speed 5 covers 5 * 0.1 = 0.5, so ground 0.5 below is still reached. One raw
        // unit lower, -2049 in place of -2048, is already out of reach.
        var beyond = Output(ahead, f32.FromRaw((long)(-0.5f * 4096) - 1), (f32)5);

        Assert.True(atLimit.isGrounded);
        Assert.InRange((float)atLimit.finalVelocity.magnitude, 4.99f, 5f);
        Assert.True(atLimit.finalVelocity.y < f32.zero);
        Assert.False(beyond.isGrounded);
    }

    [Fact]
    public void A_grounded_unit_keeps_its_velocity_on_level_ground_and_slows_its_advance_to_climb()
    {
        var fast = new fVector3((f32)9, f32.zero, f32.zero);
        // On all but level ground a speed of 9 is kept, although the limit passed in is 5.
        var level = Output(fast, f32.Epsilon, (f32)5);
        // Climbing 0.5 in one step needs an upward speed of 5, equal to the advance. The limit of
        // 5 is then shared evenly: 5 / √2 = 3.54 on each axis.
        var climb = Output(new fVector3((f32)5, f32.zero, f32.zero), f32.half, (f32)5);

        Assert.Equal(fast, level.finalVelocity);
        Assert.InRange((float)climb.finalVelocity.magnitude, 4.99f, 5f);
        Assert.InRange((float)climb.finalVelocity.x, 3.5f, 3.6f);
        Assert.InRange((float)climb.finalVelocity.y, 3.5f, 3.6f);
    }

    [Fact]
    public void Without_ground_the_unit_falls_until_terminal_speed_and_then_lands_on_the_ground_exactly()
    {
        var speeds = new List<float>();
        for (var i = 0; i < 60; i++)
            speeds.Add((float)Output(fVector3.zero, (f32)HeightStrategy.NoGround, f32.zero).finalVelocity.y);

        // Each step adds about 0.98 of falling speed. Sixty of them would give about 59, so an end
        // between 50 and 51 with two equal last values shows the cap.
        Assert.InRange(speeds[0], -0.99f, -0.97f);
        Assert.InRange(speeds[^1], -51f, -50f);
        Assert.Equal(speeds[^1], speeds[^2]);

        // The next step would carry the unit past ground 0.05 below, so it falls just that far.
        var landing = Output(fVector3.zero, (f32)(-0.05f), f32.zero);
        // The landing step still counts as falling, at -0.05 / 0.1 = -0.5; the unit is grounded
        // only on the next step, when the delta is 0.
        Assert.False(landing.isGrounded);
        Assert.Equal((f32)(-0.05f) / StepLength, landing.finalVelocity.y);
        Assert.True(Output(fVector3.zero, f32.zero, f32.zero).isGrounded);
    }

    [Fact]
    public void A_unit_back_from_the_pool_does_not_keep_falling_as_before()
    {
        var first = Output(fVector3.zero, (f32)HeightStrategy.NoGround, f32.zero).finalVelocity.y;
        for (var i = 0; i < 10; i++)
            Output(fVector3.zero, (f32)HeightStrategy.NoGround, f32.zero);

        // Switching the object off and on has to clear the falling speed built up above, so the
        // next fall starts with the same first step.
        _body.SetActive(false);
        _body.SetActive(true);

        Assert.Equal(first, Output(fVector3.zero, (f32)HeightStrategy.NoGround, f32.zero).finalVelocity.y);
    }

    [Theory]
    [InlineData(HeightSamplingMode.HeightMap, typeof(SphereCollider), ProviderType.HeightMapSphericalThreePoint)]
    [InlineData(HeightSamplingMode.Raycast, typeof(CapsuleCollider), ProviderType.RaycastSphericalThreePoint)]
    [InlineData(HeightSamplingMode.HeightMap, typeof(MeshCollider), ProviderType.HeightMapBoxThreePoint)]
    [InlineData(HeightSamplingMode.Raycast, typeof(BoxCollider), ProviderType.RaycastBoxThreePoint)]
    [InlineData(HeightSamplingMode.NoHeightSampling, typeof(BoxCollider), ProviderType.ZeroHeight)]
    [InlineData(HeightSamplingMode.Raycast, null, ProviderType.ZeroHeight)]
    public void An_unset_provider_follows_the_collider_and_the_sampling_mode(HeightSamplingMode mode, Type? collider, ProviderType expected)
    {
        // Mode and collider are both in place before the navigator is added, because its provider
        // is read straight afterwards without a step. A missing collider gives ZeroHeight even in
        // raycast mode.
        NavSettings.heightSampling = mode;
        NavSettings.Refresh();
        var body = new SceneObject("Body");
        body.AddComponent<fTransform>();
        if (collider != null)
            body.AddComponent(collider);

        var navigator = body.AddComponent<DefaultHeightNavigator>();

        Assert.Equal(expected, navigator.provider);
        Assert.NotNull(navigator.heightProvider);
    }

    [Fact]
    public void A_custom_provider_needs_a_factory_on_the_object()
    {
        var navigator = new SceneObject("Body").AddComponent<DefaultHeightNavigator>();

        var missing = Assert.Throws<MissingComponentException>(() => navigator.provider = ProviderType.Custom);

        Assert.Equal("A IUnitHeightProviderFactory implementing component is required when height sampling mode is set to custom.", missing.Message);
    }

    [Fact]
    public void Steering_without_a_navigator_follows_no_ground()
    {
        // The velocity has a length of about 2.24, over the limit of 1, and points upwards, yet it
        // must come back unchanged and grounded.
        var input = new SteeringInput { currentSpatialVelocity = new fVector3(f32.one, f32.two, f32.zero) };

        Assert.Equal(new HeightOutput(input.currentSpatialVelocity, true), NoHeightNavigator.Instance.GetHeightOutput(input, f32.one));
    }

    [Fact]
    public void Capabilities_differ_by_any_limit_and_treat_nan_as_itself()
    {
        var standard = HeightNavigationCapabilities.standard;
        var undefined = new HeightNavigationCapabilities(float.NaN, 0.5f, 1f);

        Assert.NotEqual(standard, standard with { maxDropHeight = 2f });
        Assert.True(undefined == new HeightNavigationCapabilities(float.NaN, 0.5f, 1f));
        // 0 and -0 compare equal but differ in their bits, so a hash taken from the raw bits would
        // break the rule that equal values hash alike.
        Assert.Equal(new HeightNavigationCapabilities(0f, 0f, 0f).GetHashCode(), new HeightNavigationCapabilities(-0f, 0f, 0f).GetHashCode());

        // Equal values hash alike, also for a NaN of another bit pattern.
        var otherNaN = BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00001));
        Assert.True(undefined == new HeightNavigationCapabilities(otherNaN, 0.5f, 1f));
        Assert.Equal(undefined.GetHashCode(), new HeightNavigationCapabilities(otherNaN, 0.5f, 1f).GetHashCode());
    }

    [Fact]
    public void A_flat_world_has_ground_exactly_where_there_is_a_grid_and_a_height_map_answers_for_itself()
    {
        var matrix = FlatGrid(4, (_, _) => false).grid!.cellMatrix;
        var flat = new NullSampler();

        // Without a cell matrix the sampler answers false and still sets the height to NoGround,
        // so a caller that ignores the result does not read 0.
        Assert.False(flat.TrySampleHeight(At(1, 1), null, out var none));
        Assert.Equal(HeightStrategy.NoGround, none);
        Assert.True(flat.TrySampleHeight(At(1, 1), matrix, out var ground));
        Assert.Equal(matrix.origin.y, ground);

        // A map that knows its height there says so, even when that height is the one that usually means none.
        var offGrid = new Vector3(50f, 0f, 50f);
        var map = new SceneObject("Abyss").AddComponent<FixedHeightMapComponent>();
        map.height = HeightStrategy.NoGround;
        map.bounds = new Bounds(offGrid, Vector3.One * 10f);
        HeightMapManager.instance.RegisterMap(map);
        // The map goes into the shared manager, so it is taken out again even when an assertion
        // fails.
        try
        {
            Assert.True(new HeightMapSampler().TrySampleHeight(offGrid, null, out var deep));
            Assert.Equal(HeightStrategy.NoGround, deep);
        }
        finally
        {
            HeightMapManager.instance.UnregisterMap(map);
        }
    }

    /// <summary>Reports the ground at a set height relative to the unit.</summary>
    private sealed class FixedDelta : Component, IUnitHeightProvider, IUnitHeightProviderFactory
    {
        public f32 Delta { get; set; }

        /// <summary>
        /// Factory and provider are the same component, so the Delta a test sets is the one the
        /// navigator reads.
        /// </summary>
        public IUnitHeightProvider Create(Collider? c) => this;

        public f32 GetHeightDelta(SteeringInput input) => Delta;
    }
}
