/*
 * Checks which neighbours the unit scanners report and in what order, and how simple avoidance
 * uses such a list. Most tests place soldiers, let the match step so that the scanners have run,
 * and read the list from the unit's own scanner; the comparison tests call
 * ExecuteLoadBalancedUpdate directly and check the result against a plain search over
 * UnitFactory.AllUnits. The library's scanner is tested against ListedPhysics, which replaces the
 * global physics service for a single scan and records the queries.
 */
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Game.Tests.Movement;

public class NeighbourScanTests : WalkerWorldTest
{
    public NeighbourScanTests() => NewBattleGround(16, (_, _) => false);

    [Fact]
    public void A_scan_lists_the_near_units_of_its_height_nearest_first_and_leaves_out_the_unavoidable()
    {
        var self = AddSoldier("Self", At(5, 5));
        var far = AddSoldier("Far", At(6, 6));
        var near = AddSoldier("Near", At(5, 6));
        // Above is one cell away in plan but about 2.06 in space (1 squared plus 1.8 squared, then
        // the root), which puts it behind Near at 1 and Far at about 1.41.
        var above = AddSoldier("Above", At(4, 5) + new Vector3(0f, 1.8f, 0f));
        var high = AddSoldier("High", At(5, 4) + new Vector3(0f, 2f, 0f));
        var shy = AddSoldier("Shy", At(6, 5));
        // Shy is as close as Near, so only this flag can keep it off the list.
        shy.GetComponent<Soldier>()!.Avoidable = false;
        AddSoldier("Away", At(12, 12));
        BeginMatch();
        Step(2);

        var units = self.GetComponent<UnitSteeringScanner>()!.units;
        var names = Enumerable.Range(0, units.count).Select(i => units[i].sceneObject.Name);

        // Touching heights still overlap, a unit wholly above does not; the order is by distance in space.
        Assert.Equal(["Near", "Far", "Above"], names);
        Assert.NotNull(high);
        Assert.NotNull(near);
        Assert.NotNull(far);
    }

    // The scans of one pass share what they read of each unit; the next pass must read it anew.
    [Fact]
    public void A_later_pass_of_the_scans_sees_a_neighbour_moved_or_left_without_a_collider_since()
    {
        var self = AddSoldier("Self", At(5, 5));
        var moved = AddSoldier("Moved", At(5, 6));
        var bare = AddSoldier("Bare", At(6.2f, 5));
        AddSoldier("Kept", At(5, 3.5f));
        BeginMatch();
        Step(2);
        var units = self.GetComponent<UnitSteeringScanner>()!.units;
        // The distances are 1, 1.2 and 1.5.
        Assert.Equal(["Moved", "Bare", "Kept"], Enumerable.Range(0, units.count).Select(i => units[i].sceneObject.Name));

        // Moved goes from 1 to 1.8 away and so falls behind Kept at 1.5. A scan that used the old
        // position would still list it first, and one that remembered the collider would still
        // list Bare.
        moved.GetComponent<fTransform>()!.position = FixedAt(5, 6.8f);
        bare.GetComponent<Soldier>()!.HasCollider = false;
        Step(5);

        Assert.Equal(["Kept", "Moved"], Enumerable.Range(0, units.count).Select(i => units[i].sceneObject.Name));
    }

    [Fact]
    public void A_scan_finds_what_the_radius_test_of_every_unit_finds_for_turned_and_scaled_units_in_the_same_order()
    {
        // The fixed seed gives the same layout on each run, so a failure can be repeated.
        var random = new Random(11);
        var bodies = Enumerable.Range(0, 40).Select(i => AddSoldier($"S{i}", At(random.Next(0, 16), random.Next(0, 16)))).ToList();
        BeginMatch();
        Step(2);
        foreach (var body in bodies)
        {
            // The bounds get an off-centre middle and a width and depth from 0 up to 2, then a
            // turn and an uneven scale below. Height stays the same for all bodies, so the height
            // test removes nobody and the expected list can leave it out.
            body.GetComponent<Soldier>()!.LocalBounds = new fBounds(
                new fVector3((f32)(random.NextDouble() - 0.5), f32.one, (f32)(random.NextDouble() - 0.5)),
                new fVector3((f32)(random.NextDouble() * 2), (f32)2, (f32)(random.NextDouble() * 2)));
            var pose = body.GetComponent<fTransform>()!;
            pose.rotation = fQuaternion.Euler(f32.zero, (f32)random.Next(0, 360), f32.zero);
            pose.localScale = new fVector3((f32)(0.5 + (random.NextDouble() * 6)), f32.one, (f32)(0.5 + (random.NextDouble() * 3)));
            // The shift of up to one unit takes the bodies off the regular spacing they were
            // placed on.
            pose.position += new fVector3((f32)random.NextDouble(), f32.zero, (f32)random.NextDouble());
        }

        foreach (var body in bodies)
        {
            var scanner = body.GetComponent<UnitSteeringScanner>()!;
            // With no forecast the scan is centred on the unit itself, the same point from which
            // the expected list measures.
            scanner.forecastDistance = f32.zero;
            // Called directly, with no step in between, so that the bodies stand exactly where the
            // expected list sees them.
            scanner.ExecuteLoadBalancedUpdate(0f, 0f);
            var self = body.GetComponent<Soldier>()!;
            var at = body.GetComponent<fTransform>()!.position;
            // The plain search tests each unit by itself and shares no shortcut with the scan.
            // OrderBy is stable, so units at equal distance stay in the order of AllUnits, and the
            // scan has to keep that order as well.
            var expected = UnitFactory.AllUnits
                .Where(unit => unit != self && UnitFactory.IsWithinRadius2D(unit, at, scanner.scanRadius))
                .OrderBy(unit => (unit.Transform!.position - at).sqrMagnitude.value)
                .Select(unit => unit.Name);

            Assert.Equal(expected, Enumerable.Range(0, scanner.units.count).Select(i => scanner.units[i].sceneObject.Name));
        }
    }

