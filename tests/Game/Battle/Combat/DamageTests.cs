/*
 * Applies weapon damage directly through Weapon.ApplyDamage, with no aiming or firing, and
 * compares hit points afterwards. Units have 100 hit points unless their record says otherwise. A
 * test writes damage rows and a gun, spawns units around the shooter, and steps once where a blast
 * or cone must find its victims, since units join the registry in a step. Shoot then works out the
 * damage per round and passes it on with rounds, level and explosion row.
 */
namespace Game.Tests.Battle.Combat;

public class DamageTests : CombatTest
{
    /// <summary>
    /// Red and at the origin: its team decides who counts as a friend of the blast.
    /// </summary>
    private readonly Unit _shooter;

    public DamageTests()
    {
        Kind("Grunt", "Grunt");
        Kind("Drone", "Drone");
        Kind("Shielded", "Grunt", with: kind => kind.Shield = 50f);
        _shooter = Spawn("Shooter", "Grunt", UnitFactory.TeamColor.Red);
    }

    /// <summary>
    /// With no target, the damage is worked out for the default unit type. An explosion id given
    /// here replaces the one in the gun's record, and the modifier lists are empty, so the results
    /// follow from the rows alone.
    /// </summary>
    private void Shoot(Unit? target, WeaponData config, int rounds = 1, float level = 1f, string? explosion = null) =>
        Weapon.ApplyDamage(
            target, _shooter, _shooter.Team, Vector3.Zero, rounds, Weapon.CalculateDamage(config, target?.UnitType ?? default,
                MirovanDataManager.DamageVSDatabase.GetOrDefault(config.AttackDamage), []),
            config, MirovanDataManager.DamageVSDatabase.GetOrDefault(config.AttackDamage),
            MirovanDataManager.DamageVSDatabase.GetOrDefault(explosion ?? config.ExplosionDamage), [], (f32)level, false,
            Weapon.WeaponEffectPosition.None, Weapon.WeaponEffectRotation.None);

    [Fact]
    public void TheShieldTakesTheFirstPartOfAHit()
    {
        Damage("Heavy", grunt: 70f);
        var target = Spawn("Target", "Shielded", UnitFactory.TeamColor.Blue, 5f);

        Shoot(target, Gun("Heavy", "Heavy"));

        // Of 70 damage the shield takes 50, and the remaining 20 bring 100 down to 80.
        Assert.Equal((f64)80, target.HitPoints);
    }

    [Fact]
    public void RoundsAndTheLevelMultiplyTheDamageInFixedPoint()
    {
        Damage("Rifle", grunt: 10f);
        var target = Spawn("Target", "Grunt", UnitFactory.TeamColor.Blue, 5f);

        Shoot(target, Gun("Rifle", "Rifle"), rounds: 3, level: 1.25f);

        // 10 * 3 * 1.25 is 37.5, which fixed point holds exactly.
        Assert.Equal((f64)62.5, target.HitPoints);
    }

    [Fact]
    public void AnExplosionHitsTheTargetAgainAndEveryGroundEnemyInReachButNoFriendOrFlyer()
    {
        Damage("Shell", grunt: 10f);
        Damage("Blast", grunt: 5f);
        var gun = Gun("Launcher", "Shell", with: gun => (gun.ExplosionDamage, gun.ExplosionRange) = ("Blast", 3f));
        var target = Spawn("Target", "Grunt", UnitFactory.TeamColor.Blue, 10f);
        var near = Spawn("Near", "Grunt", UnitFactory.TeamColor.Blue, 12f);
        var far = Spawn("Far", "Grunt", UnitFactory.TeamColor.Blue, 14f);
        var friend = Spawn("Friend", "Grunt", UnitFactory.TeamColor.Red, 11f);
        var flyer = Spawn("Flyer", "Drone", UnitFactory.TeamColor.Blue, 11f);
        // Lets the spawned units join the registry, which the blast searches.
        Step();

        Shoot(target, gun);

        // The target loses 10 to the shell and 5 to the blast. Near is 2 away and loses 5, while
        // Far is 4 away, beyond the reach of 3. Friend and Flyer stand 1 away and are spared.
        Assert.Equal(
            [(f64)85, (f64)95, (f64)100, (f64)100, (f64)100],
            new[] { target, near, far, friend, flyer }.Select(unit => unit.HitPoints));
    }

