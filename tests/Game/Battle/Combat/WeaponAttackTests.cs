/*
 * Checks when a weapon fires and what its rounds do, by running a battle step by step and reading
 * what the target has lost. A typical test registers a gun, spawns a Red shooter and a Blue
 * target, runs one step, gives the attack order and counts steps from there. A step is a tenth of
 * a second, so an attack rate of 0.5 means five steps. Damage, kinds and guns are looked up by ID,
 * so they are registered before the units that use them spawn. Developer switches are static and
 * are put back in a finally block.
 */
namespace Game.Tests.Battle.Combat;

public class WeaponAttackTests : CombatTest
{
    public WeaponAttackTests()
    {
        // Ten points a hit against 1000 hit points lets a test read the number of rounds from the
        // loss: 970 left means three rounds.
        Damage("Rifle", grunt: 10f);
        Kind("Target", "Grunt", hitPoints: 1000f);
    }

    private Unit Shooter(string weapon) => Spawn<Unit>("A Shooter", Kind("Shooter", "Grunt", weapon: weapon).ID, UnitFactory.TeamColor.Red);

    private Unit Target(float x = 5f, string name = "B Target") => Spawn(name, "Target", UnitFactory.TeamColor.Blue, x);

    /// <summary>The steps, counted from the engagement, after which the target had lost hit points.</summary>
    private List<int> HitSteps(Unit target, int steps)
    {
        var hits = new List<int>();
        var hitPoints = target.HitPoints;
        for (var step = 1; step <= steps; step++)
        {
            Step();
            // Only the loss since the previous step is compared, so a step is listed once however
            // many rounds land in it. Use the hit points to count rounds.
            if (target.HitPoints < hitPoints)
                hits.Add(step);
            hitPoints = target.HitPoints;
        }

        return hits;
    }

    /// <summary>
    /// The first round waits out a whole interval instead of leaving with the order. Fifteen steps
    /// therefore hold three rounds, and 1000 - 3 * 10 leaves 970.
    /// </summary>
    [Fact]
    public void HalfASecondBetweenRoundsFiresOnEveryFifthEngagedStep()
    {
        Gun("Rifle", "Rifle", attackRate: 0.5f);
        var (shooter, target) = (Shooter("Rifle"), Target());
        Step();
        shooter.Attack(target);

        Assert.Equal([5, 10, 15], HitSteps(target, 15));
        Assert.Equal((f64)970, target.HitPoints);
    }

