using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Game.FixedMath;

namespace Game.Battle;

public partial class CombatUnit
{
    // Shared scratch storage: one target choice runs at a time, inside the step, and walks one tier at a time.
    private static readonly CandidateHeap NearestCandidates = new();

    /// <summary>
    /// The enemies of some kinds that a choice may take by their distance, nearest first and the first entered of equally near
    /// ones: met ring by ring outward from the unit, each given once no enemy not yet met can lie nearer. Those taken are the
    /// same, in the same order, as a stable sort by distance of every enemy in range would give, though mostly only the few
    /// nearest are met. One walks at a time.
    /// </summary>
    private ref struct EnemiesNearestFirst
    {
        private readonly ReadOnlySpan<UnitPlace> _places;
        private readonly ReadOnlySpan<Unit> _registry;
        private readonly TargetRange _range;
        private readonly fVector3 _position;
        private readonly UnitFactory.TeamColor _team;
        private f32 _unmet;

        public EnemiesNearestFirst(CombatUnit chooser, uint kinds, in TargetSearch search, ReadOnlySpan<UnitPlace> places)
        {
            _places = places;
            _registry = UnitFactory.AllUnits.AsSpan();
            (_range, _position, _team, _unmet) = (search.Range, chooser.Transform.position, chooser.Team, f32.zero);
            NearestCandidates.Clear();
            chooser.AddUnplacedCandidates(kinds, search, places, _registry);
            UnitFactory.StartEnemySearch(_position, _team, kinds, search.Bound);
        }

        /// <summary>The next enemy, its squared distance, and whether it is already known to pass the tests beside sight.</summary>
        public bool Next(out CombatUnit candidate, out f32 distance, out bool examined)
        {
            CandidateHeap heap = NearestCandidates;
            while (true)
            {
                while (heap.Count == 0 || !(heap.NearestDistance < _unmet))
                {
                    if (_unmet == f32.MaxValue)
                    {
                        (candidate, distance, examined) = (null!, f32.zero, false);
                        return false;
                    }

                    MeetNextRings();
                }

                // The fallen stay registered while they die, often nearest in a fight, and the examination rejects them all;
                // nothing in a choice heals them, so passing them over here makes the same answer. Only those whose turn
                // comes are looked at.
                (distance, int index, examined) = heap.Pop();
                candidate = (CombatUnit)_registry[index];
                if (candidate.HitPoints > f64.zero)
                    return true;
            }
        }

        private void MeetNextRings()
        {
            var taker = new RingTaker(_places, _position, _team, _range);
            _unmet = UnitFactory.NextEnemies(ref taker);
        }
    }

    // Takes the units of a ring as the walk meets them, into the candidates.
    private ref struct RingTaker : UnitReachTable.IEnemyTaker
    {
        private readonly ReadOnlySpan<UnitPlace> _places;
        private readonly long _x, _z;
        private readonly UnitFactory.TeamColor _team;

        // The range's bounds as one pair: a distance above the least and below the bound is in range (see TargetRange.IsOut).
        private readonly long _least, _bound;

        public RingTaker(ReadOnlySpan<UnitPlace> places, fVector3 position, UnitFactory.TeamColor team, TargetRange range)
        {
            _places = places;
            (_x, _z, _team) = (position.x.value, position.z.value, team);
            (_least, _bound) = (range.Minimum.value, range.Nearest.value);
        }

        public readonly f32 Nearest
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => NearestCandidates.Count > 0 ? NearestCandidates.NearestDistance : f32.MaxValue;
        }

        // The squares of the other sides hold none of the chooser's.
        public bool MayMeetOwnSide { private get; set; }

        // Handed each run of the squares' slots that a ring meets, which lies within those filed: the run is read straight through,
        // unchecked, and each unit of the kinds is measured where the squares hold it, which is where its place stands.
        public readonly void Take(PointGrid grid, int first, int end, uint tags)
        {
            ReadOnlySpan<int> filed = grid.FiledNumbers;
            if (first < 0 || end > filed.Length)
                throw new ArgumentOutOfRangeException(nameof(end));

            ref uint kinds = ref MemoryMarshal.GetReference(grid.FiledTags);
            ref long xs = ref MemoryMarshal.GetReference(grid.FiledXs);
            ref long zs = ref MemoryMarshal.GetReference(grid.FiledZs);
            ref int numbers = ref MemoryMarshal.GetReference(filed);
            CandidateHeap heap = NearestCandidates;
            int count = heap.Count;
            ref CandidateHeap.Entry entries = ref MemoryMarshal.GetArrayDataReference(heap.Reserve(end - first));
            for (int slot = first; slot < end; slot++)
            {
                if ((Unsafe.Add(ref kinds, slot) & tags) == 0)
                    continue;

                // The sums of the place's own squared distance, in fixed point.
                long x = Unsafe.Add(ref xs, slot) - _x, z = Unsafe.Add(ref zs, slot) - _z;
                long d = ((x * x) >> f32.PrecisionShift) + ((z * z) >> f32.PrecisionShift);
                if (d <= _least || d >= _bound)
                    continue;

                // The squares hold combat units of the kinds alone, and those of no side together, the chooser's own side too.
                // Those fallen since the squares were filed are few, and are passed over when their turn comes (see Next):
                // nothing in a choice heals them, so the others come in the same order, and a unit is read only if its turn comes.
                int i = Unsafe.Add(ref numbers, slot);
                if (!MayMeetOwnSide || _places[i].Team != _team)
                    Unsafe.Add(ref entries, count++) = new CandidateHeap.Entry(f32.FromRaw(d), i, Examined: false);
            }

            heap.Appended(count);
        }
    }

    /// <summary>
    /// Lists the enemies of the kinds that no square holds, with the tests of a walk of the registry: where nothing is known
    /// of its place, a unit is examined before its distance is measured.
    /// </summary>
    private void AddUnplacedCandidates(uint kinds, in TargetSearch search, ReadOnlySpan<UnitPlace> places, ReadOnlySpan<Unit> registry)
    {
        ReadOnlySpan<ulong> unplaced = UnitFactory.Unplaced();
        fVector3 position = Transform.position;
        for (var word = 0; word < unplaced.Length; word++)
        {
            for (ulong bits = unplaced[word]; bits != 0; bits &= bits - 1)
            {
                int i = (word << 6) + (int)ulong.TrailingZeroCount(bits);
                ref readonly UnitPlace place = ref places[i];
                if (!place.IsCombatUnit || place.Team == Team)
                    continue;
                f32 d = place.HasPose ? place.SqrDistanceXZ(position) : f32.zero;
                if (place.HasPose && search.Range.IsOut(d))
                    continue;

                var candidate = (CombatUnit)registry[i];
                if ((TypeBit(candidate.UnitType) & kinds) == 0 || candidate.HitPoints <= f64.zero)
                    continue;
                if (place.HasPose)
                {
                    NearestCandidates.Push(d, i, examined: false);
                    continue;
                }

                if (!MayTarget(candidate, search.Weapon, search.DriveByMode))
                    continue;
                f32 measured = fVector3.SqrDistanceXZ(position, candidate.Transform.position);
                if (!search.Range.IsOut(measured))
                    NearestCandidates.Push(measured, i, examined: true);
            }
        }
    }
}
