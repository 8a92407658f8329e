/*
 * Checks two placement helpers of UiUtils on rects built under a canvas: one works out where
 * scrolled content must stand to bring a child into focus, and the other moves an object under a
 * new parent. Both are judged by world positions and turns, so a mistake in converting between
 * parents shows up.
 */
namespace Game.Tests.UI;

public class UiUtilsPlacementTests : EngineTest
{
    // The content is centred on its scroller, so its anchored position is its place under the scroller; the child's pivot
    // sits on its corner, which tells a pivot from a centre.
    [Fact]
    public void TheFocusPositionBringsTheChildsPivotOntoTheScrollersPivot()
    {
        var scroller = Build("""
            rect: [400, 300]
            ScrollView: { Content: ./Content, Horizontal: false, Vertical: true }
            children:
              Content:
                rect: [center, 0, 0, 400, 1200]
                children: { Child: { rect: [topLeft, 30, -700, 120, 80] } }
            """, Canvas.Create().Transform).RequireComponent<ScrollView>();
        var content = scroller.Content;
        var child = (RectTransform)content.GetChild(0);
        // Moves the pivot to the child's lower left corner.
        child.Pivot = Vector2.Zero;

        content.AnchoredPosition = UiUtils.GetContentPositionForTargetFocus(scroller, content, child);

        // Brings the layout up to date after the move, before world positions are read.
        Canvas.ForceUpdate();
        // A rect's Position is the place of its pivot, so the two points should coincide.
        var (pivot, target) = ((Vector2)RectTransform.Of(scroller).Position, (Vector2)child.Position);
        Assert.True((pivot - target).Magnitude < 0.01f, $"the child's pivot at {target}, the scroller's at {pivot}");
    }

    [Fact]
    public void ParentingKeepsTheWorldTurnAndDepthAndPutsTheObjectOnItsAnchorAtFullSize()
    {
        var canvas = Canvas.Create().Transform;
        var attach = (RectTransform)Build("{ rect: [center, 100, 50, 200, 200] }", canvas).Transform;
        // The new parent is turned by 90 degrees, so keeping the local rotation instead of the
        // world one would turn the widget.
        attach.LocalRotation = Quaternion.Euler(0, 0, 90);
        var widget = Build("{ rect: [center, 40, 40, 60, 60] }", canvas);
        var rect = (RectTransform)widget.Transform;
        // A scale of 2 and a depth of 5 differ from what the new parent has, so the test can tell
        // the scale that is reset to one from the depth that is kept.
        rect.LocalScale = new Vector3(2, 2, 2);
        rect.LocalPosition = new Vector3(rect.LocalPosition.x, rect.LocalPosition.y, 5);
        var (turn, depth) = (rect.Rotation, rect.Position.z);

        UiUtils.Parent(widget, attach);

        Assert.Same(attach, rect.Parent);
        Assert.True(Quaternion.Angle(turn, rect.Rotation) < 0.01f, "the world turn was lost");
        Assert.Equal(depth, rect.Position.z, 0.001f);
        Assert.Equal((Vector2.Zero, Vector3.One), (rect.AnchoredPosition, rect.LocalScale));

        // A plain scene object has no rect to anchor, so Parent leaves it where it was, without a
        // parent.
        var plain = new SceneObject("Plain");
        UiUtils.Parent(plain, attach);
        Assert.Null(plain.Transform.Parent);
    }
}
