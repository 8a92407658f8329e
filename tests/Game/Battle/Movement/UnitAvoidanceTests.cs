/*
 * Checks when a walking unit steers aside from its neighbours, how strongly, and how the debug
 * switch draws it. Body builds a steerable unit, Neighbours replaces the real scan with a list the
 * test chooses, and Steer asks the avoidance component directly for its output. The order matters:
 * set the neighbours, take a step so that the scan picks them up, then steer.
 */
using Game.Presentation;
using Ombrel.Common;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Units;

namespace Game.Tests.Movement;

public class UnitAvoidanceTests : WalkerWorldTest
{
    private static readonly fVector3 s_east = new(4, 0, 0);

    public UnitAvoidanceTests()
    {
        NewBattleGround(12, (_, _) => false);
        BeginMatch();
    }

    /// <summary>
    /// Each row places the other unit relative to a pilot walking along +x: how far ahead, how far
    /// aside, and whether it must be avoided. Both radii are 0.3, so bodies touch within 0.6; an
    /// offset of 2 aside passes clear, and 0 aside is head-on. The last two rows change only the
    /// kind: a pilot gives way to a Grandar but not to a Grunt.
    /// </summary>
    public static TheoryData<string, UnitFactory.UnitType, float, float, bool> Encounters => new()
    {
        { "a standing unit ahead", UnitFactory.UnitType.Pilot, 2f, 0f, true },
        { "one that will be passed wide", UnitFactory.UnitType.Pilot, 3f, 2f, false },
        { "one right behind", UnitFactory.UnitType.Pilot, -2f, 0f, false },
        { "one on the very spot", UnitFactory.UnitType.Pilot, 0f, 0f, false },
        { "a less determined unit", UnitFactory.UnitType.Grunt, 2f, 0f, false },
        { "a more determined unit", UnitFactory.UnitType.Grandar, 2f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Encounters))]
    public void A_walking_pilot_steers_aside_from_what_it_would_run_into(
        string encounter, UnitFactory.UnitType otherKind, float ahead, float aside, bool avoids)
    {
        var self = Body("Self", UnitFactory.UnitType.Pilot, 2f, 5f);
        var other = Body("Other", otherKind, 2f + ahead, 5f + aside);
        self.GetComponent<Neighbours>()!.Set(other.GetUnitFacade()!);
        Step();

        var output = Steer(self, s_east);

        Assert.True(avoids == output.hasOutput, encounter);
        if (!avoids)
            return;

        // Head-on, the way out is to the side, and never harder than the unit may brake.
        Assert.Equal(f32.zero, output.desiredAcceleration.x);
        Assert.NotEqual(f32.zero, output.desiredAcceleration.z);
        Assert.True(output.desiredAcceleration.magnitude <= (f32)40, encounter);
    }

    [Fact]
    public void Standing_units_and_the_nearest_harmless_neighbour_give_no_avoidance()
    {
        var self = Body("Self", UnitFactory.UnitType.Pilot, 2f, 5f);
        var wide = Body("Wide", UnitFactory.UnitType.Pilot, 5f, 7f);
        var ahead = Body("Ahead", UnitFactory.UnitType.Pilot, 6f, 5f);
        // The wide unit is 3.6 away and the one ahead 4, so the wide one is listed first, as a
        // scan would have it.
        self.GetComponent<Neighbours>()!.Set(wide.GetUnitFacade()!, ahead.GetUnitFacade()!);
        Step();

        Assert.False(Steer(self, fVector3.zero).hasOutput);
        // Only the nearest neighbour counts by default, and it will be passed clear, so the unit
        // in the way behind it is ignored. Accumulating takes in the further neighbours too, and
        // then there is an output.
        Assert.False(Steer(self, s_east).hasOutput);

        self.GetComponent<SteerForUnitAvoidanceComponent>()!.accumulateAvoidVectors = true;
        Assert.True(Steer(self, s_east).hasOutput);
    }

    [Fact]
    public void The_navigation_switch_draws_the_avoidance_in_a_blue_line_for_half_a_second()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        var self = Body("Self", UnitFactory.UnitType.Pilot, 2f, 5f);
        var other = Body("Other", UnitFactory.UnitType.Pilot, 4f, 5f);
        self.GetComponent<Neighbours>()!.Set(other.GetUnitFacade()!);
        Step();

        // The switch is static and would stay on for other tests, so it is turned off even when
        // steering throws.
        DeveloperOptions.DebugUnitNavigation = true;
        try
        {
            Steer(self, s_east);
        }
        finally
        {
            DeveloperOptions.DebugUnitNavigation = false;
        }

        var line = Assert.Single(SceneObject.FindAll<BoxLiner>(), liner => liner.IsAlive);
        Assert.Equal(Color.Blue, line.LineColor);
        // The line is still there at 0.4 seconds and gone at 0.6, which brackets the half second.
        Host.RunSeconds(0.4f);
        Assert.True(line.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(line.IsAlive);
    }

    private static SteeringOutput Steer(SceneObject body, fVector3 velocity)
    {
        var input = new SteeringInput
        {
            unit = body.GetUnitFacade()!,
            currentPlanarVelocity = velocity,
            maxDeceleration = (f32)40,
            deltaTime = 0.1f,
        };
        // A fresh output for each call means that hasOutput tells of this call alone. The velocity
        // comes from the input, so the body itself need not move.
        var output = new SteeringOutput();
        body.GetComponent<SteerForUnitAvoidanceComponent>()!.GetDesiredSteering(input, output);
        return output;
    }

    private SceneObject Body(string name, UnitFactory.UnitType kind, float x, float z)
    {
        var body = new SceneObject(name);
        // The body stays inactive until it is complete, so that its components start with the
        // unit's kind and size set and with each other present.
        body.SetActive(false);
        body.Transform.Position = new Vector3(x, 0f, z);
        var unit = body.AddComponent<StandInUnit>();
        (unit.UnitType, unit.Radius, unit.Height, unit.HasCollider) = (kind, 0.3f, 1.8f, true);
        body.AddComponent<Runner>();
        body.AddComponent<SteerableUnitComponent>();
        body.AddComponent<UnitSpeedComponent>();
        body.AddComponent<UnitPropertyComponent>();
        body.AddComponent<OmbrelUnitFacadeComponent>();
        body.AddComponent<Neighbours>();
        body.AddComponent<SteerForUnitAvoidanceComponent>();
        body.SetActive(true);
        return body;
    }

    /// <summary>A scanner whose neighbours the test names, nearest first.</summary>
    private sealed class Neighbours : SteeringScanner
    {
        private IUnitFacade[] _listed = [];

        /// <summary>
        /// Replaces the list but does not reach _units; the steering sees the new neighbours only
        /// after the next scan.
        /// </summary>
        public void Set(params IUnitFacade[] units) => _listed = units;

        public override float? ExecuteLoadBalancedUpdate(float deltaTime, float nextInterval)
        {
            // Clearing first keeps repeated scans from listing a unit twice, and the order given
            // to Set is kept.
            _units.Clear();
            foreach (var unit in _listed)
                _units.Add(unit);
            return null;
        }
    }
}
