/*
 * Checks the point grid by comparing its answers with a plain scan over the same random points.
 * Points are filed under a number, and queries either set that number's bit in an array of 64-bit
 * words or gather numbers ring by ring, filtered by tags. The random tests start from a grid that
 * was used and cleared, so leftovers would show up as wrong answers. Walk turns the marked bits
 * back into a list of numbers for comparison.
 */
using CsCheck;

namespace Engine.Tests;

public class PointGridTests
{
    // Points on a field or spread far past it, so that the cells grow, and rectangles of every size around them.
    private static readonly Gen<long> s_coordinate = Gen.OneOf(Gen.Long[-300, 300], Gen.Long[-5_000_000, 5_000_000]);

    [Fact]
    public void ARectangleMarksExactlyThePointsInsideItEdgesIncluded() =>
        Gen.Select(Gen.Select(s_coordinate, s_coordinate).Array[0, 150], Gen.Select(s_coordinate, s_coordinate, Gen.Long[0, 400])).Sample((points, square) =>
        {
            var grid = Refilled();
            for (var i = 0; i < points.Length; i++)
                grid.Add(i, points[i].Item1, points[i].Item2);
            // A half of 0 shrinks the rectangle to a single point, which still has to mark a point
            // lying exactly there.
            var (x, z, half) = square;

            var marks = new ulong[PointGrid.WordsFor(points.Length)];
            grid.Mark(x - half, z - half, x + half, z + half, marks);

            // The scan yields numbers in ascending order, so the comparison also requires Walk to
            // return them sorted.
            int[] expected = [.. Enumerable.Range(0, points.Length).Where(i => Math.Abs(points[i].Item1 - x) <= half && Math.Abs(points[i].Item2 - z) <= half)];
            Assert.Equal(expected, Walk(marks));
        });

    // A circle's edge meets points at whole distances (3-4-5); points spread far make the cells wider than the sums of a
    // point in a cell met take, so that only those inside the circle's square are measured.
    [Fact]
    public void ACircleMarksExactlyThePointsWithinItEdgeIncluded() =>
        Gen.Select(Gen.Select(s_coordinate, s_coordinate).Array[0, 150], Gen.Select(s_coordinate, s_coordinate, Gen.Long[0, 500], Gen.Bool))
            .Sample((points, circle) =>
            {
                // Two points are added on or near the edge. Distance 10 gives the offset (6, -8),
                // and 36 + 64 = 100 is exactly on it; distance 12 divides down to the same offset,
                // which then lies inside. The point at x - distance is on the edge for every
                // distance.
                var (x, z, distance, isFar) = circle;
                (long X, long Z)[] all = [.. points, (x + (distance / 5 * 3), z - (distance / 5 * 4)), (x - distance, z)];
                // One far point stretches the grid enormously. The other is 2^32 away, whose
                // square, 2^64, wraps to 0 in 64 bits and would pass for a point at the centre.
                if (isFar)
                    all = [.. all, (1L << 61, -(1L << 61)), (x + (1L << 32), z)];
                var grid = Refilled();
                for (var i = 0; i < all.Length; i++)
                    grid.Add(i, all[i].X, all[i].Z);

                var marks = new ulong[PointGrid.WordsFor(all.Length)];
                grid.MarkWithin(x, z, distance, marks);

                int[] expected = [.. Enumerable.Range(0, all.Length).Where(i =>
                {
                    // Offsets near 2^61 have squares near 2^122, far beyond a long, so the
                    // reference sum is taken in 128 bits.
                    Int128 dx = all[i].X - x, dz = all[i].Z - z;
                    return (dx * dx) + (dz * dz) <= (Int128)distance * distance;
                })];
                Assert.Equal(expected, Walk(marks));
            });

