using Game.FixedMath;

namespace Game.Battle;

// The squares of ground, and the sets of units that a search takes wherever they stand. A search marks the units it may
// take in a bit set, and its caller walks the set in registry order with the very tests it made of every unit before, so
// that the answers, and their order, are the same.
internal sealed partial class UnitReachTable
{
    /// <summary>Words of a bit set that a caller may keep on its stack; a larger registry takes one from the heap.</summary>
    public const int MostWordsOnStack = 32;

    // About as wide as a neighbour scan, so that a scan meets few squares and a squad shares one.
    private const long CellSize = 8L << f32.PrecisionShift;

    // Far beyond any field, and near enough that no difference of two positions inside overflows when squared.
    private const long FarthestFiled = 1L << 29;

    // Longer than a soldier's or a Grandar's.
    private const long LongestReach = 8L << f32.PrecisionShift;

    // Small enough that the few enemies nearest a unit fill few squares, in a crowd too.
    private const long CombatantCellSize = 6L << f32.PrecisionShift;

    // Slack of a bound taken from the sums of fixed point, which round down, in raw units.
    private const long RoundingSlack = 128;

    // Across the ground, a soldier's box reaches far less than its reach says, which counts its height too; a Grandar's or a
    // turret's reaches a few metres, though their height makes their reach longer than the longest filed by reach alone.
    private const double SmallFootprint = 1;
    private const double WideFootprint = 4;

    // About as wide as the square that a soldier's neighbour scan asks for, so that a scan reads few points it does not take.
    private const long FootprintCellSize = 2L << f32.PrecisionShift;

    // The units that a neighbour search may take: upright ones by their footprints, soldiers apart from the wider ones, so that
    // a search among soldiers is bounded by their footprints and a search among Grandars by theirs, instead of by the reach
    // of the widest or tallest unit; then upright ones of no footprint by their reach.
    private readonly FootprintClass[] _footprints = [new(SmallFootprint, FootprintCellSize), new(WideFootprint, FootprintCellSize)];
    private readonly PointGrid _otherReaches = new(CellSize);

    // The combat units alone, one grid for each side and one for the rest, tagged by kind, for the searches of an enemy. The fallen
    // are left out: none is ever an enemy to engage, and one that gets hit points back has the places filed again.
    private readonly PointGrid[] _combatants = [new(CombatantCellSize), new(CombatantCellSize), new(CombatantCellSize)];
    private ulong[] _unplaced = [];

    // Whether any unit is in that set: mostly none is, and a search then need not read the set's words.
    private bool _anyUnplaced;
    private ulong[] _leaning = [];
    private ulong[] _grandars = [];
    private ulong[] _grandarsNotRed = [];
    private ulong[] _grandarsNotBlue = [];
    private ulong[] _objectives = [];
    private long _mostOtherReach;

    /// <summary>A cleared bit set for the filed registry, on the stack given if it is large enough.</summary>
    public static Span<ulong> Marks(int count, Span<ulong> onStack)
    {
        int words = PointGrid.WordsFor(count);
        Span<ulong> marks = words <= onStack.Length ? onStack[..words] : new ulong[words];
        marks.Clear();
        return marks;
    }

    /// <summary>
    /// Marks, in a set made by <see cref="Marks"/> after <see cref="Places"/>, every unit that <see cref="Near"/> may give for that
    /// point and radius, and some that it rules out by <see cref="UnitPlace.IsOutOfReach"/>; for a caller that walks the set itself.
    /// </summary>
    public void MarkNear(fVector3 center, f32 radius, Span<ulong> marks)
    {
        Or(marks, _leaning);
        if (radius.value < 0 || radius.value > FarthestFiled || !IsFiledAt(center))
        {
            MarkEvery(marks);
            return;
        }

        foreach (FootprintClass footprints in _footprints)
            footprints.Mark(center, radius, marks);
        MarkSquare(_otherReaches, center, _mostOtherReach + radius.value + RoundingSlack, marks);
    }

    // Every unit of the filed registry, and no bit past its last, which a caller would take for a unit.
    private void MarkEvery(Span<ulong> marks)
    {
        int whole = _filedCount >> 6;
        marks[..whole].Fill(ulong.MaxValue);
        if ((_filedCount & 63) != 0)
            marks[whole] |= (1UL << (_filedCount & 63)) - 1;
    }

    /// <summary>The Grandars of the filed registry, as their type said when it was filed; asked after <see cref="Places"/>.</summary>
    public ReadOnlySpan<ulong> Grandars() => _grandars.AsSpan(0, PointGrid.WordsFor(_filedCount));