    // Wider than the squares bound, the scan takes every other unit, whether the registry fills the last word of its set or not,
    // nearest first and equally near ones in registry order, however many there are to sort.
    [Theory]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    public void A_scan_wider_than_any_field_lists_every_other_unit(int count)
    {
        // Sixteen to a row: unit 15 stands at (15, 0), unit 16 at (0, 1), and the 65th at (0, 4).
        // The regular spacing yields many equal distances, which puts the order of ties to the
        // test.
        var bodies = Enumerable.Range(0, count).Select(i => AddSoldier($"S{i}", At(i % 16, i / 16))).ToList();
        BeginMatch();
        Step(2);

        // The last unit scans, so the one left out is at the very end of those added.
        var scanner = bodies[^1].GetComponent<UnitSteeringScanner>()!;
        scanner.forecastDistance = f32.zero;
        scanner.scanRadius = (f32)200_000;
        scanner.ExecuteLoadBalancedUpdate(0f, 0f);

        var self = bodies[^1].GetComponent<Soldier>()!;
        var at = bodies[^1].GetComponent<fTransform>()!.position;
        var expected = UnitFactory.AllUnits
            .Where(unit => unit != self)
            .OrderBy(unit => (unit.Transform!.position - at).sqrMagnitude.value)
            .Select(unit => unit.Name);
        // Checked before the names, so that a wrong count shows as a number and not as a long list
        // difference.
        Assert.Equal(count - 1, scanner.units.count);
        Assert.Equal(expected, Enumerable.Range(0, scanner.units.count).Select(i => scanner.units[i].sceneObject.Name));
    }

    [Fact]
    public void Simple_repulsion_pushes_away_from_a_neighbour_and_ignores_one_on_the_very_spot()
    {
        var self = AddSoldier("Self", At(5, 5));
        var scanner = self.AddComponent<BasicScanner>();
        var avoidance = self.AddComponent<SteerForBasicAvoidanceComponent>();
        var twin = AddSoldier("Twin", At(5, 5));
        BeginMatch();
        Step(2);
        var input = new SteeringInput
        {
            unit = self.GetComponent<OmbrelUnitFacadeComponent>()!.facade,
            currentPlanarVelocity = new fVector3(2, 0, 0),
            maxAcceleration = (f32)20,
            desiredSpeed = (f32)4,
            deltaTime = 0.1f,
        };

        var alone = new SteeringOutput();
        avoidance.GetDesiredSteering(input, alone);
        // There are just two soldiers, so a count of 2 means that this scanner lists the unit
        // itself too. Both entries lie on the unit's own spot, where no direction to push in can
        // be found, and the output must stay empty.
        Assert.Equal(2, scanner.Units.Count);
        Assert.False(alone.hasOutput);

        twin.GetComponent<fTransform>()!.position = FixedAt(6, 5);
        // Steps on so that the scanner and the avoidance see the twin's new place.
        Step(10);
        // A new output, since one used before could carry over an earlier result.
        var pushed = new SteeringOutput();
        avoidance.GetDesiredSteering(input, pushed);
        Assert.True(pushed.hasOutput);
        // The twin now stands on the positive x side, so the push must point to negative x,
        // against the current velocity.
        Assert.True(pushed.desiredAcceleration.x < f32.zero, $"{pushed.desiredAcceleration}");
    }

