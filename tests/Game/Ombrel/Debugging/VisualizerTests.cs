/*
 * Runs visualizer components in the test host to check that a portal view stays single and that a
 * clearance view without a camera makes no labels.
 */
using Ombrel.Debugging;

namespace Game.Tests.Navigation;

public class VisualizerTests : EngineTest
{
    [Fact]
    public void ASecondPortalViewRemovesItselfAndTheFirstStays()
    {
        var first = new SceneObject("Portals").AddComponent<PortalVisualizer>();
        var second = new SceneObject("More portals").AddComponent<PortalVisualizer>();
        Host.RunFrames(2);

        Assert.Same(first, PortalVisualizer.instance);
        // The local keeps its reference, so == itself must report the removed component as null.
        Assert.True(second == null);
    }

    [Fact]
    public void WithoutACameraTheClearanceViewDrawsNothing()
    {
        var clearance = new SceneObject("Clearance").AddComponent<ClearanceVisualizer>();
        Host.RunFrames(2);

        Assert.Equal(0, clearance.LabelCount);
    }
}
