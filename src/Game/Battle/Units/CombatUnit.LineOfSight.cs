using System.Runtime.CompilerServices;
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>The eye point at a position, raised further while a mortar is the active weapon.</summary>
    public fVector3 calcLosRayTestOrigin(fVector3 position)
    {
        fVector3 origin = position + fVector3.up * LosHeight;
        if (ActiveWeapon != null && ActiveWeapon.Config.Mortar)
            origin += fVector3.up * MORTAR_LOS_OFFSET;
        return origin;
    }

    /// <summary>True when nothing on the blocker layers lies within <paramref name="d"/> along the ray to the unit's eye point.</summary>
    public bool checkLOS(Unit u, fVector3 rayTestOrigin, f32 d, Weapon? w)
    {
        // Only a mortar may see through a blocker, the nearest on the line; any other weapon is blocked by whatever lies on it.
        bool clear = w is { Config.Mortar: true }
            ? !CastTowards(u, rayTestOrigin, d, LosBlockerLayerMask, out RaycastHit hit)
                || (LoSBlocker.FindLoSBlocker(hit.Collider.SceneObject) is { } blocker && !blocker.CanBlock(this, w))
            : IsClearTowards(u, rayTestOrigin, d);
        DrawRay(u, rayTestOrigin, d, clear);
        return clear;
    }

    // Whether the ray meets no blocker. A target choice casts the ray to the target it takes, the tasks after it cast the same one
    // again, and a unit that stands casts the same rays at a target that stands step after step. The answer depends on the ray
    // alone and on the colliders of the blocker layers, not on the unit that casts it, so the rays answered lately are kept for
    // every unit, with what they were cast from and the count of changes to those layers, and an answer is given again while all
    // of that stands.
    private static bool IsClearTowards(Unit u, fVector3 rayTestOrigin, f32 d) => IsClearTowards(u, rayTestOrigin, d, LosBlockerLayerMask, s_sightRays);

    // The same holds of a ray against the targeting blockers, whose answers are kept apart, with the changes to their own layer.
    private static bool IsClearTowards(Unit u, fVector3 rayTestOrigin, f32 d, int layers, SightRayAnswer[] answers)
    {
        // A field may have no blocker of a kind at all, which no ray can meet.
        BlockerLayers blockers = BlockerLayers.Of(layers);
        if (!blockers.Any)
            return true;

        var ray = new SightRay(u.Transform.position, u.Config?.LosHeight ?? 0f, rayTestOrigin, d, blockers.Changes);
        ref SightRayAnswer kept = ref answers[ray.Slot()];
        if (kept.Known && kept.Ray.Is(ray))
            return kept.Clear;

        bool clear = !CastTowards(u, rayTestOrigin, d, layers);
        kept = new SightRayAnswer(ray, clear, Known: true);
        return clear;
    }

    // What the colliders of the layers last asked of answer: whether any stands on them and the count of their changes, asked
    // again only once any collider changed. A choice casts its rays one after another while nothing moves.
    private readonly record struct BlockerLayers(int Layers, long IndexChanges, bool Any, long Changes)
    {
        private static BlockerLayers s_last = new(0, -1, false, 0);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static BlockerLayers Of(int layers)
        {
            if (s_last.Layers != layers || s_last.IndexChanges != Physics.Changes)
                AskAgain(layers);
            return s_last;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void AskAgain(int layers) =>
            s_last = new BlockerLayers(layers, Physics.Changes, Physics.AnyOn(layers), Physics.ChangesOn(layers));
    }

    // Room for the plain sight rays of several steps of a battle of four hundred units, whose standing units cast the same rays step
    // after step: with less, their answers are pushed out by others before they are asked again.
    private const int SightRayBits = 14;

    private const int SightRaySlots = 1 << SightRayBits;

    private static readonly SightRayAnswer[] s_sightRays = new SightRayAnswer[SightRaySlots];

    private static readonly SightRayAnswer[] s_targetingRays = new SightRayAnswer[SightRaySlots];

    private readonly record struct SightRayAnswer(SightRay Ray, bool Clear, bool Known);

    // What a plain sight ray depends on: where the target stands and its eye height, which give the ray's end, where the ray starts,
    // its length, and the blockers.
    private readonly struct SightRay(fVector3 targetPosition, float targetEyeHeight, fVector3 origin, f32 length, long blockerChanges)
    {
        private readonly fVector3 _targetPosition = targetPosition, _origin = origin;
        private readonly int _targetEyeHeight = BitConverter.SingleToInt32Bits(targetEyeHeight);
        private readonly f32 _length = length;
        private readonly long _blockerChanges = blockerChanges;

        public bool Is(in SightRay other) =>
            _blockerChanges == other._blockerChanges && _length == other._length && _origin == other._origin
            && _targetPosition == other._targetPosition && _targetEyeHeight == other._targetEyeHeight;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int Slot()
        {
            ulong hash = (ulong)_origin.x.value;
            hash = (hash * 0x9E3779B97F4A7C15UL) ^ (ulong)_origin.z.value;
            hash = (hash * 0x9E3779B97F4A7C15UL) ^ (ulong)_targetPosition.x.value;
            hash = (hash * 0x9E3779B97F4A7C15UL) ^ (ulong)_targetPosition.z.value;
            hash = (hash * 0x9E3779B97F4A7C15UL) ^ (ulong)_origin.y.value ^ ((ulong)_targetPosition.y.value << 20);
            hash *= 0x9E3779B97F4A7C15UL;
            return (int)(hash >> (64 - SightRayBits));
        }
    }

    /// <summary>True when a targeting blocker lies within <paramref name="d"/> along the ray to the unit's eye point.</summary>
    public bool hasTargetingBlocker(Unit u, fVector3 rayTestOrigin, f32 d)
    {
        // Where no collider has ever been put on the layer, as on every map so far, no ray can meet one, and none is cast.
        int layers = TargetingBlockerLayerMask;
        bool blocked = Physics.ChangesOn(layers) != 0 && !IsClearTowards(u, rayTestOrigin, d, layers, s_targetingRays);
        DrawRay(u, rayTestOrigin, d, !blocked);
        return blocked;
    }

    /// <summary>Whether this unit, standing at the position, sees the target. Every blocker blocks here, mortar or not.</summary>
    /// <remarks>
    /// A unit's tasks ask this of the same position and target more than once in a tick, and again in later ticks while both
    /// stand; the last answer is kept with all that it was worked out from, the blockers' state included, and given again while
    /// none of that has changed.
    /// </remarks>
    public bool CheckLOS(fVector3 position, Unit target)
    {
        if (DeveloperOptions.DebugUnitTargeting)
            return WorkOutLOS(position, target);

        var question = new SightQuestion(position, target, target.Transform.position, target.Config, Config, ActiveWeapon,
            ActiveWeapon != null ? ActiveWeapon.Config : null, Physics.ChangesOn(LosBlockerLayerMask));
        if (_knowsLastSight && _lastSight.Is(question))
            return _lastSightClear;

        bool clear = WorkOutLOS(position, target);
        _lastSight.Become(question);
        (_lastSightClear, _knowsLastSight) = (clear, true);
        return clear;
    }

    // What an answer of CheckLOS depends on: the two ends, the sight heights of both units' records, the weapon and its record,
    // and the blockers, whose layers are all that its rays are cast against.
    private struct SightQuestion(
        fVector3 position, Unit target, fVector3 targetPosition, UnitData? targetRecord, UnitData? record, Weapon? weapon, WeaponData? weaponRecord,
        long colliders)
    {
        private fVector3 _position = position, _targetPosition = targetPosition;
        private Unit _target = target;
        private UnitData? _targetRecord = targetRecord, _record = record;
        private Weapon? _weapon = weapon;
        private WeaponData? _weaponRecord = weaponRecord;
        private long _colliders = colliders;

        public readonly bool Is(in SightQuestion other) =>
            _colliders == other._colliders && _position == other._position && _targetPosition == other._targetPosition
            && ReferenceEquals(_target, other._target) && ReferenceEquals(_targetRecord, other._targetRecord) && ReferenceEquals(_record, other._record)
            && ReferenceEquals(_weapon, other._weapon) && ReferenceEquals(_weaponRecord, other._weaponRecord);

        // Kept in a unit whose own record and weapon mostly stay from one question to the next, so a reference is written only
        // where it differs: each write of one costs the collector's bookkeeping.
        public void Become(in SightQuestion other)
        {
            (_position, _targetPosition, _colliders) = (other._position, other._targetPosition, other._colliders);
            if (!ReferenceEquals(_target, other._target))
                _target = other._target;
            if (!ReferenceEquals(_targetRecord, other._targetRecord))
                _targetRecord = other._targetRecord;
            if (!ReferenceEquals(_record, other._record))
                _record = other._record;
            if (!ReferenceEquals(_weapon, other._weapon))
                _weapon = other._weapon;
            if (!ReferenceEquals(_weaponRecord, other._weaponRecord))
                _weaponRecord = other._weaponRecord;
        }
    }

    private SightQuestion _lastSight;
    private bool _lastSightClear;
    private bool _knowsLastSight;

    private bool WorkOutLOS(fVector3 position, Unit target)
    {
        fVector3 origin = calcLosRayTestOrigin(position);
        f32 d = fVector3.Distance(origin, target.Transform.position);
        WeaponData? weapon = ActiveWeapon != null ? ActiveWeapon.Config : null;

        var roofClear = true;
        if (weapon is { Mortar: true })
        {
            fVector3 up = (origin - position).normalized;
            roofClear = !Physics.Raycast((Vector3)position, (Vector3)up, (float)d, LosBlockerLayerMask);
            if (DeveloperOptions.DebugUnitTargeting)
                LineManager.CreateLine((Vector3)position, (Vector3)up, (float)fVector3.Distance(origin, position), roofClear ? Color.Green : Color.Red, DebugRaySeconds);
        }

        var eyeClear = false;
        if (weapon is { AnimDisThreshold: > 0f })
        {
            fVector3 eye = position + fVector3.up * LosHeight;
            eyeClear = checkLOS(target, eye, fVector3.Distance(eye, target.Transform.position), null);
        }

        return eyeClear || (checkLOS(target, origin, d, null) && roofClear);
    }

    // A ray drawn for the developer lasts about one frame, so that the lines follow the tests as they are made.
    private const float DebugRaySeconds = 0.02f;

    private float LosHeight => Config?.LosHeight ?? 0f;

    private static bool CastTowards(Unit u, fVector3 rayTestOrigin, f32 d, int layers, out RaycastHit hit) =>
        Physics.Raycast((Vector3)rayTestOrigin, (Vector3)DirectionTo(u, rayTestOrigin), out hit, (float)d, layers);

    // Apart from the look-up in the table, so that an ask answered there does not clear the room that a cast needs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool CastTowards(Unit u, fVector3 rayTestOrigin, f32 d, int layers) =>
        Physics.Raycast((Vector3)rayTestOrigin, (Vector3)DirectionTo(u, rayTestOrigin), (float)d, layers);

    private static fVector3 DirectionTo(Unit u, fVector3 rayTestOrigin) =>
        (u.Transform.position + fVector3.up * (u.Config?.LosHeight ?? 0f) - rayTestOrigin).normalized;

    // Every sight test asks, and the line is drawn only for the developer, so the ask is made where the test is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void DrawRay(Unit u, fVector3 rayTestOrigin, f32 d, bool clear)
    {
        if (DeveloperOptions.DebugUnitTargeting)
            DrawRayLine(u, rayTestOrigin, d, clear);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawRayLine(Unit u, fVector3 rayTestOrigin, f32 d, bool clear) =>
        LineManager.CreateLine((Vector3)rayTestOrigin, (Vector3)DirectionTo(u, rayTestOrigin), (float)d, clear ? Color.Green : Color.Red, DebugRaySeconds);
}
