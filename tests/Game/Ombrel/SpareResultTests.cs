/*
 * Tests the reuse of path results and paths: what is given back by Recycle may be handed out again
 * by Create or Rent and must then read as new. The spares are shared with tests that run at the
 * same time, so no test claims to get its own object back; each checks instead that whatever it
 * gets is clean and that no object is handed out twice. Points and paths still held elsewhere must
 * keep their values.
 */
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

public class SpareResultTests
{
    [Fact]
    public void A_result_given_back_is_handed_out_again_as_new_and_its_old_path_stays_with_its_holder()
    {
        var first = new BasicPathRequest();
        var path = new Path(new Vector3(1f, 0f, 2f), new Vector3(5f, 0f, 2f));
        // Every value that a result carries is set to something unusual, so that one left over
        // would show after reuse.
        var used = PathResult.Create(PathingStatus.Complete, path, 40, first);
        used.errorInfo = "lost";
        used.RegisterPartialResult(PathingStatus.NoRouteExists, [new Vector3(9f, 0f, 9f)]);
        var heldPath = used.path;

        PathResult.Recycle(used);
        var second = new BasicPathRequest();
        var again = PathResult.Create(PathingStatus.Decayed, null, 0, second);

        // Other tests may take the spare first; whatever comes back must read as a new result.
        Assert.Equal(
            (PathingStatus.Decayed, (string?)null, 0, 0, (IPathRequest)second, (PathResult.InnerResultData?)null),
            (again.status, again.errorInfo, again.path.count, again.pathCost, again.originalRequest, again.innerResult));
        Assert.Same(path, heldPath);
        // The result lets go of its path without emptying it, so a holder can go on following it.
        Assert.Equal([new Vector3(1f, 0f, 2f), new Vector3(5f, 0f, 2f)], heldPath.GetPoints());
    }

    [Fact]
    public void A_result_given_back_twice_is_handed_out_once()
    {
        var request = new BasicPathRequest();
        var result = PathResult.Create(PathingStatus.Complete, null, 0, request);
        PathResult.Recycle(result);
        PathResult.Recycle(result);

        var a = PathResult.Create(PathingStatus.Complete, null, 0, request);
        var b = PathResult.Create(PathingStatus.Complete, null, 0, request);
        // Had the second Recycle stored the result again, both calls could return the same object
        // and two requests would share one answer.
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_path_given_back_is_rented_again_as_new_and_a_point_taken_from_it_stays()
    {
        var path = Path.Rent(2);
        // Paths are filled from the end: the point pushed last is the start and the first to be
        // popped.
        path.Push(new Waypoint(new Vector3(4f, 0f, 0f)));
        path.Push(new Position(new Vector3(0f, 0f, 0f)));
        Assert.Equal(4f, path.length);
        var taken = path.Pop();

        Path.Recycle(path);
        var again = Path.Rent(2);
        Assert.Equal(0, again.count);
        again.Push(new Position(new Vector3(0f, 0f, 1f)));
        again.Push(new Position(new Vector3(0f, 0f, 0f)));

        // Other tests may rent the spare first; whatever comes back must read as new.
        Assert.Equal((2, 1f), (again.count, again.length));
        // The popped point belongs to whoever took it, so refilling the path must not move it.
        Assert.Equal(new Vector3(0f, 0f, 0f), taken.position);
    }

    [Fact]
    public void Only_a_rented_path_is_taken_back_and_once()
    {
        var own = new Path(new Vector3(1f, 0f, 1f), new Vector3(2f, 0f, 2f));
        // A path made with its constructor is not taken in: it keeps its points and is never among
        // those rented below.
        Path.Recycle(own);
        Assert.Equal([new Vector3(1f, 0f, 1f), new Vector3(2f, 0f, 2f)], own.GetPoints());

        var rented = Path.Rent(2);
        Path.Recycle(rented);
        Path.Recycle(rented);
        var (a, b) = (Path.Rent(2), Path.Rent(2));
        Assert.NotSame(a, b);
        Assert.NotSame(own, a);
        Assert.NotSame(own, b);
    }

    [Fact]
    public void A_path_given_back_makes_its_own_points_anew_as_the_kind_asked_for()
    {
        var path = Path.Rent(3);
        path.PushWaypoint(At(2));
        path.PushPosition(At(1));
        path.PushPosition(At(0));
        Path.Recycle(path);

        var again = Path.Rent(3);
        // The kinds come in a different order from the first filling, where the sequence was
        // Waypoint, Position, Position. A point reused in its old place with its old kind would
        // show in the types.
        again.PushPosition(At(7));
        again.PushWaypoint(At(6));
        again.PushWaypoint(At(5));
        Assert.Equal([At(5), At(6), At(7)], again.GetPoints());
        Assert.Equal([typeof(Waypoint), typeof(Waypoint), typeof(Position)], again.Select(point => point.GetType()));
    }

    [Fact]
    public void The_points_of_a_path_given_back_stay_with_a_copy_made_over_it_and_with_the_path_it_was_joined_into()
    {
        var copied = Straight(At(0), At(1));
        var copy = copied.Clone();
        // The end of the first leg and the start of the second are the same place, and the joined
        // path holds it once, as a Waypoint.
        var joined = Path.FromSegments(new DynamicArray<Path>([Straight(At(2), At(3)), Straight(At(3), At(4))]))!;

        // The joined path's second segment went back as it was joined; both are rented and filled again.
        Path.Recycle(copied);
        // Overwrites the spares with nines. If the copy or the joined path still shared points
        // with a path given back, a 9 would appear in the checks below.
        for (var i = 0; i < 4; i++)
            Straight(At(9), At(9));

        Assert.Equal([At(0), At(1)], copy.GetPoints());
        Assert.Equal([typeof(Position), typeof(Waypoint)], copy.Select(point => point.GetType()));
        Assert.Equal([At(2), At(3), At(4)], joined.GetPoints());
        Assert.Equal([typeof(Position), typeof(Waypoint), typeof(Waypoint)], joined.Select(point => point.GetType()));
    }

    private static Vector3 At(float x) => new(x, 0f, 0f);

    // A leg as the path thread makes one: rented, with points of its own.
    private static Path Straight(Vector3 from, Vector3 to)
    {
        // The goal goes in first because a path is pushed from its end, so GetPoints gives from
        // and then to.
        var path = Path.Rent(2);
        path.PushWaypoint(to);
        path.PushPosition(from);
        return path;
    }
}
