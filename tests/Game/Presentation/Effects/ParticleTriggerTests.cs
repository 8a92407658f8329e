/*
 * Checks three triggers that play a particle system: one on an animator state's progress, one on a
 * weapon's charge and one on a line meeting a collider. Each test builds its trigger beside a
 * system with PlayOnEnable off, so that playing can be put down to the trigger. The host then runs
 * for chosen times while the test changes the state, charge or collider, and reads IsPlaying,
 * scale or position.
 */
using System.Globalization;
using System.Reflection;

namespace Game.Tests.Presentation;

public class ParticleTriggerTests : EngineTest
{
    /// <summary>
    /// The charge flag is private and is set by reflection, so that no real firing is needed. The
    /// name is a plain string: renaming the field in Weapon still compiles, but leaves this null
    /// and makes the charge test throw.
    /// </summary>
    private static readonly FieldInfo s_charging = typeof(Weapon).GetField("_isCharging", BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Theory]
    [InlineData(0f, new[] { false, true, false, true, false, true })]
    [InlineData(0.8f, new[] { false, true, false, false, false, false })]
    public void AStateTriggerStartsOnceAPassFromItsPointAndNotPastItsStop(float stopAt, bool[] emitting)
    {
        Assets.Mount("Characters/Test/Loop.anim.yaml", "states: { Spin: { loop: true, length: 1 } }");
        // The number is formatted with the invariant culture because a decimal comma, as in "0,8",
        // would split the value inside the YAML braces.
        SceneObject root = Build(
            "components: { Animator: { Controller: Characters/Test/Loop } }\n"
            + "children: { Sparks: { ParticleSystem: { PlayOnEnable: false, Duration: 0.2 }, PlayParticleSystemOnAnimatorState: "
            + $"{{ State: Spin, PlayAtNormalizedTime: 0.3, PlayOnLoop: true, StopAtNormalizedTime: {stopAt.ToString(CultureInfo.InvariantCulture)} }} }} }}");
        var system = root.Transform.Find("Sparks")!.GetComponent<ParticleSystem>()!;

        // Passes run 0 to 1, 1 to 2, ...: just before, and just after, each pass's point at 0.3.
        var seen = new List<bool>();
        // The readings fall at 0.25, 0.35, 0.95, 1.35, 1.95 and 2.35 seconds, against starts due
        // at 0.3, 1.3 and 2.3. The stop point is compared with time counted across passes: with
        // 0.8, the start at 1.3 already lies beyond it, so just the first pass plays.
        foreach (double seconds in new[] { 0.25, 0.1, 0.6, 0.4, 0.6, 0.4 })
        {
            Host.RunSeconds(seconds);
            seen.Add(system.IsPlaying);
        }

        Assert.Equal(emitting, seen);
    }

    [Fact]
    public void AChargeTriggerGrowsWithTheChargeAndStopsWithItsGrowthCut()
    {
        SceneObject gun = Build(
            "components: { Weapon: {} }\n"
            + "children: { Core: { ParticleSystem: { PlayOnEnable: false, Loop: true }, PlayParticleSystemOnWeaponCharge: { InitialScale: 0.2, TimeToFullScale: 1.5 } } }");
        var weapon = gun.GetComponent<Weapon>()!;
        var charge = gun.GetComponentInChildren<PlayParticleSystemOnWeaponCharge>()!;
        var system = charge.GetComponent<ParticleSystem>()!;
        Host.RunFrame();
        Assert.False(system.IsPlaying);

        s_charging.SetValue(weapon, true);
        Host.RunFrame();
        Assert.True(charge.IsPlaying && system.IsPlaying);
        // One frame into the charge the scale has barely left InitialScale.
        Assert.InRange(system.Transform.LocalScale.x, 0.2f, 0.22f);
        Host.RunSeconds(0.75);
        // Half of the 1.5 seconds has passed, so the scale is about 0.2 + 0.8 * 0.5 = 0.6.
        Assert.InRange(system.Transform.LocalScale.x, 0.55f, 0.65f);
        Host.RunSeconds(0.8);
        // At 1.55 seconds the growth is complete and the scale stops at exactly 1.
        Assert.Equal(Vector3.One, system.Transform.LocalScale);

        // A charge broken off halfway stops the particles and the growth both.
        s_charging.SetValue(weapon, false);
        Host.RunFrame();
        // The new charge starts again from 0.2. After 0.5 seconds the scale is near 0.2 + 0.8 / 3
        // = 0.47, inside the range checked at the end; carrying on from the full size would leave
        // it at 1.
        s_charging.SetValue(weapon, true);
        Host.RunSeconds(0.5);
        s_charging.SetValue(weapon, false);
        Host.RunFrame();
        float cut = system.Transform.LocalScale.x;
        Host.RunSeconds(0.5);
        Assert.False(charge.IsPlaying || system.IsPlaying);
        // Compared exactly, since a cut charge must leave the scale where it was, neither growing
        // on nor snapping back.
        Assert.Equal(cut, system.Transform.LocalScale.x);
        Assert.InRange(cut, 0.3f, 0.6f);
    }

    [Fact]
    public void ALineThatMeetsAColliderPlaysAtTheHitAndStopsWhenNothingIsInTheWay()
    {
        SceneObject beam = Build(
            "children: { Spot: { ParticleSystem: { PlayOnEnable: false, Loop: true }, PlayParticleSystemOnLinecastHit: { LineStart: [0, 0, 0], LineEnd: [0, 0, 10] } } }");
        SceneObject wall = Build("at: [0, 0, 6]\ncomponents: { BoxCollider: { Size: [4, 4, 1] } }");
        var spot = beam.GetComponentInChildren<PlayParticleSystemOnLinecastHit>()!;
        var system = spot.GetComponent<ParticleSystem>()!;
        Host.RunFrame();
        Assert.True(spot.IsPlaying && system.IsPlaying);
        // The wall is 1 deep and centred at z = 6, so the line meets its near face at 5.5; after
        // the move to 9, at 8.5.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 5.5f), spot.Transform.Position) < 0.01f);

        // The line stays where it was authored in the parent's space, though the spot itself has moved to the hit.
        wall.Transform.Position = new Vector3(0f, 0f, 9f);
        Host.RunFrame();
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 8.5f), spot.Transform.Position) < 0.01f);

        // Disabling the collider leaves the wall in place but the line free, and both the trigger
        // and its system must stop by the next frame.
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Host.RunFrame();
        Assert.False(spot.IsPlaying || system.IsPlaying);
    }
}
