/*
 * Turns one shot into damage, stun and hit effects. ApplyDamage plays the shot's effect, hits the
 * target directly, then packs the shot and its reach into Shot and Area and passes them to
 * DamageUnits and DamageScenery, units first. Both walk a snapshot and price each victim with
 * CalculateDamage from the explosion table, whereas the direct hit uses a damage per round worked
 * out by the caller. Each victim is handled in its own try block, so an exception is logged and
 * the next victim is still tried. The state kept here between shots is the two static stacks of
 * spare lists.
 */
using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

public partial class Weapon
{
    // Damage can set off abilities that shoot again, so each shot walks its own copy of the unit list.
    private static readonly Stack<List<Unit>> _victimLists = new();
    /// <summary>
    /// A list leaves the stack while a shot uses it and returns in a finally block, so a nested
    /// shot finds another list or makes a new one. The stack grows no larger than the deepest
    /// nesting reached.
    /// </summary>
    private static readonly Stack<List<DecorUnit>> _sceneryLists = new();

    /// <summary>The damage of one round against a kind of unit.</summary>
    public static f32 CalculateDamage(
        WeaponData? weapon, UnitFactory.UnitType unitType, DamageVSData? damageData, List<WeaponStatMod> configMods)
    {
        if (damageData == null)
            return f32.zero;

        var damage = damageData.GetDamage(unitType);
        // Each mod works on the result of the one before, so the list order can change the total.
        foreach (var mod in configMods)
            damage = mod.ApplyModifier(damage, (f32)mod.AttackPoints);
        return damage;
    }

    /// <summary>Applies the rounds of one shot: its effect, the direct hit, then the explosion or the cone.</summary>
    public static void ApplyDamage(
        Unit? target,
        Unit? shooter,
        UnitFactory.TeamColor shooterTeam,
        Vector3 muzzlePt,
        int rounds,
        f32 damagePerRound,
        WeaponData config,
        DamageVSData? damageConfig,
        DamageVSData? explosionDamageConfig,
        List<WeaponStatMod> configMods,
        f32 levelDamageModifier,
        bool projectileDmg,
        WeaponEffectPosition effectPos,
        WeaponEffectRotation effectRot)
    {
        if (shooter == null)
            return;

        var center = target != null ? target.Transform.position : shooter.Transform.position;
        var damage = damagePerRound * levelDamageModifier;
        if (!string.IsNullOrEmpty(config.Effect))
            ActivateShotEffect(target, shooter, config.Effect, center, effectPos, effectRot);

        // A dead target takes no direct hit, but the code below still runs, so the shot can still
        // reach others.
        if (target != null && target.IsAlive())
        {
            try
            {
                HitDirectly(target, shooter, muzzlePt, rounds, damage, config, damageConfig, projectileDmg);
            }
            catch (Exception exception)
            {
                ReportVictimFailure(exception, target);
            }
        }

        // A positive ConeAttackAngle replaces the explosion. A cone needs neither a target nor an
        // explosion table; without that table it deals no damage, though it can still stun through
        // the direct table.
        var cone = config.ConeAttackAngle > 0f;
        if (!cone)
        {
            if (string.IsNullOrEmpty(config.ExplosionDamage) || explosionDamageConfig == null || config.ExplosionRange <= 0f)
                return;
            if (target == null || !target.AllowProjectileExplosion(shooter))
                return;
        }
        else
        {
            // The cone starts at the shooter. The shot's effect has already been played with the
            // earlier centre, so moving this up would shift effects that fall back to it.
            center = shooter.Transform.position;
        }

        var direction = target != null ? (target.Transform.position - shooter.Transform.position).normalized : shooter.Transform.forward;
        var radius = (f32)(cone ? config.MaximumRange : config.ExplosionRange);
        var area = new Area(center, direction, radius, (f32)config.ConeAttackAngle, cone);
        // The level modifier goes along because DamageUnit and DamageDecor take a fresh damage
        // from the table and scale it themselves.
        var shot = new Shot(target, shooter, shooterTeam, muzzlePt, rounds, config, damageConfig, explosionDamageConfig, configMods,
            levelDamageModifier, projectileDmg);
        DamageUnits(shot, area);
        DamageScenery(shot, area);
    }

    public static string? GetHitEffect(Unit target, DamageVSData? damageData) => damageData?.GetHitEffect(target.UnitType);

