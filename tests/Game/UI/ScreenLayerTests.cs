/*
 * Moves the primary layer of MultiplaneUI between two templates and checks the order of the
 * screen's calls, the callbacks of the requests and whether input is free. Both templates carry a
 * LoggedScreen, which writes each call to the static s_calls; the constructor empties that list,
 * as it outlives a single test. A first load needs frames to finish, so the tests run the host
 * before they look at the layer.
 */
namespace Game.Tests.UI;

public class ScreenLayerTests : InterfaceTest
{
    private static readonly List<string> s_calls = [];

    public ScreenLayerTests()
    {
        s_calls.Clear();
        Assets.Mount("LayerA.yaml", "rect: fill\nLoggedScreen:");
        Assets.Mount("LayerB.yaml", "rect: fill\nLoggedScreen:");
    }

    private static MultiplaneUI Layers => MultiplaneUI.Instance;

    private static string Primary => nameof(MirovanUILayer.PRIMARY);

    [Fact]
    public void ACachedScreenComesBackAsItWasWithTheCallbackOfItsFirstLoadAndTheInputFreeAfterEverySwitch()
    {
        // The cache must be on before the switch to LayerB, or LayerA would not be kept for the
        // return.
        Layers.EnableCache(Primary, true);
        List<string> heard = [];
        Layers.GoToScreenAsyncPath(Primary, "LayerA", (screen, context) => heard.Add($"first {context}"), "one");
        Host.RunFrames(2);
        SceneObject first = Shown();
        Layers.GoToScreenAsyncPath(Primary, "LayerB", null, null);
        Host.RunFrames(2);
        Assert.True(ScreenInputBlocker.InputEnabled);

        // Drops the entries of the two first loads, so the list below holds the switch back alone.
        s_calls.Clear();
        Layers.GoToScreenAsyncPath(Primary, "LayerA", (screen, context) => heard.Add($"second {context}"), "two");
        // No frame has run since the request: a cached screen is back before the call returns.
        Assert.Same(first, Shown());
        Assert.Equal(["out", "out end", "activate two", "in", "in end"], s_calls);
        // The callback passed with the second request is ignored. The one from the first load runs
        // again with the new context, hence "first two" and not "second two".
        Assert.Equal(["first one", "first two"], heard);
        Assert.True(ScreenInputBlocker.InputEnabled);

        // A screen that leaves an empty layer is parked, not destroyed, while the cache is on; the callback sees no object.
        SceneObject? cleared = first;
        // The variable starts as a live object, so the null check passes only if the callback
        // really ran.
        Layers.GoToEmptyScreen(Primary, (screen, context) => cleared = screen, null);
        Assert.Null(cleared);
        Assert.False(Layers.IsLayerScreenShowing(Primary));
        Assert.True(ScreenInputBlocker.InputEnabled);
        Host.RunFrames(1);
        // The reference itself is never cleared; comparing it with null tells whether the object
        // was destroyed.
        Assert.False(first == null);

        // Turning the cache off gives up the parked screen, which is gone a frame later.
        Layers.EnableCache(Primary, false);
        Host.RunFrames(1);
        Assert.True(first == null);
    }

    [Fact]
    public void ASecondRequestWhileTheFirstLoadsIsDroppedAndItsCallbackNeverRuns()
    {
        List<string> heard = [];
        Layers.GoToScreenAsyncPath(Primary, "LayerA", (_, _) => heard.Add("A"), null);
        Layers.GoToScreenAsyncPath(Primary, "LayerB", (_, _) => heard.Add("B"), null);
        // Input stays blocked from the request until the load has ended.
        Assert.False(ScreenInputBlocker.InputEnabled);
        Host.RunFrames(3);

        Assert.Equal(["A"], heard);
        // The layer keeps the path in lower case, so compare it that way.
        Assert.Equal("layera", Layers.GetLayer(MirovanUILayer.PRIMARY)!.CurrentScreenPath);
        Assert.True(ScreenInputBlocker.InputEnabled);
    }

    private static SceneObject Shown() =>
        Layers.GetLayer(MirovanUILayer.PRIMARY)!.SceneObject.GetComponentInChildren<LoggedScreen>()!.SceneObject;

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<ScreenInputBlocker>();

    private sealed class LoggedScreen : Component, IScreen
    {
        public void OnActivation(object? context) => s_calls.Add($"activate {context}");

        public void OnInTransitionStart() => s_calls.Add("in");

        public void OnInTransitionEnd() => s_calls.Add("in end");

        public void OnOutTransitionStart() => s_calls.Add("out");

        public void OnOutTransitionEnd() => s_calls.Add("out end");
    }
}
