using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// The registry's ground positions and reaches, side by side in one array, and filed under squares of ground, so that a search
/// looks only at the units near its place instead of visiting every unit. It is copied again when asked after any pose was
/// written, any unit changed side or kind or got hit points back after it had none, or the registry changed, so the searches
/// between two moves share one copy.
/// </summary>
internal sealed partial class UnitReachTable
{
    private readonly List<Unit> _result = [];
    private UnitPlace[] _places = [];
    private int _filedCount = -1;
    private long _filedPoseWrites = -1;
    private long _filedRevivals = -1;
    private long _filedTeamChanges = -1;
    private long _filedKindChanges = -1;
    private long _filedRegistryChanges = -1;

    /// <summary>Where each unit of the registry stands now, index for index; valid until a pose or a side is written or the registry changes.</summary>
    public ReadOnlySpan<UnitPlace> Places()
    {
        UnitRegistry units = UnitFactory.AllUnits;
        if (!IsRegistryCurrent(units))
            File(units);
        else if (_filedPoseWrites != fTransform.PoseWrites || _filedRevivals != Unit.Revivals)
            FilePlaces(units);

        return _places.AsSpan(0, _filedCount);
    }

    /// <summary>
    /// The units that <see cref="UnitFactory.IsWithinRadius2D"/> does not rule out by their reach alone, in registry order.
    /// The list is reused by the next call.
    /// </summary>
    public List<Unit> Near(fVector3 center, f32 radius)
    {
        ReadOnlySpan<UnitPlace> places = Places();
        UnitRegistry units = UnitFactory.AllUnits;
        _result.Clear();
        Span<ulong> near = Marks(places.Length, stackalloc ulong[MostWordsOnStack]);
        MarkNear(center, radius, near);
        for (int i = PointGrid.NextSet(near, 0); i >= 0; i = PointGrid.NextSet(near, i + 1))
        {
            if (!places[i].IsOutOfReach(center, radius))
                _result.Add(units[i]);
        }

        return _result;
    }

    /// <summary>Drops what was filed, which belongs to a battle that is over.</summary>
    public void Forget()
    {
        _filedCount = -1;
        _filedRegistryChanges = -1;
        _result.Clear();
        foreach (FootprintClass footprints in _footprints)
            footprints.Clear();
        _otherReaches.Clear();
    }

    // A search asks this each time, and the registry seldom changes: its count of changes tells whether it did.
    private bool IsRegistryCurrent(UnitRegistry units) =>
        _filedTeamChanges == Unit.TeamChanges && _filedKindChanges == Unit.KindChanges && _filedRegistryChanges == units.Changes;

    private void File(UnitRegistry units)
    {
        _filedTeamChanges = Unit.TeamChanges;
        _filedKindChanges = Unit.KindChanges;
        _filedRegistryChanges = units.Changes;
        _filedCount = units.Count;
        if (_places.Length < units.Count)
            _places = new UnitPlace[units.Count * 2];

        FileKinds(units);
        FilePlaces(units);
    }

    /// <summary>Moves with each filing of the places.</summary>
    public long Filings { get; private set; }

    private void FilePlaces(UnitRegistry units)
    {
        Filings++;
        _filedPoseWrites = fTransform.PoseWrites;
        _filedRevivals = Unit.Revivals;
        for (var i = 0; i < units.Count; i++)
        {
            Unit unit = units[i];
            fTransform? pose = unit.Transform;
            bool isCombatUnit = unit is CombatUnit;
            if (pose is null)
                _places[i] = new UnitPlace(f32.zero, f32.zero, f32.zero, HasPose: false, Upright: false, isCombatUnit, unit.Team, unit.UnitType);
            else if (UnitFactory.IsUpright(pose))
            {
                var (footprint, stretch) = Footprint(unit, pose);
                _places[i] = new UnitPlace(
                    pose.position.x, pose.position.z, UnitFactory.ReachOf(unit, pose), HasPose: true, Upright: true, isCombatUnit, unit.Team, unit.UnitType, footprint, stretch);
            }

            else
                _places[i] = new UnitPlace(pose.position.x, pose.position.z, f32.zero, HasPose: true, Upright: false, isCombatUnit, unit.Team, unit.UnitType);
        }

        FileGrid(_places.AsSpan(0, units.Count), units);
    }

    // For the box test's bound: the box's centre and half size across the ground, scaled, and how far the rotation is from unit
    // length. A nearly flattened axis or a rotation far from unit length gets none, since the test then measures little, nor
    // does a far stretched axis, whose scaling would round the test by more than the bound's margin.
    private static (double Footprint, double Stretch) Footprint(Unit unit, fTransform pose)
    {
        const double LeastScale = 1.0 / 64;
        const double MostScale = 16;
        const double MostStretch = 1.05;
        double sx = (double)pose.localScale.x, sz = (double)pose.localScale.z;
        fQuaternion rotation = pose.rotation;
        double norm = (double)fQuaternion.Dot(rotation, rotation);
        if (Math.Abs(sx) < LeastScale || Math.Abs(sz) < LeastScale || Math.Abs(sx) > MostScale || Math.Abs(sz) > MostScale
            || norm < 1 / MostStretch || norm > MostStretch)
            return (0, 0);

        fBounds bounds = unit.LocalBounds;
        double cx = (double)bounds.center.x * sx, cz = (double)bounds.center.z * sz;
        double ex = (double)bounds.extents.x * sx, ez = (double)bounds.extents.z * sz;
        return (Math.Sqrt((cx * cx) + (cz * cz)) + Math.Sqrt((ex * ex) + (ez * ez)), Math.Max(1, norm));
    }
}
