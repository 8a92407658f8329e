/*
 * Clicks through the prototype UI bench as a user would: the scene template is instantiated, two
 * frames run, and each click on a labelled button is checked against the badge's active state or
 * the highlight lists on Screen. The steps share one bench, so a clear is checked against the
 * highlight raised just before it.
 */
using Game.DevTools;
using Game.Tests.Training;

namespace Game.Tests.DevTools;

public class UITestBenchTests : OverlayTest
{
    protected override void AddMoreManagers(SceneObject boot) => Rows(
        new MiscAssetData { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" },
        new MiscAssetData { ID = "DivisionIconGold", Sprite = "Divisions/Gold" });

    [Fact]
    public void ThePrototypeBenchsButtonsShowTheBadgeAndRaiseAndClearBothHighlights()
    {
        Assets.Require<Template>("Scenes/Prototypes").Instantiate();
        Host.RunFrames(2);
        var bench = SceneObject.FindFirst<_UITESTSCRIPT>()!;
        Assert.False(bench.Badge!.SceneObject.ActiveSelf);

        Driver.ClickText("Show Badge");
        Assert.True(bench.Badge.SceneObject.ActiveSelf);
        Assert.Equal("3", bench.Badge.Badge!.SubdivisionLabel.Value);

        Driver.ClickText("Highlight Zone");
        Assert.Single(Screen.ScreenZoneHighlights);
        Driver.ClickText("Clear Zone");
        Assert.Empty(Screen.ScreenZoneHighlights);

        Driver.ClickText("Highlight Object");
        // Checks identity as well as count: the one tracked highlight must hold the bench's own
        // WorldObj.
        Assert.Same(bench.WorldObj, Assert.Single(Screen.TrackedHighlights).Object);
        Driver.ClickText("Clear Object");
        Assert.Empty(Screen.TrackedHighlights);
    }
}