    // Wider than the reach table's squares bound, the blast looks at every unit, whether the registry fills the last word of
    // its set or not: the shooter counts as one.
    [Theory]
    [InlineData(62)]
    [InlineData(63)]
    [InlineData(64)]
    public void AnExplosionWiderThanAnyFieldHitsEveryEnemy(int enemies)
    {
        Damage("Shell", grunt: 10f);
        Damage("Blast", grunt: 5f);
        var gun = Gun("Launcher", "Shell", with: gun => (gun.ExplosionDamage, gun.ExplosionRange) = ("Blast", 200_000f));
        // The victims stand in rows of eight, 2 apart both ways: number 9 is at x = 7, z = 2. With
        // the shooter the registry holds 63, 64 or 65 units.
        var victims = Enumerable.Range(0, enemies).Select(i => Spawn($"Victim {i}", "Grunt", UnitFactory.TeamColor.Blue, 5f + (i % 8 * 2), i / 8 * 2)).ToList();
        Step();

        Shoot(victims[0], gun);

        // The first victim takes shell and blast, 15 together, and the others the blast's 5.
        Assert.Equal([(f64)85, .. Enumerable.Repeat((f64)95, enemies - 1)], victims.Select(unit => unit.HitPoints));
    }

    [Fact]
    public void AVictimThatMovesOthersAsItIsHitLeavesTheRestToBeFoundWhereTheyStandThen()
    {
        Damage("Shell", grunt: 10f);
        Damage("Blast", grunt: 5f);
        var gun = Gun("Launcher", "Shell", with: gun => (gun.ExplosionDamage, gun.ExplosionRange) = ("Blast", 3f));
        var target = Spawn("Target", "Grunt", UnitFactory.TeamColor.Blue, 10f);
        var pusher = Spawn<PushingUnit>("Pusher", "Grunt", UnitFactory.TeamColor.Blue, 12f);
        var comer = Spawn("Rear Comer", "Grunt", UnitFactory.TeamColor.Blue, 40f);
        var leaver = Spawn("Rear Leaver", "Grunt", UnitFactory.TeamColor.Blue, 11f);
        var stayer = Spawn("Stayer", "Grunt", UnitFactory.TeamColor.Blue, -40f);
        // Both moves cross the edge of the reach around x = 10: the comer goes from 40 to 11, the
        // leaver from 11 to -40.
        pusher.Moves = [(comer, new fVector3(11f, 0f, 0f)), (leaver, new fVector3(-40f, 0f, 0f))];

        // Units join the registry by name: the two that the pusher moves come after it.
        Step();

        Shoot(target, gun);

        // The comer is hit and the leaver spared, so reach is judged by where they stand after the
        // push. The stayer shows that -40 is out of reach.
        Assert.Equal(
            [(f64)85, (f64)95, (f64)95, (f64)100, (f64)100],
            new[] { target, pusher, comer, leaver, stayer }.Select(unit => unit.HitPoints));
    }

    [Fact]
    public void ACorpseStillExplodesButTakesNoDirectHit()
    {
        Damage("Shell", grunt: 10f);
        Damage("Blast", grunt: 5f);
        var gun = Gun("Launcher", "Shell", with: gun => (gun.ExplosionDamage, gun.ExplosionRange) = ("Blast", 3f));
        var target = Spawn("Target", "Grunt", UnitFactory.TeamColor.Blue, 10f);
        var near = Spawn("Near", "Grunt", UnitFactory.TeamColor.Blue, 12f);
        Step();
        // Sets the hit points directly, so the target is dead before the shot but still stands at
        // its place.
        target.HitPoints = f64.zero;

        Shoot(target, gun);

        // The corpse stays at 0 and does not go negative, while its neighbour 2 away loses 5 to
        // the blast.
        Assert.Equal(((f64)0, (f64)95), (target.HitPoints, near.HitPoints));
    }

