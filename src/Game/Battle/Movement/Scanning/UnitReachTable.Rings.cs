using System.Runtime.CompilerServices;
using Engine;
using Game.FixedMath;

namespace Game.Battle;

// A search for the nearest enemies: the squares of each enemy side's grid walked ring by ring outward from a point, so that a
// search that wants the few nearest stops long before it has met the crowd farther off. One search runs at a time.
internal sealed partial class UnitReachTable
{
    private const int SideCount = 3;

    // The walk of each side's grid: the next ring, and the least squared distance of a unit of it not yet met; a side of the
    // searching unit, or one met whole, is done.
    private readonly int[] _nextRing = new int[SideCount];
    private readonly f32[] _unmetBeyond = new f32[SideCount];
    private fVector3 _searchCenter;
    private uint _searchKinds;
    private f32 _searchBeyond;
    private int _searchSide;

    /// <summary>What a search hands the units it meets to: it walks on until one of them lies nearer than any not yet met may.</summary>
    public interface IEnemyTaker : IPointTaker
    {
        /// <summary>The least squared distance of a unit taken, or of one taken before that is still to be looked at.</summary>
        f32 Nearest { get; }

        /// <summary>
        /// Whether the units handed next may be of the searching unit's own side: those of no side are filed together, and a unit
        /// of no side searches them. The squares of a side hold that side alone.
        /// </summary>
        bool MayMeetOwnSide { set; }
    }

    /// <summary>The units of the filed registry whose place is not known, or lies too far for the squares: no search finds them.</summary>
    /// <remarks>Empty while there is none.</remarks>
    public ReadOnlySpan<ulong> Unplaced() => _anyUnplaced ? _unplaced.AsSpan(0, PointGrid.WordsFor(_filedCount)) : default;

    /// <summary>
    /// Starts a search, after <see cref="Places"/>, of the combat units of the kinds, by their bits as <see cref="KindBit"/> gives
    /// them, filed in the squares of the sides other than the one given; those of no side are searched whatever the side. No
    /// unit at the squared distance given or beyond is wanted.
    /// </summary>
    public void StartEnemySearch(fVector3 center, UnitFactory.TeamColor side, uint kinds, f32 beyond)
    {
        int own = SideOf(side), none = SideOf(UnitFactory.TeamColor.None);
        (_searchCenter, _searchKinds, _searchBeyond, _searchSide) = (center, kinds, beyond, own);
        for (var grid = 0; grid < SideCount; grid++)
        {
            // A side with none of the kinds gathers nothing in any ring, as one met whole.
            bool searched = (grid != own || grid == none) && _combatants[grid].HasAny(kinds);
            _nextRing[grid] = searched ? _combatants[grid].FirstRing(center.x.value, center.z.value) : 0;
            _unmetBeyond[grid] = searched ? f32.zero : f32.MaxValue;
        }
    }

    /// <summary>
    /// Hands the taker the indices of the units of the next rings of the search, each of the side whose unmet units may lie
    /// nearest, until a unit it holds lies nearer than any not yet handed may, and answers how near the point such a unit may
    /// lie, squared as <see cref="UnitPlace.SqrDistanceXZ"/> sums it: <see cref="f32.MaxValue"/> once every one wanted has
    /// been handed.
    /// </summary>
    public f32 NextEnemies<T>(ref T found)
        where T : IEnemyTaker, allows ref struct
    {
        int grid = NearestUnmet();
        if (grid >= 0 && !IsFiledAt(_searchCenter))
        {
            // So far off that the distances' squares overflow, which no bound can account for: every unit, as the test takes it.
            for (; grid >= 0; grid = NearestUnmet())
            {
                found.MayMeetOwnSide = grid == _searchSide;
                _combatants[grid].Gather(_searchKinds, ref found);
                _unmetBeyond[grid] = f32.MaxValue;
            }

            return f32.MaxValue;
        }

        // A side whose units not yet met all lie as far as the search wants or farther is done.
        while (grid >= 0)
        {
            // A search from inside a side's squares meets the first ring's units only if they lie nearer than the edge of its
            // own square, which is seldom: the first two rings are walked as one square.
            found.MayMeetOwnSide = grid == _searchSide;
            int ring = _nextRing[grid];
            PointGrid squares = _combatants[grid];
            long clearance = ring == 0
                ? squares.GatherRings(_searchCenter.x.value, _searchCenter.z.value, 1, _searchKinds, ref found)
                : squares.GatherRing(_searchCenter.x.value, _searchCenter.z.value, ring, _searchKinds, ref found);
            _nextRing[grid] = ring == 0 ? 2 : ring + 1;
            f32 beyond = SquaredBeyond(clearance);
            _unmetBeyond[grid] = beyond < _searchBeyond ? beyond : f32.MaxValue;
            grid = NearestUnmet();
            if (grid >= 0 && found.Nearest < _unmetBeyond[grid])
                return _unmetBeyond[grid];
        }

        return f32.MaxValue;
    }

    /// <summary>The bit of a kind of unit, as a search asks for it.</summary>
    public static uint KindBit(UnitFactory.UnitType kind) => 1u << ((int)kind & 31);

    // The first of the nearest, as a walk of the three sides in order finds it; asked once a ring, so written out, and written
    // into the walk.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NearestUnmet()
    {
        f32[] unmet = _unmetBeyond;
        f32 red = unmet[0], blue = unmet[1], other = unmet[2];
        (int nearest, f32 least) = red != f32.MaxValue ? (0, red) : (-1, f32.MaxValue);
        if (blue != f32.MaxValue && (nearest < 0 || blue < least))
            (nearest, least) = (1, blue);
        if (other != f32.MaxValue && (nearest < 0 || other < least))
            nearest = 2;
        return nearest;
    }

    // A unit at least that far along one axis: each square rounds down, by the same shift, no lower than the clearance's.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static f32 SquaredBeyond(long clearance) =>
        clearance > MostSquaredClearance ? f32.MaxValue : f32.FromRaw((clearance * clearance) >> f32.PrecisionShift);

    // The largest length whose square a long holds.
    private const long MostSquaredClearance = 3_037_000_499;
}
