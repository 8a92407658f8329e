/*
 * Checks how fVector3EasePath maps a fraction or a length of the way to a position and a direction
 * over eased segments. The Path helper adds the segments and calls Start, without which Evaluate
 * stays at the beginning.
 */
namespace Game.Tests.Battle;

public class EasePathTests
{
    private static fVector3 V(int x, int y, int z) => new(x, y, z);

    private static fVector3EasePath Path(params (fVector3 From, fVector3 To, Ease.Type EaseY)[] segments)
    {
        var path = new fVector3EasePath();
        // Only y takes the given easing; x and z stay linear, so they show plain progress along a
        // segment.
        foreach (var (from, to, easeY) in segments)
            path.Path.Add(new fVector3EasePoint { from = from, to = to, easeX = Ease.Type.Linear, easeY = easeY, easeZ = Ease.Type.Linear });
        path.Start();
        return path;
    }

    [Fact]
    public void Segments_share_the_way_by_their_straight_length_whatever_their_easing()
    {
        var path = Path((V(0, 0, 0), V(0, 0, 4), Ease.Type.Linear), (V(0, 0, 4), V(0, 4, 8), Ease.Type.SineOut));

        // The second segment rises 4 and advances 4, so its length is the square root of 32, about
        // 5.66, and the whole is about 9.66.
        Assert.Equal((f32)4 + fMath.Sqrt((f32)32), path.Distance);
        Assert.Equal(V(0, 0, 0), path.Evaluate(f32.zero));
        Assert.Equal(V(0, 0, 4), fVector3EasePath.GetPosition(path.Path, (f32)4));
        Assert.Equal(V(0, 4, 8), path.Evaluate(f32.one));
        // A fraction above one is held at the end.
        Assert.Equal(V(0, 4, 8), path.Evaluate((f32)2));

        // Half of the rising segment's length, but well past half of its height: it rises fast, then slowly.
        var halfway = fVector3EasePath.GetPosition(path.Path, (f32)4 + fMath.Sqrt((f32)32) / 2);
        // Halfway along, z is 4 + 4 / 2 = 6, while y is 4 times the sine of 45 degrees, about
        // 2.83.
        Assert.Equal((f32)6, halfway.z);
        Assert.InRange((float)halfway.y, 2.8f, 2.9f);
        // The direction is the segment's end minus its start, not normalised.
        Assert.Equal(V(0, 4, 4), path.EvaluateDirection(f32.one));
        Assert.Equal(V(0, 0, 4), path.EvaluateDirection(f32.zero));
    }

    [Fact]
    public void A_segment_of_no_length_is_passed_instead_of_divided_by()
    {
        // The first segment has length zero, so the total is 2 and half of it lies 1 into the
        // second segment, at z = 2.
        var path = Path((V(1, 0, 1), V(1, 0, 1), Ease.Type.Linear), (V(1, 0, 1), V(1, 0, 3), Ease.Type.Linear));

        Assert.Equal(V(1, 0, 1), path.Evaluate(f32.zero));
        Assert.Equal(V(1, 0, 2), path.Evaluate(f32.half));
        Assert.Equal(V(1, 0, 3), path.Evaluate(f32.one));
    }

    [Fact]
    public void An_empty_or_unstarted_path_stays_where_it_begins()
    {
        var empty = new fVector3EasePath();
        Assert.Equal((fVector3.zero, fVector3.zero), (empty.Evaluate(f32.half), empty.EvaluateDirection(f32.half)));

        var unstarted = new fVector3EasePath();
        unstarted.Path.Add(new fVector3EasePoint { from = V(2, 0, 0), to = V(4, 0, 0) });
        // Start was not called, so even the full fraction gives the first point and not (4, 0, 0).
        Assert.Equal(V(2, 0, 0), unstarted.Evaluate(f32.one));

        unstarted.Clear();
        Assert.Equal((0, f32.zero), (unstarted.Path.Count, unstarted.Distance));
    }
}
