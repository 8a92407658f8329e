using Game.FixedMath;
using Ombrel.LoadBalancing;
using Ombrel.Steering.Components;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>The battle's scanner: finds the units around a unit from the unit registry, in fixed point, with no physics.</summary>
public partial class UnitSteeringScanner : SteeringScanner
{
    private readonly UnitFacadeDistanceComparer _unitPositionComparer = new(true);

    // The units found, in the order found, each with its distance from the unit, squared, as the comparer above works it out,
    // and its registry index, which orders them as found: the pairs are sorted rather than the list, whose every move of a
    // reference would be marked for the collector, and the list is filled once in their order from the facades of the pass's
    // table. Every scan shares them: one uses them only while it runs, on the simulation's thread, and they hold no unit, so a
    // scanner new to a crowd grows nothing of its own.
    private static Found[] _distances = new Found[8];
    private static ulong[] _keys = new ulong[8];
    private Unit? _unit;

    // A packed key of the sort: a squared distance of up to 2^43 raw units, a way of about 700 metres, above an index of 20 bits.
    private const int PackedIndexBits = 20;
    private const int PackedDistanceBits = 64 - PackedIndexBits - 1;
    private const ulong PackedIndexMask = (1UL << PackedIndexBits) - 1;

    // What the scans of one pass of the scanners' schedule read of each unit they meet, by registry index: nothing changes it
    // while the pass runs, since only scanners run in it and a scan only reads, and in a crowd each unit is met by many scans.
    // A scan outside a pass, or in another, reads it anew.
    private static Neighbour[] s_neighbours = [];
    private static int s_loneScans;

    // The units of the table that no scan of the pass takes whatever its place, since they are no candidates or let none avoid
    // them: the later scans of the pass pass them by before any test.
    private static ulong[] s_turnedAway = [];
    private static int s_turnedAwayStamp;

    // The table keeps the units it read, so it is emptied with the scanners' schedule and keeps nothing of a battle alive.
    static UnitSteeringScanner() => NavLoadBalancer.scanners.Cleared += () => Array.Clear(s_neighbours);

    public override float? ExecuteLoadBalancedUpdate(float deltaTime, float nextInterval)
    {
        if (_unit == null)
            _unit = _unitData.sceneObject.GetComponent<Unit>();
        if (_unit == null)
            return null;

        _units.Clear();
        var position = _unitData.transform.position;
        var centre = forecastDistance == f32.zero ? position : position + _unitData.velocity.normalized * forecastDistance;
        var selfBase = _unitData.basePosition.y;
        var selfTop = selfBase + _unitData.height;

        // The registry's own order, as its radius query gives it, walked in the reach table's set rather than copied to a list.
        // The tests are those of the radius query and of the scan, all without side effects, so that the same units pass in the
        // same order whatever order they are made in: the box test, which turns away about half of those left, before the
        // heights, which ask the facades.
        ReadOnlySpan<UnitPlace> places = UnitFactory.Places();
        ReadOnlySpan<Unit> registry = UnitFactory.AllUnits.AsSpan();
        Span<ulong> near = UnitReachTable.Marks(places.Length, stackalloc ulong[UnitReachTable.MostWordsOnStack]);
        UnitFactory.MarkNear(centre, scanRadius, near);
        var found = 0;
        ulong spread = 0;
        var scanners = NavLoadBalancer.scanners;
        var stamp = scanners.isRunningPass ? scanners.passes : --s_loneScans;
        if (s_neighbours.Length < registry.Length)
            s_neighbours = new Neighbour[Math.Max(registry.Length, 2 * s_neighbours.Length)];
        var neighbours = s_neighbours.AsSpan();
        if (s_turnedAwayStamp != stamp || s_turnedAway.Length < near.Length)
        {
            if (s_turnedAway.Length < near.Length)
                s_turnedAway = new ulong[Math.Max(near.Length, 2 * s_turnedAway.Length)];
            Array.Clear(s_turnedAway);
            s_turnedAwayStamp = stamp;
        }

        // The set walked a word at a time, lowest bit first, the units turned away taken out of each word as it is read. The box
        // test decides where the reach alone does not: worked out ahead, it costs about what the footprint's test did.
        var turnedAway = s_turnedAway.AsSpan(0, near.Length);
        for (var word = 0; word < near.Length; word++)
        {
            for (ulong bits = near[word] & ~turnedAway[word]; bits != 0; bits &= bits - 1)
            {
                int i = (word << 6) + (int)ulong.TrailingZeroCount(bits);
                if (places[i].Upright && places[i].IsBeyondReach(centre, scanRadius))
                    continue;

                // A live candidate is the scanner's own unit only if it is the same object. Walking infantry refuse to be avoided, which
                // turns away many of those near enough, for far less than the box test.
                Unit candidate = registry[i];
                ref var neighbour = ref neighbours[i];
                if (neighbour.Stamp != stamp || !ReferenceEquals(neighbour.Unit, candidate))
                {
                    neighbour.Renew(stamp, candidate);
                    if (!neighbour.IsCandidate || (!neighbour.AsksEach && !neighbour.IsAvoided))
                        turnedAway[i >> 6] |= 1UL << (i & 63);
                }

                if (!neighbour.IsCandidate || ReferenceEquals(candidate, _unit))
                    continue;
                if (neighbour.AsksEach ? !candidate.AllowToBeAvoidedBy(_unit) : !neighbour.IsAvoided || ReferenceEquals(neighbour.Refused, _unit))
                    continue;
                if (!neighbour.HasBox)
                    neighbour.TakeBox(candidate);
                int within = neighbour.Box.WithinRadius2D(centre, scanRadius);
                if (within == 0 || (within < 0 && !UnitFactory.IsBoxWithinRadius2D(candidate, centre, scanRadius)))
                    continue;

                var facade = neighbour.Facade!;
                if (!neighbour.HasExtent)
                    neighbour.TakeExtent();
                var otherBase = neighbour.Base;
                if (selfTop < otherBase || selfBase > otherBase + neighbour.Height)
                    continue;
                if (filterAwayUnitsInSameGroup && facade.transientGroup != null && facade.transientGroup == _unitData.transientGroup)
                    continue;

                if (found == _distances.Length)
                    (_distances, _keys) = (Grown(_distances), Grown(_keys));
                var way = neighbour.Position - position;
                var distance = way.x * way.x + way.y * way.y + way.z * way.z;
                _distances[found] = new Found(distance, i);
                _keys[found] = ((ulong)distance.value << PackedIndexBits) | ((uint)i & PackedIndexMask);
                spread |= (ulong)distance.value;
                found++;
            }
        }

        // Nearest to the unit itself first, not to the centre ahead of it; equally near ones in the order found. The order is
        // the comparer's, with each distance worked out once rather than at every comparison.
        if (sortUnitsWithDistance)
            _unitPositionComparer.compareTo = position;
        if (sortUnitsWithDistance && spread < 1UL << PackedDistanceBits && (ulong)registry.Length <= PackedIndexMask)
        {
            var keys = _keys.AsSpan(0, found);
            SortPacked(keys);
            foreach (var key in keys)
                _units.Add(neighbours[(int)(key & PackedIndexMask)].Facade!);
        }
        else
        {
            var order = _distances.AsSpan(0, found);
            if (sortUnitsWithDistance)
                SortByDistance(order);
            foreach (var entry in order)
                _units.Add(neighbours[entry.Index].Facade!);
        }

        return null;
    }