    /// <summary>
    /// The Grandars of <see cref="Grandars"/> less those of the side, as it was when the registry was filed, if the side is red
    /// or blue; all of them for any other side.
    /// </summary>
    public ReadOnlySpan<ulong> GrandarsNotOf(UnitFactory.TeamColor side) => side switch
    {
        UnitFactory.TeamColor.Red => _grandarsNotRed.AsSpan(0, PointGrid.WordsFor(_filedCount)),
        UnitFactory.TeamColor.Blue => _grandarsNotBlue.AsSpan(0, PointGrid.WordsFor(_filedCount)),
        _ => Grandars(),
    };

    /// <summary>The objectives of the filed registry, as <see cref="Unit.IsObjective"/> said when it was filed.</summary>
    public ReadOnlySpan<ulong> Objectives()
    {
        UnitRegistry units = UnitFactory.AllUnits;
        if (!IsRegistryCurrent(units))
            File(units);
        return _objectives.AsSpan(0, PointGrid.WordsFor(_filedCount));
    }

    private void FileKinds(UnitRegistry units)
    {
        int words = PointGrid.WordsFor(units.Count);
        if (_grandars.Length < words)
            (_grandars, _grandarsNotRed, _grandarsNotBlue, _objectives) = (new ulong[words * 2], new ulong[words * 2], new ulong[words * 2], new ulong[words * 2]);
        Array.Clear(_grandars);
        Array.Clear(_grandarsNotRed);
        Array.Clear(_grandarsNotBlue);
        Array.Clear(_objectives);
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i] is not { } unit)
                continue;
            if (unit.UnitType == UnitFactory.UnitType.Grandar)
            {
                _grandars[i >> 6] |= 1UL << (i & 63);
                if (unit.Team != UnitFactory.TeamColor.Red)
                    _grandarsNotRed[i >> 6] |= 1UL << (i & 63);
                if (unit.Team != UnitFactory.TeamColor.Blue)
                    _grandarsNotBlue[i >> 6] |= 1UL << (i & 63);
            }
            if (unit.IsObjective)
                _objectives[i >> 6] |= 1UL << (i & 63);
        }
    }

    private void FileGrid(ReadOnlySpan<UnitPlace> places, UnitRegistry units)
    {
        int words = PointGrid.WordsFor(places.Length);
        if (_unplaced.Length < words)
            (_unplaced, _leaning) = (new ulong[words * 2], new ulong[words * 2]);
        Array.Clear(_unplaced);
        _anyUnplaced = false;
        Array.Clear(_leaning);
        _otherReaches.Clear();
        foreach (FootprintClass footprints in _footprints)
            footprints.Clear();
        foreach (PointGrid grid in _combatants)
            grid.Clear();
        _mostOtherReach = 0;
        for (var i = 0; i < places.Length; i++)
        {
            ref readonly UnitPlace place = ref places[i];
            if (!place.HasPose || Math.Abs(place.X.value) > FarthestFiled || Math.Abs(place.Z.value) > FarthestFiled)
            {
                _unplaced[i >> 6] |= 1UL << (i & 63);
                _anyUnplaced = true;
            }
            else if (place.IsCombatUnit && units[i].HitPoints > f64.zero)
                _combatants[SideOf(place.Team)].Add(i, place.X.value, place.Z.value, KindBit(place.Kind));

            // A unit that is not upright or not placed is taken wherever it stands; an upright one is filed by its footprint while
            // that spans a few metres at most, else by its reach, unless that is long, as a capture zone's is, which would widen
            // every search: then it is taken wherever it stands too.
            if (!place.Upright || (_unplaced[i >> 6] & (1UL << (i & 63))) != 0 || place.Reach.value < 0)
                _leaning[i >> 6] |= 1UL << (i & 63);
            else if (FootprintClassOf(place.Footprint) is { } footprints)
                footprints.Add(i, place);
            else if (place.Reach.value > LongestReach)
                _leaning[i >> 6] |= 1UL << (i & 63);
            else
            {
                _otherReaches.Add(i, place.X.value, place.Z.value);
                _mostOtherReach = Math.Max(_mostOtherReach, place.Reach.value);
            }
        }
    }

    private FootprintClass? FootprintClassOf(double footprint)
    {
        foreach (FootprintClass footprints in _footprints)
        {
            if (footprints.Takes(footprint))
                return footprints;
        }

        return null;
    }

    private static int SideOf(UnitFactory.TeamColor team) => team is UnitFactory.TeamColor.Red or UnitFactory.TeamColor.Blue ? (int)team : 2;

    private static void MarkSquare(PointGrid grid, fVector3 center, long half, Span<ulong> marks) =>
        grid.Mark(center.x.value - half, center.z.value - half, center.x.value + half, center.z.value + half, marks);

    private static bool IsFiledAt(fVector3 center) => Math.Abs(center.x.value) <= FarthestFiled && Math.Abs(center.z.value) <= FarthestFiled;

    private static void Or(Span<ulong> marks, ReadOnlySpan<ulong> set)
    {
        for (var i = 0; i < marks.Length; i++)
            marks[i] |= set[i];
    }
}