    private static void ActivateShotEffect(
        Unit? target, Unit shooter, string effect, fVector3 center, WeaponEffectPosition effectPos, WeaponEffectRotation effectRot)
    {
        var position = effectPos switch
        {
            WeaponEffectPosition.TargetPosition when target != null => target.Transform.position,
            WeaponEffectPosition.OwnerPosition => shooter.Transform.position,
            _ => center,
        };
        var forward = effectRot switch
        {
            WeaponEffectRotation.AimDirection when target != null => (target.Transform.position - shooter.Transform.position).normalized,
            WeaponEffectRotation.TargetRotation when target != null => target.Transform.forward,
            WeaponEffectRotation.OwnerRotation => shooter.Transform.forward,
            _ => fVector3.forward,
        };
        shooter.ActivateGameplayEffect(effect, position, forward);
    }

    private static void HitDirectly(
        Unit target, Unit shooter, Vector3 muzzlePt, int rounds, f32 damage, WeaponData config, DamageVSData? damageConfig,
        bool projectileDmg)
    {
        if (damage > f32.zero)
        {
            // All rounds land as one hit: 3 rounds of 10 with a level modifier of 1.5 take 45.
            target.TakeDamage(damage * rounds, shooter, true, DamageType.Of(false, true, projectileDmg, true), true);
            ShowWeaponEffects(muzzlePt, target, config, damageConfig);
        }

        if (damageConfig == null)
            return;

        // Stun is worked out even when the damage is zero. The shooter's level scales it here, but
        // not in DamageUnit.
        var stun = rounds * damageConfig.GetStun(target.UnitType);
        if (shooter.UnitLevelInfo is { } levelInfo)
            stun *= levelInfo.StunPercent;
        if (stun > 0f && target is CombatUnit combatUnit)
            combatUnit.Stun(stun);
    }

    // The units are taken in registry order, as they stood when the shot landed. Only those whose box the reach table cannot
    // rule out are looked at, until a pose is written (a victim's fall may move others): the table no longer tells where the
    // rest stand then, and each unit after the last one looked at is tried.
    private static void DamageUnits(in Shot shot, in Area area)
    {
        var victims = _victimLists.Count > 0 ? _victimLists.Pop() : [];
        victims.AddRange(UnitFactory.AllUnits);
        // Bit i stands for victims[i], so the marks and the snapshot must follow the same registry
        // order, and both must be taken before any damage.
        Span<ulong> near = MarkNear(area, stackalloc ulong[UnitReachTable.MostWordsOnStack]);
        long poseWrites = fTransform.PoseWrites;
        try
        {
            var targetFlies = shot.Target != null && UnitFactory.IsFlyingUnit(shot.Target.UnitType);
            for (int i = PointGrid.NextSet(near, 0); i >= 0 && i < victims.Count; i = PointGrid.NextSet(near, i + 1))
            {
                TryDamageUnit(victims[i], targetFlies, shot, area);
                if (fTransform.PoseWrites == poseWrites)
                    continue;

                // The marks may be stale now, so every later unit is tried, including those they
                // had ruled out, and DamageUnit's own radius test decides. The break then keeps
                // the outer loop from hitting these units again.
                for (int rest = i + 1; rest < victims.Count; rest++)
                    TryDamageUnit(victims[rest], targetFlies, shot, area);
                break;
            }
        }
        finally
        {
            // Emptied before it goes back, so a spare list holds on to no unit and the next shot
            // starts from none.
            victims.Clear();
            _victimLists.Push(victims);
        }
    }

    // The units whose box the reach test cannot rule out, before any is damaged: the places are only good until then.
    private static Span<ulong> MarkNear(in Area area, Span<ulong> onStack)
    {
        ReadOnlySpan<UnitPlace> places = UnitFactory.Places();
        Span<ulong> near = UnitReachTable.Marks(places.Length, onStack);
        UnitFactory.MarkNear(area.Center, area.Radius, near);
        for (int i = PointGrid.NextSet(near, 0); i >= 0; i = PointGrid.NextSet(near, i + 1))
        {
            // Clears one bit: unit 70 is bit 6 of word 1, as 70 >> 6 is 1 and 70 & 63 is 6.
            if (places[i].IsOutOfReach(area.Center, area.Radius))
                near[i >> 6] &= ~(1UL << (i & 63));
        }

        return near;
    }

