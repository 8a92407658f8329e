/*
 * Checks the reuse of path results through PathResult.Create and PathResult.Recycle: a recycled
 * result must come back with no trace of its former use, and must not be handed to two holders.
 */
using Ombrel.PathFinding;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

public class PathResultTests
{
    [Fact]
    public void A_result_given_back_is_handed_out_again_as_new_and_its_old_path_stays_with_its_holder()
    {
        var first = new BasicPathRequest();
        var path = new Path(new Vector3(1f, 0f, 2f), new Vector3(5f, 0f, 2f));
        var used = PathResult.Create(PathingStatus.Complete, path, 40, first);
        // Fills the optional fields too, so that anything Recycle or Create fails to reset shows
        // up in the comparison below.
        used.errorInfo = "lost";
        used.RegisterPartialResult(PathingStatus.NoRouteExists, [new Vector3(9f, 0f, 9f)]);
        // Taken before recycling, because the result may afterwards carry another path.
        var heldPath = used.path;

        PathResult.Recycle(used);
        var second = new BasicPathRequest();
        // A null path must read as an empty one, with count 0.
        var again = PathResult.Create(PathingStatus.Decayed, null, 0, second);

        // Other tests may take the spare first; whatever comes back must read as a new result.
        Assert.Equal(
            (PathingStatus.Decayed, (string?)null, 0, 0, (IPathRequest)second, (PathResult.InnerResultData?)null),
            (again.status, again.errorInfo, again.path.count, again.pathCost, again.originalRequest, again.innerResult));
        Assert.Same(path, heldPath);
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
        // Had the second Recycle stored the result again, both calls could return the same object.
        Assert.NotSame(a, b);
    }
}
