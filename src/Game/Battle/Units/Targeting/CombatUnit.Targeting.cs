using System.Runtime.InteropServices;

namespace Game.Battle;

public partial class CombatUnit
{
    private const int TargetTierCount = 5;

    // How many of a tier's candidates are found by a search for the nearest before the rest are sorted instead.
    private const int SearchedAttempts = 3;

    // Shared scratch storage: one target choice runs at a time, inside the step.
    private static readonly List<TargetCandidate>[] ChooseBestTargetTierCandidates = NewTierLists();
    private static readonly List<(long Distance, int Index)> RestByDistance = [];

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

        // Still spawning, this unit may engage no one (see IsValidTarget), rides no Grandar, and so chooses no target: the
        // search would examine every enemy near it to find that. Only the choice for several targets has more to do.
        bool multi = weapon.MaxTargets >= 2;
        if (!multi && Simulation.frame < _spawnSicknessFrameCount)
            return null;

        fVector3 origin = calcLosRayTestOrigin(Transform.position);
        foreach (List<TargetCandidate> tierCandidates in ChooseBestTargetTierCandidates)
            tierCandidates.Clear();
        if (multi)
            PrepareMultipleTargets(weapon.MaxTargets);

        f32 perception = (f32)(Config is { } data ? data.PerceptionRange * data.PerceptionRange : 0f);
        f32 maximum = ignoreWeaponAttackRange ? f32.zero : (f32)(weapon.Config.MaximumRange * weapon.Config.MaximumRange);
        f32 minimum = (f32)(weapon.Config.MinimumRange * weapon.Config.MinimumRange);
        var range = new TargetRange(minimum, maximum, perception, ignoreWeaponAttackRange);
        fVector3 position = Transform.position;

        UnitRegistry candidates = UnitFactory.AllUnits;
        ReadOnlySpan<UnitPlace> places = UnitFactory.Places();
        bool mayRide = CanRodeo;

        // Only the enemies that the distance test below may let through, in registry order: the nearer of the two bounds, or
        // the perception alone when the weapon's range is ignored.
        Span<ulong> near = UnitReachTable.Marks(places.Length, stackalloc ulong[UnitReachTable.MostWordsOnStack]);
        UnitFactory.MarkWithin(position, ignoreWeaponAttackRange || perception < maximum ? perception : maximum, Team, mayRide, near);
        if (!multi)
            return _chooseBestTarget = ChooseOneTarget(weapon, range, driveByMode, doLOS, origin, places, near);

        var tiers = new TargetTiers(weapon);

        for (int i = PointGrid.NextSet(near, 0); i >= 0; i = PointGrid.NextSet(near, i + 1))
        {
            // The kind, the side and the distance first, from the registry's table: they rule out most units without a visit,
            // and every test after them would fail as well. Only a Grandar that this unit may ride is tested wherever it stands.
            ref readonly UnitPlace place = ref places[i];
            if (!place.IsCombatUnit || place.Team == Team)
                continue;
            if (place.HasPose && range.IsOut(place.SqrDistanceXZ(position)) && !(mayRide && candidates[i].UnitType == UnitFactory.UnitType.Grandar))
                continue;
            var candidate = (CombatUnit)candidates[i];
            if (candidate == null || !candidate.SceneObject.ActiveInHierarchy)
                continue;
            if (!IsValidTarget(candidate, weapon))
                continue;
            if (mayRide && candidate.UnitType == UnitFactory.UnitType.Grandar && candidate is Troop grandar && TryRide(grandar))
                return null;
            if (UnitType == UnitFactory.UnitType.Grandar && candidate is Troop && this is Troop self && ReferenceEquals(candidate, self.RodeoEnemy))
                continue;
            if (candidate.IsCarried)
                continue;

            int tier = tiers.Of(candidate.UnitType);
            if (tier < 0 || (driveByMode && !driveByFovCheck(candidate)))
                continue;

            f32 d = fVector3.SqrDistanceXZ(position, candidate.Transform.position);
            if (range.IsOut(d))
                continue;

            ChooseBestTargetTierCandidates[tier].Add(new TargetCandidate(candidate, d));
        }

