/*
 * Checks two damage-stopping abilities on a pilot: one that blocks weapon fire from the front, and
 * one that catches fire up to a limit and turns it on the shooter. The constructor fills the data
 * tables, then each test picks an ability through ShieldedPilot and deals damage inside a
 * simulation step. Losses are read as the difference from 1000 hit points.
 */
namespace Game.Tests.Battle.Combat;

public class ShieldAbilityTests : EffectSceneTest
{
    private static readonly DamageType WeaponFire = new(isAOE: false, isWeaponDmg: true, isProjDmg: false, healthBarDamageFlash: false);
    private static readonly DamageType Blast = new(isAOE: true, isWeaponDmg: false, isProjDmg: false, healthBarDamageFlash: false);

    public ShieldAbilityTests()
    {
        // Hit points are raised so that both units outlive up to 350 damage, and must be set
        // before a unit is spawned from these records.
        MirovanDataManager.UnitDatabase[Pilot].HitPoints = 1000f;
        MirovanDataManager.UnitDatabase[Grunt].HitPoints = 1000f;
        MirovanDataManager.UnitDatabase[Pilot].PerceptionRange = 30f;
        Rows(new WeaponData { ID = "rifle", TemplateName = "Weapons/Gun", MaximumRange = 20f });
        MirovanDataManager.UnitDatabase[Pilot].DefaultWeapon = "rifle";
        Rows(new EffectData { ID = "vortex", NumParam0 = 300f });
        Rows(
            new AbilityData { ID = "block", Script = "Ability_BlockDamage", RechargeTime = 100f },
            new AbilityData { ID = "vortex", Script = "Ability_VortexShield", Effect = "vortex", RechargeTime = 100f },
            new AbilityData { ID = "slow vortex", Script = "Ability_VortexShield", Effect = "vortex", EffectDelay = 1f, RechargeTime = 100f });
    }

    /// <summary>
    /// Weapon fire from 70 degrees off is stopped and from 85 gets through, so the cone's edge lies
    /// between them. Area damage gets through even from straight ahead.
    /// </summary>
    [Theory]
    [InlineData(70f, true, 0f)]
    [InlineData(85f, true, 100f)]
    [InlineData(0f, false, 100f)]
    public void ABlockAbilityStopsOnlyWeaponFireFromItsFrontalCone(float degreesOff, bool weapon, float expectedLoss)
    {
        Troop pilot = ShieldedPilot("block");
        CombatUnit source = Spawn(Blue, at: Around(degreesOff));

        InNextStep(() => pilot.TakeDamage((f32)100f, source, false, weapon ? WeaponFire : Blast, false));

        Assert.Equal(expectedLoss, 1000f - (float)pilot.HitPoints);
    }

    [Fact]
    public void AVortexShieldCatchesUpToItsLimitThenEndsAndLetsTheRestThrough()
    {
        Troop pilot = ShieldedPilot("vortex");
        CombatUnit source = Spawn(Blue, at: Around(0f));
        var shield = Assert.IsType<Ability_VortexShield>(pilot.Abilities[0]);

        for (var i = 0; i < 2; i++)
            InNextStep(() => pilot.TakeDamage((f32)100f, source, false, WeaponFire, false));
        // The first two hits use 200 of the 300 limit, so this one has 100 caught and 50 passed on
        // to the pilot.
        InNextStep(() => pilot.TakeDamage((f32)150f, source, false, WeaponFire, false));

        Assert.Equal(50f, 1000f - (float)pilot.HitPoints);
        Assert.False(shield.IsActivated);
        // A grunt carries 50 shield on top of its 1000 hit points; the source has lost exactly the
        // 300 that was caught.
        Assert.Equal(300f, 1000f + 50f - (float)(source.HitPoints + source.CurrentShield));
    }

    [Fact]
    public void AShieldEndedWhileComingUpStaysDown()
    {
        Troop pilot = ShieldedPilot("slow vortex");
        var shieldVisual = pilot.SceneObject.Transform.Find("Shield")!.SceneObject;

        InNextStep(() => pilot.EnableAbility(false));
        // The shield's delay is 1 s, or 10 steps, so 15 steps run past the moment it would have
        // come up.
        Step(15);

        Assert.False(shieldVisual.ActiveSelf);
    }

    [Fact]
    public void AVortexShieldRaisesItsVisualAndLowersItWhenItEnds()
    {
        Troop pilot = ShieldedPilot("vortex");
        var shieldVisual = pilot.SceneObject.Transform.Find("Shield")!.SceneObject;
        Assert.True(shieldVisual.ActiveSelf);

        InNextStep(() => pilot.EnableAbility(false));
        Assert.False(shieldVisual.ActiveSelf);
    }

    private Troop ShieldedPilot(string ability)
    {
        // The ability has to be in the record before the spawn, since the troop gets its abilities
        // from there.
        MirovanDataManager.UnitDatabase[Pilot].Ability = ability;
        Troop pilot = SpawnPilot();
        InNextStep(() => pilot.EnableAbility(true));
        return pilot;
    }

    private static fVector3 Around(float degreesOff) => (fVector3)new Vector3(5f * MathF.Sin(degreesOff * MathF.PI / 180f), 0f, 5f * MathF.Cos(degreesOff * MathF.PI / 180f));
}
