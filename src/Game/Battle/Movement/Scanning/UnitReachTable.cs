using System.Runtime.InteropServices;

namespace Game.Battle;

/// <summary>
/// The registry's positions and reaches, side by side in one array, so that a neighbour scan passes over the registry without
/// visiting each unit. It is copied again when asked after any pose was written or the registry changed, so all the scans
/// of one load-balanced pass share one copy.
/// </summary>
internal sealed class UnitReachTable
{
    private readonly List<Unit> _result = [];
    private Entry[] _entries = [];
    private Unit[] _filed = [];
    private int _filedCount = -1;
    private long _filedPoseWrites = -1;

    /// <summary>
    /// The units that <see cref="UnitFactory.IsWithinRadius2D"/> does not rule out by their reach alone, in registry order.
    /// The list is reused by the next call.
    /// </summary>
    public List<Unit> Near(fVector3 center, f32 radius)
    {
        List<Unit> units = UnitFactory.AllUnits;
        if (!IsCurrent(units))
            File(units);

        _result.Clear();
        ReadOnlySpan<Entry> entries = _entries.AsSpan(0, _filedCount);
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly Entry entry = ref entries[i];
            if (entry.Upright)
            {
                // The very sums of the reach test, so that it rules out the same units.
                f32 x = entry.X - center.x;
                f32 z = entry.Z - center.z;
                f32 reach = entry.Reach + radius;
                if (x * x + z * z > reach * reach)
                    continue;
            }

            _result.Add(units[i]);
        }

        return _result;
    }

    /// <summary>Lets go of the copied units, which belong to a battle that is over.</summary>
    public void Forget()
    {
        Array.Clear(_filed);
        _filedCount = -1;
        _result.Clear();
    }

    private bool IsCurrent(List<Unit> units)
    {
        if (_filedPoseWrites != fTransform.PoseWrites || _filedCount != units.Count)
            return false;

        ReadOnlySpan<Unit> now = CollectionsMarshal.AsSpan(units);
        for (var i = 0; i < now.Length; i++)
        {
            if (!ReferenceEquals(now[i], _filed[i]))
                return false;
        }

        return true;
    }

    private void File(List<Unit> units)
    {
        _filedPoseWrites = fTransform.PoseWrites;
        _filedCount = units.Count;
        if (_filed.Length < units.Count)
        {
            _filed = new Unit[units.Count * 2];
            _entries = new Entry[units.Count * 2];
        }

        units.CopyTo(_filed);
        for (var i = 0; i < units.Count; i++)
        {
            Unit unit = units[i];
            fTransform? pose = unit.Transform;
            _entries[i] = pose is not null && UnitFactory.IsUpright(pose)
                ? new Entry(pose.position.x, pose.position.z, UnitFactory.ReachOf(unit, pose), Upright: true)
                : default;
        }
    }

    /// <summary>Where a unit stands on the ground plane and how far its box reaches; one that is not upright is never ruled out.</summary>
    private readonly record struct Entry(f32 X, f32 Z, f32 Reach, bool Upright);
}
