using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

public partial class CombatUnit
{
    private const int TargetTierCount = 5;

    private CombatUnit? _chooseBestTarget;

    private int _chooseBestTargetFrame = -1;

    private Weapon? _chooseBestTargetWeapon;

    private bool _chooseBestDriveByMode;

    private bool _chooseIgnoreLeaderTargetMode;

    private bool _chooseIgnoreWeaponAttackRange;

    /// <summary>
    /// The nearest eligible enemy in the highest tier of the weapon's target list, cached for the frame. A pilot that meets
    /// a Grandar it may ride starts its rodeo or grapple here instead, and gets no target.
    /// </summary>
    public CombatUnit? ChooseBestTarget(Weapon? weapon, bool driveByMode, bool doLOS, bool ignoreLeaderTarget, bool ignoreWeaponAttackRange)
    {
        weapon ??= ActiveWeapon;
        if (Simulation.frame == _chooseBestTargetFrame && ReferenceEquals(weapon, _chooseBestTargetWeapon)
            && driveByMode == _chooseBestDriveByMode && ignoreLeaderTarget == _chooseIgnoreLeaderTargetMode
            && ignoreWeaponAttackRange == _chooseIgnoreWeaponAttackRange)
        {
            return _chooseBestTarget;
        }

        _chooseBestTargetFrame = Simulation.frame;
        _chooseBestTargetWeapon = weapon;
        _chooseBestDriveByMode = driveByMode;
        _chooseIgnoreLeaderTargetMode = ignoreLeaderTarget;
        _chooseIgnoreWeaponAttackRange = ignoreWeaponAttackRange;
        _chooseBestTarget = null;
        if (weapon == null)
            return null;

        ClearTierScratch();
        if (weapon.MaxTargets >= 2)
            PrepareMultipleTargets(weapon.MaxTargets);

        // Still spawning, this unit may engage no one (see IsValidTarget), rides no Grandar, and so chooses no target: the
        // search would examine every enemy near it to find that.
        if (Simulation.frame < _spawnSicknessFrameCount)
            return null;

        // A ride comes before any target, and ends the choice; the tests of every enemy before it change nothing.
        ReadOnlySpan<UnitPlace> places = UnitFactory.Places();
        if (CanRodeo && RidesAGrandar(weapon, places))
            return null;

        f32 perception = (f32)(Config is { } data ? data.PerceptionRange * data.PerceptionRange : 0f);
        f32 maximum = ignoreWeaponAttackRange ? f32.zero : (f32)(weapon.Config.MaximumRange * weapon.Config.MaximumRange);
        f32 minimum = (f32)(weapon.Config.MinimumRange * weapon.Config.MinimumRange);

        // The nearer of the two bounds, or the perception alone when the weapon's range is ignored: no enemy as far passes.
        f32 bound = ignoreWeaponAttackRange || perception < maximum ? perception : maximum;
        var search = new TargetSearch(new TargetRange(minimum, maximum, perception, ignoreWeaponAttackRange), bound, weapon, driveByMode);
        var sight = new SightTest(calcLosRayTestOrigin(Transform.position), doLOS, ActiveWeapon != null ? (f32)ActiveWeapon.Config.MaximumRange : f32.zero);
        if (weapon.MaxTargets >= 2)
            ChooseMultipleTargets(search, sight, places);
        else
            ChooseOneTarget(search, sight, places);
        return _chooseBestTarget = BestOfTiers();
    }

    // Whether the candidate passes its examination if it had none, and is in sight and within reach.
    private bool PassesInSight(CombatUnit candidate, bool examined, in TargetSearch search, in SightTest sight)
    {
        if (!examined && !MayTarget(candidate, search.Weapon, search.DriveByMode))
            return false;

        f32 length = fVector3.Distance(sight.Origin, candidate.Transform.position);
        return (!sight.DoLOS || checkLOS(candidate, sight.Origin, length, search.Weapon)) && !hasTargetingBlocker(candidate, sight.Origin, length)
            && canAttackFromPathEnd(candidate, sight.PathEndRange);
    }

    /// <summary>Whether this unit may engage the unit with the weapon, its active one when none is given.</summary>
    public bool IsValidTarget(Unit? unit, Weapon? weapon)
    {
        if (unit == null || unit.Config == null)
            return false;
        if (unit.Team == Team || unit.HitPoints <= f64.zero || unit.IsCarried)
            return false;

        weapon ??= ActiveWeapon;
        if (weapon != null && ((weapon.ValidTargets & TypeBit(unit.UnitType)) == 0 || !weapon.VerifyHeightDifference(unit)))
            return false;

        if (unit is CombatUnit combatUnit)
        {
            bool seesThroughCloak = combatUnit.IsCloaked && weapon != null && weapon.Config.SeeCloaked;
            if (!seesThroughCloak && (combatUnit.TargettableMask & TypeBit(UnitType)) == 0)
                return false;
            if (!combatUnit.CanBeAttacked)
                return false;
        }

        return Simulation.frame >= _spawnSicknessFrameCount;
    }

    private static uint TypeBit(UnitFactory.UnitType type) => UnitReachTable.KindBit(type);

    /// <summary>A weapon's tiers, read once for a whole choice: the tier of a type is the first whose mask has it.</summary>
    private readonly struct TargetTiers(Weapon weapon)
    {
        private readonly uint _first = weapon.ValidTargetTiers[0], _second = weapon.ValidTargetTiers[1], _third = weapon.ValidTargetTiers[2],
            _fourth = weapon.ValidTargetTiers[3], _fifth = weapon.ValidTargetTiers[4];

        /// <summary>The bits of the types whose tier it is: those of its mask that no earlier mask has.</summary>
        public uint KindsOf(int tier) => tier switch
        {
            0 => _first,
            1 => _second & ~_first,
            2 => _third & ~(_first | _second),
            3 => _fourth & ~(_first | _second | _third),
            _ => _fifth & ~(_first | _second | _third | _fourth),
        };
    }

    // The rodeo comes first; a grapple onto the same Grandar then takes over. Either way this frame's answer is no target.
    private bool TryRide(Troop grandar)
    {
        var rodeo = false;
        var rider = (Troop)this;
        if (grandar.CanBeRodeoed(this))
        {
            rider.Rodeo(grandar.SceneObject);
            rodeo = true;
        }

        if (grandar.CanBeGrapple_Rodeoed(this) && AllowToGrapple(grandar.Transform.position))
        {
            Grapple(grandar.SceneObject);
            return true;
        }

        return rodeo;
    }

    /// <summary>The bounds of a target choice's squared distances: above the least, below the weapon's range and the perception.</summary>
    private readonly record struct TargetRange(f32 Minimum, f32 Maximum, f32 Perception, bool IgnoresWeapon)
    {
        public bool IsOut(f32 d) => !(d > Minimum) || (!IgnoresWeapon && !(d < Maximum)) || !(d < Perception);

        /// <summary>The nearer of the bounds that a distance must lie below: with the least, <see cref="IsOut"/> is a pair of tests.</summary>
        public f32 Nearest => !IgnoresWeapon && Maximum < Perception ? Maximum : Perception;
    }

    /// <summary>What a choice looks for: the bounds of its distances, the nearest of them, and the tests of its candidates.</summary>
    private readonly record struct TargetSearch(TargetRange Range, f32 Bound, Weapon Weapon, bool DriveByMode);

    /// <summary>Where the sight lines of a choice start, whether they are cast, and how near the end of its path must come.</summary>
    private readonly record struct SightTest(fVector3 Origin, bool DoLOS, f32 PathEndRange);
}
