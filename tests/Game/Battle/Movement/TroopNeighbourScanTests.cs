using Game.Tests.Battle.Units;
using Game.Tests.Navigation;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Game.Tests.Movement;

/// <summary>Troops that scan every step, in the battle's own passes of the scanners' schedule.</summary>
public class TroopNeighbourScanTests : TroopSceneTest
{
    private const string ScanningPilot = "scanning pilot";
    private const string ScanningGrandar = "scanning grandar";

    public TroopNeighbourScanTests()
    {
        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<LoadBalancerComponent>();
        world.AddComponent<PathServiceComponent>();
        var settings = world.AddComponent<NavigationSettingsComponent>();
        settings.heightSampling = HeightSamplingMode.NoHeightSampling;
        settings.Refresh();
        FlatGround.Grid(30);

        const string Scans = "UnitSteeringScanner: { scanInterval: 0 }, OmbrelRequiredHumanoidComponents: {}";
        Assets.Mount(
            "Units/ScanningPilot.yaml",
            "components: { Troop: {}, OVPilotController: {}, UnitPropertyComponent: {}, BoxCollider: { size: [1, 2, 1] }, " + Scans + " }");
        Assets.Mount("Units/ScanningGrandar.yaml", "components: { Troop: {}, OVPilotController: {}, BoxCollider: { size: [3, 8, 3] }, " + Scans + " }");
        Rows(TroopRecord(ScanningPilot, "Pilot", "Units/ScanningPilot"), TroopRecord(ScanningGrandar, "Grandar", "Units/ScanningGrandar"));
    }

    // The scans of a pass copy once what each troop answers about being avoided; the answer changes between passes here, and
    // a check run last in every pass compares each scan with what the troops answer then, the radius test of every unit asked.
    [Fact]
    public void A_troops_answer_about_being_avoided_changed_between_passes_is_seen_by_every_scan_of_the_next()
    {
        var grandar = SpawnTroop(ScanningGrandar, x: 10f, z: 10f);
        var (boarding, other) = (SpawnTroop(ScanningPilot, x: 12.6f, z: 10f), SpawnTroop(ScanningPilot, x: 10f, z: 7.4f));
        var troops = new[] { grandar, boarding, other };
        var check = new PassCheck(troops);
        NavLoadBalancer.scanners.Add(check, 0f);
        Step(2);
        Assert.True(check.Passes > 0 && check.Mismatches.Count == 0, string.Join("; ", check.Mismatches));
        Assert.Equal((true, true), (Lists(boarding, grandar), Lists(other, grandar)));

        InNextStep(() => grandar.PickUpUnit(boarding.NetID, instantTeleport: false));
        Step();
        Assert.Equal((false, true), (Lists(boarding, grandar), Lists(other, grandar)));

        InNextStep(() => grandar.cancelPickup(boarding));
        Step(2);
        Assert.True(Lists(boarding, grandar));
        // A troop that no scan may take in one pass is taken again in the next once it may be.
        InNextStep(() => other.HasCollider = false);
        Step();
        Assert.False(Lists(grandar, other));
        InNextStep(() => other.HasCollider = true);
        Step();
        Assert.True(Lists(grandar, other));
        Assert.True(check.Passes >= 7 && check.Mismatches.Count == 0, string.Join("; ", check.Mismatches));
        NavLoadBalancer.scanners.Remove(check);
    }

    private static bool Lists(Troop scanning, Troop unit)
    {
        var units = scanning.GetComponent<UnitSteeringScanner>()!.units;
        return Enumerable.Range(0, units.count).Any(i => ReferenceEquals(units[i].sceneObject, unit.SceneObject));
    }

    /// <summary>Compares, at the end of each pass, every troop's scan with the units it should list as the troops stand then.</summary>
    private sealed class PassCheck(Troop[] troops) : ILoadBalanced
    {
        public int Passes { get; private set; }

        public List<string> Mismatches { get; } = [];

        public bool repeat => true;

        public float? ExecuteUpdate(float deltaTime, float nextInterval)
        {
            Passes++;
            foreach (var troop in troops)
            {
                var scanner = troop.GetComponent<UnitSteeringScanner>()!;
                IUnitFacade self = troop.UnitFacade!;
                var position = self.transform.position;
                var centre = scanner.forecastDistance == f32.zero ? position : position + (self.velocity.normalized * scanner.forecastDistance);
                var (selfBase, selfTop) = (self.basePosition.y, self.basePosition.y + self.height);
                var expected = UnitFactory.AllUnits
                    .Where(unit => unit != troop && unit.HasCollider && unit.UnitFacade is { } facade
                        && UnitFactory.IsWithinRadius2D(unit, centre, scanner.scanRadius)
                        && selfTop >= facade.basePosition.y && selfBase <= facade.basePosition.y + facade.height
                        && unit.AllowToBeAvoidedBy(troop))
                    .OrderBy(unit => (unit.Transform!.position - position).sqrMagnitude.value)
                    .Select(unit => unit.Name);
                var listed = Enumerable.Range(0, scanner.units.count).Select(i => scanner.units[i].sceneObject.Name);
                if (!expected.SequenceEqual(listed))
                    Mismatches.Add($"pass {Passes}, {troop.Name}: [{string.Join(", ", listed)}] for [{string.Join(", ", expected)}]");
            }

            return null;
        }
    }
}