    [Fact]
    public void The_library_scan_asks_the_physics_service_around_the_point_ahead_and_keeps_the_units_of_its_height()
    {
        var (self, selfCollider) = CollidingSoldier("Self", At(5, 5));
        var (near, nearCollider) = CollidingSoldier("Near", At(5, 6));
        var (far, farCollider) = CollidingSoldier("Far", At(7, 7));
        var (_, bridgeCollider) = CollidingSoldier("Bridge", At(6, 5) + new Vector3(0f, 5f, 0f));
        var block = new SceneObject("Block").AddComponent<BoxCollider>();
        var scanner = self.AddComponent<SteeringScanner>();
        // Set larger than the scan radius on purpose: after the scanner has run, the value must
        // have been cut down to the radius.
        scanner.forecastDistance = (f32)20;
        BeginMatch();
        Step(2);
        Assert.Equal(scanner.scanRadius, scanner.forecastDistance);

        // Layers and the physics service are static and shared with other tests. They are kept
        // here and put back in the finally block, even if the scan throws.
        var (blocks, units, physics) = (Layers.blocks, Layers.units, EngineServices.physics);
        // The list holds what the scan has to sort out: a null, the scanning unit's own collider,
        // a unit five above, and Far ahead of Near although it is farther away.
        var service = new ListedPhysics(block, [null, selfCollider, farCollider, bridgeCollider, nearCollider]);
        try
        {
            (Layers.blocks, Layers.units, EngineServices.physics) = (1 << 3, 1 << 4, service);
            scanner.forecastDistance = f32.zero;
            scanner.ExecuteLoadBalancedUpdate(0f, 0f);
        }
        finally
        {
            (Layers.blocks, Layers.units, EngineServices.physics) = (blocks, units, physics);
        }

        // Blocks are asked for first, then units, both around the unit itself because the forecast
        // was set to zero.
        Assert.Equal([(At(5, 5), 1 << 3), (At(5, 5), 1 << 4)], service.queries);
        Assert.Equal([block], scanner.blocks);
        Assert.Equal(["Near", "Far"], Enumerable.Range(0, scanner.units.count).Select(i => scanner.units[i].sceneObject.Name));
    }

    /// <summary>
    /// Builds a soldier with a real CapsuleCollider and returns that collider, which the test needs
    /// in order to feed it to ListedPhysics. The body stays inactive until it is complete, so that
    /// the required components find the unit and its values.
    /// </summary>
    private static (SceneObject Body, Collider Collider) CollidingSoldier(string name, Vector3 at)
    {
        var body = new SceneObject(name);
        body.SetActive(false);
        body.Transform.Position = at;
        body.AddComponent<fTransform>();
        var unit = body.AddComponent<Soldier>();
        (unit.UnitType, unit.Radius, unit.Height, unit.HasCollider, unit.HitPoints) = (UnitFactory.UnitType.Pilot, 0.3f, 1.8f, true, (f64)100);
        var collider = body.AddComponent<CapsuleCollider>();
        body.AddComponent<Runner>();
        body.AddComponent<PilotMover>();
        body.AddComponent<OmbrelRequiredHumanoidComponents>();
        body.SetActive(true);
        return (body, collider);
    }

    /// <summary>Answers every sphere query with the colliders it was given for the layer asked, and notes where it was asked.</summary>
    private sealed class ListedPhysics(Collider block, Collider?[] units) : IPhysics
    {
        public List<(Vector3 Centre, int Layer)> queries { get; } = [];

        public List<Collider> OverlapSphere(Vector3 position, float radius, int layerMask)
        {
            queries.Add((position, layerMask));
            // The radius is ignored, so leaving out unsuitable units is up to the scanner. The
            // exclamation mark only quiets the compiler; the null is passed on.
            return layerMask == Layers.blocks ? [block] : [.. units.Select(unit => unit!)];
        }

        /// <summary>
        /// The remaining queries throw, so a scanner that asked for anything but an overlap sphere
        /// would fail the test.
        /// </summary>
        public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask) => throw new NotSupportedException();

        public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask) => throw new NotSupportedException();

        public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance, int layerMask) => throw new NotSupportedException();

        public bool Linecast(Vector3 start, Vector3 end, int layerMask) => throw new NotSupportedException();

        public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask) => throw new NotSupportedException();

        public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask) =>
            throw new NotSupportedException();

        public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask) =>
            throw new NotSupportedException();

        public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask) => throw new NotSupportedException();

        public bool CheckSphere(Vector3 position, float radius, int layerMask) => throw new NotSupportedException();

        public List<Collider> OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask) => throw new NotSupportedException();
    }
}
