using Game.FixedMath;

namespace Game.Battle;

internal sealed partial class UnitReachTable
{
    /// <summary>
    /// Upright units whose boxes reach no farther across the ground than a bound, filed under squares, with the most that any of
    /// them reaches, footprint and stretch, so that a search among them is bounded by their own footprints.
    /// </summary>
    private sealed class FootprintClass(double mostFootprint, long cellSize)
    {
        private readonly PointGrid _points = new(cellSize);
        private long _mostReach;
        private double _mostFootprint;
        private double _mostStretch;

        /// <summary>Whether a unit of that footprint belongs here, given that no narrower class took it.</summary>
        public bool Takes(double footprint) => footprint > 0 && footprint <= mostFootprint;

        public void Clear()
        {
            _points.Clear();
            (_mostReach, _mostFootprint, _mostStretch) = (0, 0, 0);
        }

        public void Add(int index, in UnitPlace place)
        {
            _points.Add(index, place.X.value, place.Z.value);
            _mostReach = Math.Max(_mostReach, place.Reach.value);
            _mostFootprint = Math.Max(_mostFootprint, place.Footprint);
            _mostStretch = Math.Max(_mostStretch, place.Stretch);
        }

        /// <summary>
        /// Marks every unit of the class that passes both the reach test and the footprint test of <see cref="UnitPlace.IsOutOfReach"/>
        /// for that point and radius, which is not negative: each lies within the nearer of their bounds.
        /// </summary>
        public void Mark(fVector3 center, f32 radius, Span<ulong> marks)
        {
            // The very sums of the footprint test, with the largest of each term: rounding keeps the order of values it rounds.
            // The footprint bound is a distance: where it is the nearer bound, its circle is marked rather than the square around it,
            // whose corners hold about a fifth of what the square holds, each of which the box test would turn away.
            double footprintBound = UnitPlace.FootprintBound(_mostStretch, radius.value / (double)f32.PrecisionValue, _mostFootprint);
            long within = (long)Math.Ceiling(footprintBound * f32.PrecisionValue) + RoundingSlack;
            long half = _mostReach + radius.value + RoundingSlack;
            if (within <= half && within <= PointGrid.MostDistanceWithin)
                _points.MarkWithin(center.x.value, center.z.value, within, marks);
            else
                MarkSquare(_points, center, Math.Min(half, within), marks);
        }
    }
}