    [Fact]
    public void ACircleFartherThanItsSumsHoldIsRefused()
    {
        var grid = new PointGrid(cellSize: 8);
        grid.Add(0, 0, 0);
        var marks = new ulong[1];

        // Refused are a distance one past the limit, a negative one, and a centre so close to the
        // end of long that adding the distance would overflow.
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.MarkWithin(0, 0, PointGrid.MostDistanceWithin + 1, marks));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.MarkWithin(0, 0, -1, marks));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.MarkWithin(long.MaxValue, 0, 10, marks));
        // The limit itself is accepted, even with a far-off centre; the point at the origin is out
        // of reach, so no bit is set.
        grid.MarkWithin(-(1L << 62), 1L << 62, PointGrid.MostDistanceWithin, marks);
        Assert.Equal(0UL, marks[0]);
        // The origin lies exactly 5 from (3, -4), so the included edge sets bit 0.
        grid.MarkWithin(3, -4, 5, marks);
        Assert.Equal(1UL, marks[0]);
    }

    // Points packed close over a few cells, so that many lie on the rectangle's edges in its corner, edge and inner cells alike.
    [Fact]
    public void APointOnTheRectanglesEdgeIsMarkedInWhicheverCellItLies() =>
        Gen.Select(Gen.Select(Gen.Long[-30, 30], Gen.Long[-30, 30]).Array[1, 200], Gen.Long[-30, 30], Gen.Long[-30, 30], Gen.Long[0, 40], Gen.Long[0, 40])
            .Sample((points, x, z, width, depth) =>
            {
                var grid = Refilled();
                for (var i = 0; i < points.Length; i++)
                    grid.Add(i, points[i].Item1, points[i].Item2);

                var marks = new ulong[PointGrid.WordsFor(points.Length)];
                // Width and depth may be 0, which leaves a line or a single point to match.
                grid.Mark(x, z, x + width, z + depth, marks);

                int[] expected = [.. Enumerable.Range(0, points.Length).Where(i =>
                    points[i].Item1 >= x && points[i].Item1 <= x + width && points[i].Item2 >= z && points[i].Item2 <= z + depth)];
                Assert.Equal(expected, Walk(marks));
            });

    [Fact]
    public void MarksJoinInNumberOrderAndAClearedGridMarksNothing()
    {
        var grid = new PointGrid(cellSize: 10);
        grid.Add(70, 95, 0);
        grid.Add(3, -95, 0);
        grid.Add(64, 0, 95);
        // Number 3 is filed a second time elsewhere. Each rectangle below meets one of its two
        // places, and the number still appears once, being a single bit.
        grid.Add(3, 500, 500);
        var marks = new ulong[PointGrid.WordsFor(71)];
        // Bit 5 belongs to no filed point; it must survive, because Mark adds to the words it is
        // given and doesn't reset them.
        marks[0] = 1UL << 5;

        grid.Mark(-100, -100, 100, 100, marks);
        grid.Mark(499, 499, 501, 501, marks);
        // Numbers 64 and 70 fall in the second word, so the walk has to cross from one word to the
        // next.
        Assert.Equal([3, 5, 64, 70], Walk(marks));
        Assert.Equal(-1, PointGrid.NextSet(marks, 71));

        grid.Clear();
        // The words need clearing apart from the grid, or the earlier marks would still be read
        // below.
        Array.Clear(marks);
        // A quarter of the range at each end covers a huge area while its width, about 2^62, still
        // fits a long.
        grid.Mark(long.MinValue / 4, long.MinValue / 4, long.MaxValue / 4, long.MaxValue / 4, marks);
        Assert.Empty(Walk(marks));
    }

    [Fact]
    public void RingsGatherEachTaggedPointOnceAndNoneLeftLiesNearerThanTheClearance() =>
        Gen.Select(Gen.Select(s_coordinate, s_coordinate, Gen.UInt[1, 7]).Array[0, 150], Gen.Select(s_coordinate, s_coordinate, Gen.UInt[1, 7]))
        .Sample((points, search) =>
        {
            var grid = Refilled();
            for (var i = 0; i < points.Length; i++)
                grid.Add(i, points[i].Item1, points[i].Item2, points[i].Item3);
            var (x, z, tags) = search;

            var found = new List<int>();
            // A point matches when it shares at least one tag bit with the search: tags 6 match a
            // point tagged 2 but not one tagged 1.
            var unfound = new HashSet<int>(Enumerable.Range(0, points.Length).Where(i => (points[i].Item3 & tags) != 0));
            int first = grid.FirstRing(x, z);
            if (first > 0)
            {
                // The ring just before the first one must be empty even with every tag bit set, or
                // starting at FirstRing would skip points.
                grid.GatherRing(x, z, first - 1, uint.MaxValue, found);
                Assert.Empty(found);
            }

            for (int ring = first; ; ring++)
            {
                long clearance = grid.GatherRing(x, z, ring, tags, found);
                // Removing from the set fails for a number gathered before as well as for one
                // whose tags do not match.
                foreach (int number in found)
                    Assert.True(unfound.Remove(number), $"point {number} gathered twice or untagged");
                found.Clear();
                // Distance here is the larger of the two axis offsets, as rings are square. A
                // caller can stop once its best find is no farther than the clearance.
                Assert.All(unfound, i => Assert.True(Math.Max(Math.Abs(points[i].Item1 - x), Math.Abs(points[i].Item2 - z)) >= clearance));
                // The largest long means that nothing is left to find, and it is the loop's only
                // way out.
                if (clearance == long.MaxValue)
                    break;
            }

            Assert.Empty(unfound);
        });

    [Fact]
    public void TheSquareOfTheFirstRingsGathersWhatTheyGatherOneByOneWithTheLastOnesClearance() =>
        Gen.Select(Gen.Select(s_coordinate, s_coordinate, Gen.UInt[1, 7]).Array[0, 150], Gen.Select(s_coordinate, s_coordinate, Gen.UInt[1, 7]), Gen.Int[0, 4])
        .Sample((points, search, rings) =>
        {
            var grid = Refilled();
            for (var i = 0; i < points.Length; i++)
                grid.Add(i, points[i].Item1, points[i].Item2, points[i].Item3);
            var (x, z, tags) = search;

            var oneByOne = new List<int>();
            long clearance = 0;
            for (var ring = 0; ring <= rings; ring++)
                clearance = grid.GatherRing(x, z, ring, tags, oneByOne);
            var together = new List<int>();
            Assert.Equal(clearance, grid.GatherRings(x, z, rings, tags, together));
            // Both lists are sorted because the order of gathering is left open; a duplicate would
            // still make them differ.
            Assert.Equal(oneByOne.Order(), together.Order());
        });

    [Fact]
    public void ACentreFarBeyondThePointsGathersThemAllAtOnce()
    {
        var grid = new PointGrid(cellSize: 8);
        grid.Add(4, 0, 0, tags: 1);
        grid.Add(9, 40, 40, tags: 2);
        grid.Add(2, -40, 40, tags: 3);
        var found = new List<int>();

        // Tag 1 matches point 4 and also point 2, whose tags 3 include that bit, but not point 9
        // with tag 2.
        Assert.Equal(long.MaxValue, grid.GatherRing(1L << 50, 0, ring: 0, tags: 1, found));
        Assert.Equal([2, 4], found.Order());
        found.Clear();
        Assert.Equal(long.MaxValue, grid.GatherRings(1L << 50, 0, rings: 1, tags: 1, found));
        Assert.Equal([2, 4], found.Order());
        found.Clear();
        grid.Gather(2, found);
        Assert.Equal([2, 9], found);
    }

    // So many cells off that the rings to the points would not fit a ring's number: the first ring takes them all, as for a
    // point past the reach of rings, instead of a walk that would take longer than anyone waits.
    [Fact]
    public void ACentreMoreRingsAwayThanARingCanNumberGathersThemAllAtOnce()
    {
        var grid = new PointGrid(cellSize: 1);
        grid.Add(0, 0, 0);
        grid.Add(1, 5, 5);
        var found = new List<int>();

        // The points are about 2^39 cells away, while an int ring number ends just below 2^31.
        Assert.Equal(0, grid.FirstRing(1L << 39, 0));
        Assert.Equal(long.MaxValue, grid.GatherRing(1L << 39, 0, ring: 0, tags: uint.MaxValue, found));
        Assert.Equal([0, 1], found.Order());
    }

    // A grid that has filed points spread over many cells and been cleared: what it files next must read nothing of those.
    private static PointGrid Refilled()
    {
        var grid = new PointGrid(cellSize: 8);
        // Columns run from -3 to 3 and rows from -3 to 2, so x spans -2700 to 2700 and z -3300 to
        // 2200, within the square marked next.
        for (var i = 0; i < 40; i++)
            grid.Add(i, (i % 7 - 3) * 900L, (i / 7 - 3) * 1_100L, 1u << (i % 3));
        // Both kinds of query run before the clear, so whatever they leave in the grid is there
        // for it to undo. One word holds the 40 numbers.
        grid.Mark(-4_000, -4_000, 4_000, 4_000, new ulong[1]);
        grid.GatherRing(0, 0, 0, uint.MaxValue, []);
        grid.Clear();
        return grid;
    }

    private static List<int> Walk(ulong[] marks)
    {
        var found = new List<int>();
        // Searching on from i + 1 moves past the bit just found; a negative result ends the walk.
        for (int i = PointGrid.NextSet(marks, 0); i >= 0; i = PointGrid.NextSet(marks, i + 1))
            found.Add(i);
        return found;
    }
}