    // The insertion sort of the list's own, on the pairs: equally near ones keep the order found.
    private static void SortByDistance(Span<Found> order)
    {
        for (var i = 1; i < order.Length; i++)
        {
            var entry = order[i];
            var slot = i;
            for (; slot > 0 && order[slot - 1].Distance.CompareTo(entry.Distance) > 0; slot--)
                order[slot] = order[slot - 1];
            order[slot] = entry;
        }
    }

    // Up to this many keys the insertion sort moves fewer words than any other.
    private const int MostKeysInserted = 16;

    // The same sort on the pairs packed each into one key as they are found, the distance above the registry index, while every
    // distance and index fits: the keys order as the pairs do, ties by the order found, and a move or a comparison is of one
    // word. No two keys are equal, since no two units share an index, so every sort puts them in the one same order: a crowd's
    // many are sorted by the base library's, whose work grows as the count times its logarithm rather than as its square.
    private static void SortPacked(Span<ulong> keys)
    {
        if (keys.Length > MostKeysInserted)
        {
            keys.Sort();
            return;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var slot = i;
            for (; slot > 0 && keys[slot - 1] > key; slot--)
                keys[slot] = keys[slot - 1];
            keys[slot] = key;
        }
    }

    private static T[] Grown<T>(T[] items)
    {
        Array.Resize(ref items, 2 * items.Length);
        return items;
    }

    private readonly record struct Found(f32 Distance, int Index);

    /// <summary>
    /// A unit as the scans of one pass find it: whether the radius query and the scan take it at all (live, a combat unit, with a
    /// collider and a facade), its box test worked out ahead once a scan comes to it, and, once a scan has found it near enough,
    /// the height of its base and its height and position.
    /// </summary>
    private struct Neighbour
    {
        public int Stamp;
        public Unit Unit;
        public IUnitFacade? Facade;
        public bool IsCandidate;
        public bool HasExtent;
        public bool HasBox;
        public fLevelBox Box;
        public f32 Base;
        public f32 Height;
        public fVector3 Position;

        // Whether it lets itself be avoided: a troop's answer is read once a pass, as the unit it refuses and the answer for every
        // other; any other unit is asked by each scan.
        public bool AsksEach;
        public bool IsAvoided;
        public Unit? Refused;

        // In place, as one read anew: what a unit met in an earlier pass or a unit since filed under the index was is all forgotten.
        public void Renew(int stamp, Unit unit)
        {
            (Stamp, Unit, HasExtent, HasBox) = (stamp, unit, false, false);
            (Facade, IsCandidate) = UnitFactory.IsLiveCombatUnit(unit) && unit.HasCollider && unit.UnitFacade is { } facade ? (facade, true) : (null, false);
            Refused = null;
            if (!IsCandidate)
                return;
            if (unit is Troop troop)
                (AsksEach, IsAvoided) = (false, troop.AllowToBeAvoidedByAllBut(out Refused));
            else
                (AsksEach, IsAvoided) = (true, false);
        }

        // The box test worked out ahead for the scans of the pass, which all ask it of the same pose.
        public void TakeBox(Unit unit)
        {
            Box = new fLevelBox(unit.Transform, unit.LocalBounds);
            HasBox = true;
        }

        public void TakeExtent()
        {
            (Base, Height) = (Facade!.basePosition.y, Facade.height);
            Position = Facade.transform.position;
            HasExtent = true;
        }
    }
}