    // A prop that fails, or one whose fall hides it and raises its wreck, spares none of the others: the blast reaches the
    // scenery that stood when it went off, each piece on its own.
    [Fact]
    public void EveryPieceOfSceneryInReachIsHitWhateverTheOnesBeforeItDo()
    {
        Damage("Shell", grunt: 10f);
        Damage("Blast", grunt: 5f);
        Kind("Prop", "Grunt", hitPoints: 20f);
        Kind("Flimsy", "Grunt", hitPoints: 5f);
        var gun = Gun("Launcher", "Shell", with: gun => (gun.ExplosionDamage, gun.ExplosionRange) = ("Blast", 3f));
        var target = Spawn("Target", "Grunt", UnitFactory.TeamColor.Blue, 10f);
        // A prop without a scene object fails when hit. It is added before the others, so the
        // blast must get past its error to reach them.
        DecorUnit.AllDecorUnits.Add(new DecorUnit());
        var wreck = Prop("Wreck", "Prop", 11f, active: false);
        var falling = Prop("Falling", "Flimsy", 11f);
        // Five hit points against a blast of 5: the prop falls, hides itself and raises the wreck
        // while the blast is still being dealt.
        falling.SceneObject.AddComponent<DisableObjectOnUnitDeath>().Objects = [falling.SceneObject];
        falling.SceneObject.AddComponent<EnableObjectOnUnitDeath>().Objects = [wreck.SceneObject];
        var standing = Prop("Standing", "Prop", 12f);
        Step();

        Shoot(target, gun);

        // The failing prop must log this error; the hits on the others are checked next.
        ExpectError("(on no object) (DecorUnit)");
        // The standing prop goes from 20 to 15. The wreck keeps its 20, as it was not up when the
        // blast went off.
        Assert.Equal((true, (f32)15, (f32)20), (falling.IsDead, standing.Health, wreck.Health));
        // Shows that the wreck did rise and join the list, so its full health is no accident of
        // staying hidden.
        Assert.Contains(wreck, DecorUnit.AllDecorUnits);
    }

    [Fact]
    public void AConeReachesItsHalfAngleEitherSideWithoutATarget()
    {
        Damage("Flame", grunt: 0f, gruntStun: 0f);
        Damage("Heat", grunt: 10f);
        // The angle of 30 counts to either side, so 25 and -25 lie inside and 35 outside. At
        // distance 5 the victims are well within the range of 10.
        var gun = Gun("Flamer", "Flame", with: gun => (gun.ConeAttackAngle, gun.MaximumRange) = (30f, 10f));
        var victims = new[] { 25f, -25f, 35f }.Select((degrees, i) =>
        {
            // The angle is measured from the z axis, the way the unturned shooter faces, hence
            // sine for x and cosine for z.
            var radians = degrees * FloatMath.Deg2Rad;
            return Spawn($"Victim {i}", "Grunt", UnitFactory.TeamColor.Blue, 5f * FloatMath.Sin(radians), 5f * FloatMath.Cos(radians));
        }).ToArray();
        Step();

        // The direct row deals 0, so the 10 lost by the two victims comes from the explosion row
        // "Heat".
        Shoot(null, gun, explosion: "Heat");

        Assert.Equal([(f64)90, (f64)90, (f64)100], victims.Select(unit => unit.HitPoints));
    }

    [Fact]
    public void AModifierActsOnEveryRoundByItsMethod()
    {
        Damage("Rifle", grunt: 10f);
        var table = MirovanDataManager.DamageVSDatabase["Rifle"];
        var add = new WeaponStatMod { ID = "Add", ModMethod = "ADD", AttackPoints = 5f };
        var zero = new WeaponStatMod { ID = "Zero", ModMethod = "MULTIPLY", AttackPoints = 0f };

        Assert.Equal((f32)15, Weapon.CalculateDamage(null, UnitFactory.UnitType.Grunt, table, [add]));
        // Modifiers act in list order: (10 + 5) * 0 is 0, while multiplying first would leave 5.
        Assert.Equal(f32.zero, Weapon.CalculateDamage(null, UnitFactory.UnitType.Grunt, table, [add, zero]));
        // Without a damage row the result is 0, and the added 5 does not count on its own.
        Assert.Equal(f32.zero, Weapon.CalculateDamage(null, UnitFactory.UnitType.Grunt, null, [add]));
    }

    private static DecorUnit Prop(string name, string record, float x, bool active = true)
    {
        var body = new SceneObject(name);
        // The body stays inactive until the record id is set, so that the DecorUnit wakes with it
        // in place. A prop made with active false stays asleep until something raises it.
        body.SetActive(false);
        body.Transform.Position = new Vector3(x, 0f, 0f);
        body.AddComponent<BoxCollider>();
        var decor = body.AddComponent<DecorUnit>();
        decor.UnitDataID = record;
        body.SetActive(active);
        return decor;
    }

    // Moves other units the first time it is hit, as a fall or a push may.
    private sealed class PushingUnit : CombatUnit
    {
        internal (Unit Unit, fVector3 To)[] Moves { get; set; } = [];

        public override bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showHitFlash)
        {
            // The moves come before the damage, so the rest of the blast meets the others at their
            // new places.
            foreach (var (unit, to) in Moves)
                unit.Transform.position = to;
            // Emptied so that a second hit does not move them again.
            Moves = [];
            return base.TakeDamage(damage, attacker, applyDamageMods, damageType, showHitFlash);
        }
    }
}
