/*
 * Checks the steering components and settings that a body has once
 * OmbrelRequiredHumanoidComponents has been activated on it, with and without a unit, and the
 * game's cell cost strategy. The private Humanoid helper assembles the body while it is inactive
 * and switches it on last, so the tests see the finished set-up. The expected priorities are exact
 * numbers: a change to the steering order has to be made here too.
 */
using Ombrel.PathFinding;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Game.Tests.Movement;

public class HumanoidSetUpTests : WalkerWorldTest
{
    public HumanoidSetUpTests() => NewBattleGround(8, (x, _) => x == 3);

    [Theory]
    [InlineData(UnitFactory.UnitType.Pilot, true)]
    [InlineData(UnitFactory.UnitType.Drone, false)]
    public void A_humanoid_gets_its_steering_in_the_game_s_order(UnitFactory.UnitType kind, bool ignoresHeight)
    {
        // The path steering is added before the set-up runs and has strictPathFollowing turned
        // off. Finding a single such component with that value still false shows that the set-up
        // takes over an existing component and leaves this setting alone.
        var body = Humanoid(kind, existing => existing.AddComponent<SteerForPathComponent>().strictPathFollowing = false);

        Assert.True(body.ActiveSelf);
        var path = Assert.Single(body.GetComponents<SteerForPathComponent>());
        Assert.Equal((1, 0f, ignoresHeight, false), (path.priority, path.arrivalDistance, path.IgnoreY, path.strictPathFollowing));
        Assert.Equal(100, body.GetComponent<SteerForBump>()!.priority);
        Assert.Equal(25, body.GetComponent<SteerForUnitAvoidanceComponent>()!.priority);
        Assert.Equal(409, body.GetComponent<SteerForUnitAvoidanceComponent>()!.radiusMargin.value);
        Assert.Equal((f32)2, body.GetComponent<UnitSteeringScanner>()!.scanRadius);
        Assert.Equal((20, 1), (body.GetComponent<SteerToAlignWithAttack>()!.priority, body.GetComponent<SteerToAlignWithVelocity>()!.priority));
        Assert.Equal(0f, body.GetComponent<SteerableUnitComponent>()!.stopIfStuckForSeconds);
        Assert.True(body.GetComponent<PathOptionsComponent>()!.navigateToNearestIfBlocked);
        var heights = body.GetComponent<DefaultHeightNavigator>()!;
        // Comparing the underlying integers makes this an exact check, with no float rounding in
        // between.
        Assert.Equal((ProviderType.Custom, -40181L), (heights.provider, heights.gravity.value));
        Assert.Null(body.GetComponent<SteerForRodeo>());
    }

    [Fact]
    public void Without_a_unit_there_is_no_scanner_no_avoidance_and_no_working_facade()
    {
        var body = Humanoid(kind: null);

        ExpectError("has no Unit");
        Assert.NotNull(body.GetComponent<OmbrelUnitFacadeComponent>());
        // With no unit to ask, the path steering keeps height in account, as it does for the drone
        // above.
        Assert.False(body.GetComponent<SteerForPathComponent>()!.IgnoreY);
        Assert.Null(body.GetComponent<UnitSteeringScanner>());
        Assert.Null(body.GetComponent<SteerForUnitAvoidanceComponent>());
    }

    [Fact]
    public void The_game_s_cell_cost_is_the_cell_s_own_and_no_obstacle_is_drawn_without_a_visualiser()
    {
        var cell = Grid.GetCell(At(1, 1))!;
        var strategy = new SceneObject("Costs").AddComponent<OmbrelCellCostStrategy>();

        Assert.Same(strategy, strategy.CreateCostStrategy());
        // The snapshot is a blank one, so the result can only come from the cell.
        Assert.Equal(cell.cost, strategy.GetCellCost(cell, new UnitSnapshot()));
        Assert.False(ObstacleVisualizer.ShouldBeDrawn(strategy));
    }

    /// <summary>
    /// The order matters: the transform, the unit and whatever the caller adds are in place before
    /// the set-up component, and activation comes last so that the set-up finds them. A null kind
    /// leaves out the unit, which is the case the error test needs.
    /// </summary>
    private static SceneObject Humanoid(UnitFactory.UnitType? kind, Action<SceneObject>? before = null)
    {
        var body = new SceneObject($"{kind}");
        body.SetActive(false);
        body.AddComponent<fTransform>();
        if (kind is { } type)
        {
            var unit = body.AddComponent<StandInUnit>();
            (unit.UnitType, unit.Radius, unit.Height) = (type, 0.3f, 1.8f);
        }

        body.AddComponent<Runner>();
        before?.Invoke(body);
        body.AddComponent<OmbrelRequiredHumanoidComponents>();
        body.SetActive(true);
        return body;
    }
}
