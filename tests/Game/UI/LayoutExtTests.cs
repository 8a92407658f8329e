/*
 * Checks the helpers that place and size interface elements: scrolling to a row, scaling by screen
 * position, growing a panel with its text and matching a canvas. The tests build small templates
 * without the interface managers. Where layout has to settle they run frames on the host before
 * reading sizes; elsewhere they call the update method and read the result at once.
 */
namespace Game.Tests.UI;

public class LayoutExtTests : EngineTest
{
    [Fact]
    public void ANarrowVerticalListScrollsToEachRowAndIgnoresStrangers()
    {
        var list = Build("""
            rect: [400, 300]
            children:
              List:
                use: UI/Common/ScrollList
                rect: fill
                column: { gap: 0 }
                items: { A: { h: 100, color: own }, B: { h: 100, color: own }, C: { h: 100, color: own }, D: { h: 100, color: own }, E: { h: 100, color: own }, F: { h: 100, color: own } }
              Stranger: { rect: [10, 10] }
            """, Canvas.Create().Transform);
        Host.RunFrames(2);
        var scroll = list.GetComponentInChildren<ScrollView>()!;

        // Six rows of 100 in a view of 300 leave 300 to scroll, and 1 is the top. Row 1 lies near
        // 1 - 100/300 = 0.67, and row 3 already reaches the bottom at 0.
        Assert.Equal(1f, scroll.GetChildNormalizedPosition(0).y, 0.01f);
        Assert.Equal(0f, scroll.GetChildNormalizedPosition(3).y, 0.01f);
        Assert.InRange(scroll.GetChildNormalizedPosition(1).y, 0.5f, 0.8f);
        Assert.Equal(0f, scroll.GetChildNormalizedPosition(1).x);

        scroll.ScrollToChild(2);
        Assert.Equal(scroll.GetChildNormalizedPosition(2).y, scroll.NormalizedPosition.y, 0.001f);
        var before = scroll.NormalizedPosition;
        // An object outside the list and an index past its end must both leave the scroll position
        // as it was.
        scroll.ScrollToChild(SceneObject.Find("Stranger"));
        scroll.ScrollToChild(99);
        Assert.Equal(before, scroll.NormalizedPosition);
        scroll.ScrollToTop();
        Assert.Equal(1f, scroll.NormalizedPosition.y);
    }

    [Fact]
    public void AnElementShrinksTowardTheScreenEdgesUnlessLocked()
    {
        var scaler = Build("{ rect: [10, 10], ScreenPositionScaler: {} }").RequireComponent<ScreenPositionScaler>();
        // The scale falls with the distance from the middle of the screen: at a quarter of the
        // width it is 1 - 0.25 = 0.75. It stops at 0.5, even for 1.5 widths, which is off the
        // screen.
        foreach (var (x, expected) in new[] { (0.5f, 1f), (0.25f, 0.75f), (0f, 0.5f), (1.5f, 0.5f) })
        {
            scaler.SceneObject.Transform.Position = new Vector3(Screen.Width * x, 0, 0);
            scaler.UpdateScale();
            Assert.Equal(expected, scaler.SceneObject.Transform.LocalScale.x, 0.001f);
        }

        // The element still stands off the screen, where an unlocked one would go back to 0.5; the
        // frame run next shows that the locked scale holds.
        scaler.Lock(2);
        Host.RunFrames(1);
        Assert.Equal(2f, scaler.SceneObject.Transform.LocalScale.y);
    }

    [Fact]
    public void ATextPanelGrowsWithItsTextButNotBelowItsSmallestSize()
    {
        var panel = Build("""
            rect: [10, 10]
            ExpandableTextPanel: { PanelRect: ., TextLabel: ./Label, MinSize: [200, 50], TextOffset: [10, 5] }
            children:
              Label: { rect: [topLeft, 0, 0, 1, 1], text: "", fit: both }
            """).RequireComponent<ExpandableTextPanel>();
        panel.SetText("Hi");
        Assert.Equal(new Vector2(200, 50), panel.PanelRect!.Size);

        panel.SetText("A line of text long enough to need more room than the smallest size allows");
        var label = RectTransform.Of(panel.TextLabel!).Size;
        // The offset counts on both sides, 2 x 10 across and 2 x 5 down. The width has no lower
        // bound here because the long line is expected to pass 200, while its height may still
        // fall short of 50.
        Assert.Equal(new Vector2(label.x + 20, Math.Max(50, label.y + 10)), panel.PanelRect.Size);
    }

    [Fact]
    public void ACanvasScalerTakesItsCanvasPlaceAndSizeAndFollowsItWhenItsOwnSizeChanges()
    {
        Canvas canvas = Canvas.Create();
        // The panel sits off centre and is smaller than the canvas, so the backdrop can match the
        // canvas only by being moved and resized.
        SceneObject panel = Build("rect: [left, 100, 50, 300, 200]\nchildren: { Backdrop: { rect: [center, 0, 0, 40, 40], CanvasRectScaler: {} } }", canvas.Transform);
        var backdrop = RectTransform.Of(panel.Transform.Find("Backdrop")!.SceneObject);
        var root = RectTransform.Of(canvas);
        Host.RunFrames(2);
        Assert.Equal(root.Size, backdrop.Size);
        Assert.True(Vector3.Distance(root.Position, backdrop.Position) < 0.01f);

        // Something that resizes the scaler's own rectangle sends it back to the canvas's size by the next frame.
        backdrop.SetSize(new Vector2(10f, 10f));
        Host.RunFrames(2);
        Assert.Equal(root.Size, backdrop.Size);
    }

    [Fact]
    public void ACanvasScalerOutsideAnyCanvasLeavesItsRectangleAlone()
    {
        SceneObject loose = Build("rect: [center, 5, 5, 40, 30]\ncomponents: { CanvasRectScaler: {} }");
        var rect = RectTransform.Of(loose);
        Host.RunFrames(2);
        Assert.Equal(new Vector2(40f, 30f), rect.Size);
        Assert.Null(loose.GetComponent<CanvasRectScaler>()!.RootRect);
    }
}
