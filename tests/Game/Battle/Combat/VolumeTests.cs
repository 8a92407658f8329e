/*
 * Checks damage volumes in two ways. The first class places a target against a collider and reads
 * how far it lies from the centre, tests the closest-point helper and scans shipped maps for
 * volumes that deal nothing. The second steps a simulation to see who a volume hurts and by how
 * much.
 */
namespace Game.Tests.Battle.Combat;

public class VolumeTests : EngineTest
{
    private static f32 Ratio(string collider, float x, float y = 0f, float z = 0f)
    {
        // Doubled braces stand for literal ones in an interpolated string, so the collider's text
        // lands inside a YAML map.
        var volume = Build($"components: {{ {collider}, ColliderDamage: {{}} }}").GetComponent<ColliderDamage>()!;
        var target = new SceneObject("Target").AddComponent<fTransform>();
        target.position = new fVector3(x, y, z);
        return volume.CalculateRatioToCenter(target);
    }

    /// <summary>
    /// In a sphere of radius 2, x = 1 gives 1 / 2 = 0.5 and x = 3 is held at 1. Outside a box the
    /// ratio is 0 instead.
    /// </summary>
    [Theory]
    [InlineData("SphereCollider: { Radius: 2 }", 0f, 0f)]
    [InlineData("SphereCollider: { Radius: 2 }", 1f, 0.5f)]
    [InlineData("SphereCollider: { Radius: 2 }", 3f, 1f)]
    [InlineData("CapsuleCollider: { Radius: 1, Height: 4 }", 0f, 0f)]
    [InlineData("CapsuleCollider: { Radius: 1, Height: 0 }", 0.5f, 0.5f)]
    [InlineData("BoxCollider: { Size: [2, 2, 2] }", 0f, 0f)]
    [InlineData("BoxCollider: { Size: [2, 2, 2] }", 3f, 0f)]
    public void TheRatioRunsFromTheCentreToTheSurface(string collider, float x, float ratio)
    {
        Assert.Equal((double)ratio, (double)(float)Ratio(collider, x), 2);
    }

    [Fact]
    public void ABoxNeverReachesMoreThanHalfway()
    {
        Assert.Equal(0.5, (double)(float)Ratio("BoxCollider: { Size: [2, 2, 2] }", 0.999f, 0.999f, 0.999f), 2);
        // A capsule measures from its axis, so a point 1.5 up that axis still counts as central.
        Assert.Equal(0.0, (double)(float)Ratio("CapsuleCollider: { Radius: 1, Height: 4 }", 0f, 1.5f), 2);
    }

    // An over-time volume deals its amount times its rate each second: a rate with no amount hurts nobody.
    [Theory]
    [InlineData("TrainingGrounds")]
    [InlineData("Velmora")]
    [InlineData("Crastel")]
    [InlineData("Dravik")]
    public void EveryDamageVolumeOfAShippedMapHurts(string map)
    {
        var scene = Assets.Require<Template>("Scenes/" + map).Instantiate();

        // A plain volume has no rate and is judged on its amount alone, hence the factor of 1.
        Assert.All(scene.GetComponentsInChildren<ColliderDamage>(includeInactive: true), volume => Assert.True(
            volume.DamageAmount * (volume is ColliderDamageOverTime overTime ? overTime.DamageRate : 1f) > 0f,
            $"{volume.SceneObject.Name} on {map} deals nothing"));
    }

    [Fact]
    public void ADegenerateSegmentHasOnlyItsStart()
    {
        var start = new fVector3(1, 2, 3);
        Assert.Equal(start, ColliderDamage.ClosestPointOnSegment(start, start, fVector3.zero));
        // The point projects to x = 9, past the end at 4, so the result is held at the end.
        Assert.Equal(new fVector3(4, 0, 0), ColliderDamage.ClosestPointOnSegment(fVector3.zero, new fVector3(4, 0, 0), new fVector3(9, 5, 0)));
    }
}

public class VolumeDamageTests : CombatTest
{
    public VolumeDamageTests() => Kind("Grunt", "Grunt");

    /// <summary>
    /// The plain volume takes 3 per step; the over-time one takes 3 a second, which is 0.3 in a
    /// step of a tenth.
    /// </summary>
    [Theory]
    [InlineData("ColliderDamage: { DamageAmount: 3 }", 97f)]
    [InlineData("ColliderDamageOverTime: { DamageAmount: 3, DamageRate: 1 }", 99.7f)]
    public void ATroopInsideLosesTheAmountEachStepAndOtherUnitsNothing(string volume, float afterOneStep)
    {
        var troop = Spawn<Troop>("Troop", "Grunt", UnitFactory.TeamColor.Red);
        var outside = Spawn<Troop>("Outside", "Grunt", UnitFactory.TeamColor.Red, 10f);
        var plain = Spawn<CombatUnit>("Plain", "Grunt", UnitFactory.TeamColor.Red);
        Step();
        // Built only after the units have had a step, so exactly one step of damage is measured.
        // The second troop stands 10 away, beyond the radius of 4, and the plain unit is inside
        // but is no Troop.
        Build($"components: {{ SphereCollider: {{ Radius: 4 }}, {volume} }}");
        Step();

        Assert.Equal((double)afterOneStep, (double)troop.HitPoints, 2);
        Assert.Equal((f64)100, outside.HitPoints);
        Assert.Equal((f64)100, plain.HitPoints);
    }
}