    private static void TryDamageUnit(Unit unit, bool targetFlies, in Shot shot, in Area area)
    {
        // With a target, only units that fly or stay grounded as it does can be hit; without one,
        // both kinds can.
        if (shot.Target != null && UnitFactory.IsFlyingUnit(unit.UnitType) != targetFlies)
            return;
        try
        {
            DamageUnit(unit, shot, area);
        }
        catch (Exception exception)
        {
            ReportVictimFailure(exception, unit);
        }
    }

    /// <summary>
    /// Makes the exact tests that the marks only approximate. The shot's target is not singled out,
    /// so it can take the explosion on top of the direct hit.
    /// </summary>
    private static void DamageUnit(Unit unit, in Shot shot, in Area area)
    {
        if (!UnitFactory.ValidEnemyUnit(unit, shot.ShooterTeam))
            return;
        if (!fMath3D.WithinRadius2D(unit.Transform, unit.LocalBounds, area.Center, area.Radius))
            return;
        // The whole angle is allowed off the centre line, not half of it: with 30, a unit 29
        // degrees off is hit and one at 30 is not.
        if (area.Cone && fMath3D.Angle2D(unit.Transform.position - area.Center, area.Direction) >= area.Angle)
            return;

        var damage = CalculateDamage(null, unit.UnitType, shot.ExplosionConfig, shot.Mods) * shot.LevelDamageModifier;
        if (damage > f32.zero)
        {
            unit.TakeDamage(damage * shot.Rounds, shot.Shooter, true, DamageType.Of(true, true, shot.ProjectileDamage, true), true);
            if (shot.Target != null)
                ShowWeaponEffects(shot.MuzzlePoint, shot.Target, shot.Config, shot.DamageConfig);
        }

        // Area stun comes from the direct table, and without one there is none.
        if (shot.DamageConfig == null)
            return;
        var stun = shot.Rounds * shot.DamageConfig.GetStun(unit.UnitType);
        if (stun > 0f && unit is CombatUnit combatUnit)
            combatUnit.Stun(stun);
    }

    // The scenery is taken as it stood when the shot landed: a prop's fall may hide it or others, or raise its wreck, and
    // neither may change which of the rest this shot reaches.
    private static void DamageScenery(in Shot shot, in Area area)
    {
        var scenery = _sceneryLists.Count > 0 ? _sceneryLists.Pop() : [];
        scenery.AddRange(DecorUnit.AllDecorUnits);
        try
        {
            foreach (var decor in scenery)
            {
                try
                {
                    DamageDecor(decor, shot, area);
                }
                catch (Exception exception)
                {
                    ReportVictimFailure(exception, decor);
                }
            }
        }
        finally
        {
            scenery.Clear();
            _sceneryLists.Push(scenery);
        }
    }

    private static void DamageDecor(DecorUnit? decor, in Shot shot, in Area area)
    {
        if (decor == null)
            return;
        // Scenery is placed by its scene object in floats, so the fixed-point area is converted
        // before the tests.
        var center = (Vector3)area.Center;
        var transform = decor.SceneObject.Transform;
        if (!Math3D.WithinRadius2D(transform, decor.LocalBounds, center, (float)area.Radius))
            return;
        if (area.Cone && Math3D.Angle2D(transform.Position - center, (Vector3)area.Direction) >= (float)area.Angle)
            return;
        // Scenery is priced with the same explosion table and mods as units, but it takes no stun
        // and is not filtered by whether the target flies.
        var damage = CalculateDamage(null, decor.UnitType, shot.ExplosionConfig, shot.Mods) * shot.LevelDamageModifier;
        if (damage > f32.zero)
            decor.TakeDamage(damage * shot.Rounds);
    }

    // One victim's failure must not spare the others; it is still reported.
    private static void ReportVictimFailure(Exception exception, Component? victim) => Log.Exception(exception, victim);

    /// <summary>
    /// Carries what stays the same for each victim of a shot; it is passed with in, so the struct
    /// is not copied for each one.
    /// </summary>
    private readonly record struct Shot(
        Unit? Target,
        Unit Shooter,
        UnitFactory.TeamColor ShooterTeam,
        Vector3 MuzzlePoint,
        int Rounds,
        WeaponData Config,
        DamageVSData? DamageConfig,
        DamageVSData? ExplosionConfig,
        List<WeaponStatMod> Mods,
        f32 LevelDamageModifier,
        bool ProjectileDamage);

    /// <summary>
    /// Direction and Angle count only when Cone is set; otherwise the area is a circle of Radius
    /// around Center.
    /// </summary>
    private readonly record struct Area(fVector3 Center, fVector3 Direction, f32 Radius, f32 Angle, bool Cone);
}
