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
            var grid = new PointGrid(cellSize: 8);
            for (var i = 0; i < points.Length; i++)
                grid.Add(i, points[i].Item1, points[i].Item2);
            var (x, z, half) = square;

            var marks = new ulong[PointGrid.WordsFor(points.Length)];
            grid.Mark(x - half, z - half, x + half, z + half, marks);

            int[] expected = [.. Enumerable.Range(0, points.Length).Where(i => Math.Abs(points[i].Item1 - x) <= half && Math.Abs(points[i].Item2 - z) <= half)];
            Assert.Equal(expected, Walk(marks));
        });

    [Fact]
    public void MarksJoinInNumberOrderAndAClearedGridMarksNothing()
    {
        var grid = new PointGrid(cellSize: 10);
        grid.Add(70, 95, 0);
        grid.Add(3, -95, 0);
        grid.Add(64, 0, 95);
        grid.Add(3, 500, 500);
        var marks = new ulong[PointGrid.WordsFor(71)];
        marks[0] = 1UL << 5;

        grid.Mark(-100, -100, 100, 100, marks);
        grid.Mark(499, 499, 501, 501, marks);
        Assert.Equal([3, 5, 64, 70], Walk(marks));
        Assert.Equal(-1, PointGrid.NextSet(marks, 71));

        grid.Clear();
        Array.Clear(marks);
        grid.Mark(long.MinValue / 4, long.MinValue / 4, long.MaxValue / 4, long.MaxValue / 4, marks);
        Assert.Empty(Walk(marks));
    }

    private static List<int> Walk(ulong[] marks)
    {
        var found = new List<int>();
        for (int i = PointGrid.NextSet(marks, 0); i >= 0; i = PointGrid.NextSet(marks, i + 1))
            found.Add(i);
        return found;
    }
}