        FillMultipleTargets(weapon.MaxTargets, origin, weapon, doLOS);
        return _chooseBestTarget = NearestInSightOfBestTier(origin, weapon, doLOS, driveByMode);
    }

    private CombatUnit? NearestInSightOfBestTier(fVector3 origin, Weapon weapon, bool doLOS, bool driveByMode)
    {
        f32 pathEndRange = ActiveWeapon != null ? (f32)ActiveWeapon.Config.MaximumRange : f32.zero;
        foreach (List<TargetCandidate> tierCandidates in ChooseBestTargetTierCandidates)
        {
            if (NearestInSight(tierCandidates, origin, weapon, doLOS, pathEndRange, driveByMode) is { } best)
                return best;
        }

        return null;
    }

    /// <summary>
    /// The nearest candidate that the unit sees and may attack; the first listed of equally near ones. The sight lines, the
    /// dearest part, are cast nearest first, so mostly only one is; a candidate listed unexamined is examined at its turn.
    /// </summary>
    private CombatUnit? NearestInSight(List<TargetCandidate> tierCandidates, fVector3 origin, Weapon weapon, bool doLOS, f32 pathEndRange, bool driveByMode)
    {
        for (var attempt = 0; attempt < SearchedAttempts; attempt++)
        {
            int nearest = -1;
            for (var i = 0; i < tierCandidates.Count; i++)
            {
                if (!tierCandidates[i].Tried && (nearest < 0 || tierCandidates[i].Distance < tierCandidates[nearest].Distance))
                    nearest = i;
            }

            if (nearest < 0)
                return null;
            if (Attempt(tierCandidates, nearest, origin, weapon, doLOS, pathEndRange, driveByMode))
                return tierCandidates[nearest].Unit;
        }

        // The rest in the order in which a search for the nearest of them would take them each time: taken from a heap, since
        // mostly one of the first few is in sight and a crowd need not be sorted for it.
        List<(long Distance, int Index)> rest = RestByDistance;
        rest.Clear();
        for (var i = 0; i < tierCandidates.Count; i++)
        {
            if (!tierCandidates[i].Tried)
                rest.Add((tierCandidates[i].Distance.value, i));
        }

        // No two keys are equal, since the indices differ, so the heap gives them in the one order a sort would.
        Span<(long Distance, int Index)> heap = CollectionsMarshal.AsSpan(rest);
        for (int parent = (heap.Length / 2) - 1; parent >= 0; parent--)
            SiftDown(heap, parent);
        for (int count = heap.Length; count > 0; count--)
        {
            int index = heap[0].Index;
            heap[0] = heap[count - 1];
            SiftDown(heap[..(count - 1)], 0);
            if (Attempt(tierCandidates, index, origin, weapon, doLOS, pathEndRange, driveByMode))
                return tierCandidates[index].Unit;
        }

        return null;
    }

    // Moves the entry down a heap of the least first until neither of its children is less.
    private static void SiftDown(Span<(long Distance, int Index)> heap, int at)
    {
        while (true)
        {
            int least = at, left = (2 * at) + 1, right = left + 1;
            if (left < heap.Length && heap[left].CompareTo(heap[least]) < 0)
                least = left;
            if (right < heap.Length && heap[right].CompareTo(heap[least]) < 0)
                least = right;
            if (least == at)
                return;
            (heap[at], heap[least]) = (heap[least], heap[at]);
            at = least;
        }
    }

    // Whether the candidate, now tried, passes its examination if it had none, and is in sight and within reach.
    private bool Attempt(List<TargetCandidate> tierCandidates, int index, fVector3 origin, Weapon weapon, bool doLOS, f32 pathEndRange, bool driveByMode)
    {
        CombatUnit candidate = tierCandidates[index].Unit;
        bool examined = tierCandidates[index].Examined;
        tierCandidates[index] = tierCandidates[index] with { Tried = true };
        if (!examined && !MayTarget(candidate, weapon, driveByMode))
            return false;

        f32 length = fVector3.Distance(origin, candidate.Transform.position);
        return (!doLOS || checkLOS(candidate, origin, length, weapon)) && !hasTargetingBlocker(candidate, origin, length)
            && canAttackFromPathEnd(candidate, pathEndRange);
    }

    private static List<TargetCandidate>[] NewTierLists()
    {
        var lists = new List<TargetCandidate>[TargetTierCount];
        for (var tier = 0; tier < TargetTierCount; tier++)
            lists[tier] = [];
        return lists;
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

    private static uint TypeBit(UnitFactory.UnitType type) => 1u << ((int)type & 31);

    /// <summary>A weapon's tiers, read once for a whole choice: the tier of a type is the first whose mask has it, or -1.</summary>
    private readonly struct TargetTiers(Weapon weapon)
    {
        private readonly uint _first = weapon.ValidTargetTiers[0], _second = weapon.ValidTargetTiers[1], _third = weapon.ValidTargetTiers[2],
            _fourth = weapon.ValidTargetTiers[3], _fifth = weapon.ValidTargetTiers[4];

        public int Of(UnitFactory.UnitType type)
        {
            uint bit = TypeBit(type);
            return (_first & bit) != 0 ? 0 : (_second & bit) != 0 ? 1 : (_third & bit) != 0 ? 2 : (_fourth & bit) != 0 ? 3 : (_fifth & bit) != 0 ? 4 : -1;
        }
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

    /// <summary>
    /// An enemy in range of a target choice, with its squared distance on the ground plane; unless examined, not yet known to
    /// pass the tests of <see cref="MayTarget"/>.
    /// </summary>
    private readonly record struct TargetCandidate(CombatUnit Unit, f32 Distance, bool Examined = true, bool Tried = false);

    /// <summary>The bounds of a target choice's squared distances: above the least, below the weapon's range and the perception.</summary>
    private readonly record struct TargetRange(f32 Minimum, f32 Maximum, f32 Perception, bool IgnoresWeapon)
    {
        public bool IsOut(f32 d) => !(d > Minimum) || (!IgnoresWeapon && !(d < Maximum)) || !(d < Perception);
    }
}