    // The alternate muzzle of this pod has no flash of its own: its rounds show none, and the main muzzle flashes only for its own.
    [Fact]
    public void AnAlternateRoundFlashesOnlyTheAlternateMuzzle()
    {
        Assets.Mount("Weapons/TestPod.yaml", "components: { Weapon: {} }\nchildren: { Flash: { components: { PlayParticleSystemOnWeaponFire: {} } } }");
        Assets.Mount("Weapons/TestPodSide.yaml", "components: {}");
        Gun("Pod", "Rifle", attackRate: 0.1f, gun => (gun.TemplateName, gun.AltFXTemplateName) = ("Weapons/TestPod", "Weapons/TestPodSide"));
        var (shooter, target) = (Shooter("Pod"), Target());
        Step();
        shooter.Attack(target);
        var flash = shooter.ActiveWeapon!.SceneObject.Transform.Find("Flash")!.SceneObject;

        var flashed = new List<int>();
        for (var step = 1; step <= 6; step++)
        {
            // Switched off before the step, the flash can be on afterwards only if a round of that
            // same step lit it.
            flash.SetActive(false);
            Step();
            if (flash.ActiveSelf)
                flashed.Add(step);
        }

        // Six rounds in six steps, (1000 - 940) / 10, show that the rounds of steps 2, 4 and 6 hit
        // as well, although no flash is seen for them.
        Assert.Equal(6, (int)((1000f - (float)target.HitPoints) / 10f));
        Assert.Equal([1, 3, 5], flashed);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AHitShowsItsEffectOnTheTargetOnlyWhileHitEffectsAreOn(bool enabled, int shown)
    {
        Assets.Mount("FX/TestSpark.yaml", "components: { ParticleSystem: { Duration: 0.5, Lifetime: 0.5 } }");
        DamageVSData damage = Damage("Spark", grunt: 1f);
        damage.GruntHitEffect = "FX/TestSpark";
        Unit target = Target();
        bool before = DeveloperOptions.EnableHitEffects;
        DeveloperOptions.EnableHitEffects = enabled;
        try
        {
            // The effect is requested directly, without a shooter or a battle step, so the switch
            // is the only thing that differs between the two cases.
            Weapon.ShowWeaponEffects(new Vector3(0f, 1f, 0f), target, new WeaponData(), damage);
        }
        finally
        {
            DeveloperOptions.EnableHitEffects = before;
        }

        Assert.Equal(shown, target.SceneObject.GetComponentsInChildren<ParticleSystem>().Count());
    }

    [Fact]
    public void AnEmptyMagazineLosesTheRoundsItCannotSupplyAndReloads()
    {
        Gun("Burst", "Rifle", attackRate: 0.05f, gun => (gun.MagazineSize, gun.ReloadTime) = (3, 1f));
        var (shooter, target) = (Shooter("Burst"), Target());
        Step();
        shooter.Attack(target);

        // Two rounds a step: two from the full magazine, then the last one alone, then the second of reload that the emptying step began.
        Assert.Equal([1, 2, 12, 13], HitSteps(target, 14));
        // Six rounds land, 2 + 1 + 2 + 1, which costs 60 points. The second round due on step 2 is
        // not made up later, and step 13 empties the magazine again, which is why the weapon is
        // reloading at the end.
        Assert.Equal((f64)940, target.HitPoints);
        Assert.True(shooter.ActiveWeapon!.Reloading);
    }

    [Fact]
    public void ARampShortensTheIntervalWhileTheSameTargetIsEngaged()
    {
        Gun("Minigun", "Rifle", attackRate: 1f, gun => (gun.RampedAttackRate, gun.RampTime) = (0.2f, 1f));
        var (shooter, target) = (Shooter("Minigun"), Target());
        Step();
        shooter.Attack(target);

        var hits = HitSteps(target, 30);
        // The ramped rate of 0.2 is two steps. The first gap must still be longer than that and
        // the last must have come down to exactly that; the joined list is the failure message.
        Assert.True(hits[1] - hits[0] > 2 && hits[^1] - hits[^2] == 2, string.Join(',', hits));

        // A new target starts the ramp again from the slow end.
        var other = Target(6f, "C Other");
        Step();
        shooter.Attack(other);
        Assert.DoesNotContain(1, HitSteps(other, 3));
    }

    [Fact]
    public void AMultiTargetWeaponServesEachQueuedTargetWithTheSameRounds()
    {
        Gun("Salvo", "Rifle", attackRate: 0.5f, gun => gun.MaxTargets = 3);
        var shooter = Shooter("Salvo");
        var (first, second) = (Target(5f, "B First"), Target(6f, "C Second"));
        Step();
        // The first target stands in the queue twice and is served once for each entry: on step 5
        // it loses 2 * 10 points and the second target 10. A MaxTargets of 3 leaves room for the
        // three entries.
        shooter.ActiveWeapon!.QueueAttack(first, true);
        shooter.ActiveWeapon.QueueAttack(second, false);
        shooter.ActiveWeapon.QueueAttack(first, false);

        var hits = new List<(int, f64, f64)>();
        for (var step = 1; step <= 5; step++)
        {
            Step();
            hits.Add((step, first.HitPoints, second.HitPoints));
        }

        Assert.Equal((4, (f64)1000, (f64)1000), hits[3]);
        Assert.Equal((5, (f64)980, (f64)990), hits[4]);
    }

    /// <summary>
    /// Fifty idle steps are five times the one-second interval, yet only one round is saved up. It
    /// lands on step 1, and the next comes on step 10, a full interval counted from the engagement
    /// and not from the first hit.
    /// </summary>
    [Fact]
    public void AnIdleWeaponThatChargesWithoutATargetHoldsOneRoundInHand()
    {
        Gun("Lance", "Rifle", attackRate: 1f, gun => gun.CanChargeWithoutTarget = true);
        var (shooter, target) = (Shooter("Lance"), Target());
        Step(50);
        Assert.True(shooter.ActiveWeapon!.Charging);

        shooter.Attack(target);
        Assert.Equal([1, 10], HitSteps(target, 10));
    }

    // The developer's targeting switch marks an idle weapon's owner with an upright blue line each frame, and each drawn hit
    // with a cyan line from the muzzle.
    [Fact]
    public void TheTargetingSwitchMarksAnIdleOwnerAndEachDrawnHit()
    {
        Gun("Rifle", "Rifle");
        var (shooter, target) = (Shooter("Rifle"), Target());
        Step();
        DeveloperOptions.DebugUnitTargeting = true;
        try
        {
            Host.RunFrame();
            var idle = Assert.Single(DebugLines.ThisFrame, line => line.Color == Color.Blue);
            Assert.Equal((Vector3.Zero, new Vector3(0f, 5f, 0f)), (idle.From, idle.To));

            // CalcVisualTargetPt draws the cyan line as a side effect, from the muzzle passed in
            // to the point it returns, so no round has to be fired. The lines are read before
            // another frame runs.
            var point = Weapon.CalcVisualTargetPt(new Vector3(0f, 1f, 0f), target, false, false);
            Assert.Contains((new Vector3(0f, 1f, 0f), point, Color.Cyan), DebugLines.ThisFrame);
        }
        finally
        {
            DeveloperOptions.DebugUnitTargeting = false;
        }
    }

    /// <summary>
    /// A rate of 0 means no fire at all, not an interval of no length: twenty steps bring neither a
    /// hit nor a charge, while the ordered target stays set.
    /// </summary>
    [Fact]
    public void AWeaponWithoutARateKeepsItsTargetButNeverFires()
    {
        Gun("Dud", "Rifle", attackRate: 0f);
        var (shooter, target) = (Shooter("Dud"), Target());
        Step();
        shooter.Attack(target);

        Assert.Empty(HitSteps(target, 20));
        Assert.Same(target, shooter.ActiveWeapon!.TargetUnit);
        Assert.False(shooter.ActiveWeapon.Charging);
    }

    [Fact]
    public void AKilledTargetIsDroppedAndASuicidalWeaponKillsItsOwner()
    {
        // 2000 points exceed the target's 1000, and a rate of 0.1 brings the round on the first
        // step, so a single step settles both deaths.
        Damage("Bomb", grunt: 2000f);
        Gun("Bomb", "Bomb", attackRate: 0.1f, gun => gun.Suicidal = true);
        var (shooter, target) = (Shooter("Bomb"), Target());
        Step();
        shooter.Attack(target);
        Step();

        Assert.True(target.IsDead() && shooter.IsDead());
        // The check passes whether or not the dead owner still has an active weapon; what matters
        // is that nothing is aimed at any more.
        Assert.Null(shooter.ActiveWeapon?.TargetUnit);
    }

    /// <summary>
    /// The weapon stands at x 0, so a target's x is its distance. The upper limit is inclusive and
    /// grows with the radius: 10 passes with radius 0, 11 fails, and 11 passes with radius 1. The
    /// lower limit does not shrink: 3 is refused against a minimum of 4 even with radius 5.
    /// </summary>
    [Fact]
    public void RangeCountsOnTheGroundAndTheMinimumIgnoresTheRadius()
    {
        Gun("Mortar", "Rifle", with: gun => (gun.MinimumRange, gun.MaximumRange, gun.IgnoreYDiff) = (4f, 10f, 3f));
        var weapon = Shooter("Mortar").ActiveWeapon!;

        Assert.True(weapon.WithinRange(Target(10f), f32.zero, false));
        Assert.False(weapon.WithinRange(Target(11f, "C Far"), f32.zero, false));
        Assert.True(weapon.WithinRange(Target(11f, "D Wide"), f32.one, false));
        Assert.False(weapon.WithinRange(Target(3f, "E Near"), (f32)5, false));

        var above = Target(5f, "F Above");
        above.Transform.position = new fVector3(5f, 3f, 0f);
        // A ground distance of 5 lies between 4 and 10, so only the height can refuse this target:
        // a difference of 3 already fails when IgnoreYDiff is 3.
        Assert.False(weapon.WithinRange(above, f32.zero, false));
    }

    /// <summary>
    /// The weapon looks along +z from the origin. The three targets stand about 0.6, 90 and 135
    /// degrees away from that direction.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.01f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(-1f, 1f, false)]
    public void TheAttackAngleIsTheConesFullOpening(float forward, float side, bool within)
    {
        Gun("Rifle", "Rifle");
        var weapon = Shooter("Rifle").ActiveWeapon!;
        var target = Target();
        target.Transform.position = new fVector3(side, 0f, forward);

        Assert.Equal(within, weapon.WithinAttackAngle(target, true));
    }
}
