/*
 * Checks the order and pace at which the stub answers posted requests: one a frame, in the order
 * posted, with a request posted from inside an answer joining the end of the queue. The callbacks
 * write to _heard, which the tests compare frame by frame.
 */
namespace Game.Tests.Backend;

public class NetworkRequestManagerTests : EngineTest
{
    private readonly NetworkRequestManager _stub;
    private readonly List<string> _heard = [];

    public NetworkRequestManagerTests()
    {
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        _stub = root.AddComponent<NetworkRequestManager>();
    }

    [Fact]
    public void RequestsAreAnsweredInOrderOnePerFrame()
    {
        // By the time this answer posts "/c", "/b" is already waiting, so "/c" is heard third.
        _stub.DoPost("/a", NetworkRequestManager.NO_PARAMS, _ => { Hear("a"); Post("/c"); }, null);
        Post("/b");

        // The first answer may take several frames; only after it are frames counted exactly.
        Host.RunUntil(() => _heard.Count > 0);
        Assert.Equal(["a"], _heard);
        Host.RunFrames(1);
        Assert.Equal(["a", "/b OK"], _heard);
        Host.RunFrames(1);
        Assert.Equal(["a", "/b OK", "/c OK"], _heard);
    }

    // A request that an answer posts is taken up in the same step, so it is answered in the very next frame.
    [Fact]
    public void AnAnswerThatPostsAgainIsHeardTheNextFrame()
    {
        _stub.DoPost("/a", NetworkRequestManager.NO_PARAMS, _ => { Hear("a"); Post("/c"); }, null);

        Host.RunUntil(() => _heard.Count > 0);
        Host.RunFrames(1);

        Assert.Equal(["a", "/c OK"], _heard);
    }

    private void Hear(string what) => _heard.Add(what);

    private void Post(string endpoint) => _stub.DoPost(endpoint, NetworkRequestManager.NO_PARAMS, reply => Hear($"{endpoint} {reply}"), null);
}
