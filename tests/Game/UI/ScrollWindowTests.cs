/*
 * Checks how a paged scroll window selects, settles, orders and resets its pages. The constructor
 * builds a window of three pages, each 400 wide, with a bar of dots, and its callbacks write to a
 * shared list whose order the drag test compares. Since one page is 400 units, page 1 is at rest
 * when the content stands at -400. The drawing-order test builds a second window of its own, whose
 * pages log their selection.
 */
namespace Game.Tests.UI;

public class ScrollWindowTests : InterfaceTest
{
    private readonly ScrollWindow _window;
    private readonly List<string> _heard = [];

    public ScrollWindowTests()
    {
        _window = Show("""
            rect: [center, 0, 0, 400, 300]
            ScrollWindow: { Content: ./Viewport/Content, Viewport: ./Viewport, AutoArrangeViews: true, ViewToggleBar: ./Dots }
            children:
              Viewport:
                rect: fill
                mask: true
                children:
                  Content:
                    rect: [left, 0, 0, 400, 300]
                    children:
                      One: { rect: [left, 0, 0, 400, 300], color: own }
                      Two: { rect: [left, 0, 0, 400, 300], color: enemy }
                      Three: { rect: [left, 0, 0, 400, 300], color: neutral }
              Dots: { rect: [bottom, 0, 20, 10, 10], ToggleBar: { ToggleTemplate: UI/Common/Checkbox, ToggleAttach: ., ToggleOffset: 40 } }
            """).RequireComponent<ScrollWindow>();
        // The second callback logs the page that becomes selected and the third the end of the
        // snap. Init itself reports nothing here, as the drag test finds no entry ahead of its
        // own.
        _window.Init(null, view => _heard.Add(view!.Name), view => _heard.Add("snapped"));
    }

    /// <summary>
    /// Canvas units to screen pixels: the driver's pointer moves in pixels, while page widths are
    /// in units.
    /// </summary>
    private float Scale => MultiplaneUI.Instance.GetCanvasScaleFactor();

    [Fact]
    public void ADragPastHalfAPageSettlesOnTheNextAndTheDotsFollow()
    {
        _window.beginDragCallback += view => _heard.Add("began on " + view!.Name);
        // Subscribed and removed again at once, so "dropped" in the list would mean that
        // unsubscribing does not work.
        ScrollWindow.ScrollWindowSelection dropped = _ => _heard.Add("dropped");
        _window.snapCallback += dropped;
        _window.snapCallback -= dropped;
        var center = UiDriver.CenterOf(RectTransform.Of(_window));
        Driver.Press(center);
        // 260 of 400 units is past the halfway mark of 200, and dragging left brings in the page
        // on the right.
        Driver.GlideTo(center - new Vector2(260 * Scale, 0));
        Driver.Wait(0.2);
        Driver.Release();
        Driver.Wait(0.5);

        Assert.Equal(1, _window.Value);
        Assert.Equal(-400f, _window.Content.AnchoredPosition.x, 0.5f);
        // The order counts: the drag is announced with the page it began on, then the new
        // selection, then the snap.
        Assert.Equal(["began on One", "Two", "snapped"], _heard);
        Assert.Equal(1, _window.ViewToggleBar!.Value);
    }

    [Fact]
    public void HidingTheSelectedPageMovesToTheNextAndTheDotsJump()
    {
        _window.Value = 2;
        Driver.Wait(0.5);
        SceneObject.Find("Three")!.SetActive(false);
        Driver.Wait(0.5);
        // Three was the last page, so the next one after it wraps round to index 0.
        Assert.Equal(0, _window.Value);

        // Works in the other direction from the drag test: here the dots are set and the window
        // has to follow.
        _window.ViewToggleBar!.Value = 1;
        Driver.Wait(0.5);
        Assert.Equal(-400f, _window.Content.AnchoredPosition.x, 0.5f);
    }

    [Fact]
    public void TheSelectedPageIsDrawnOnTopWithTheNearerPagesAboveTheFartherOnes()
    {
        var window = Show("""
            rect: [center, 0, 0, 400, 300]
            ScrollWindow: { Content: ./Viewport/Content, Viewport: ./Viewport }
            children:
              Viewport:
                rect: fill
                children:
                  Content:
                    rect: [left, 0, 0, 400, 300]
                    children:
                      One: { rect: [left, 0, 0, 400, 300], LoggedPage: {} }
                      Two: { rect: [left, 0, 0, 400, 300], LoggedPage: {} }
                      Three: { rect: [left, 0, 0, 400, 300], LoggedPage: {} }
                      Four: { rect: [left, 0, 0, 400, 300], LoggedPage: {} }
            """).RequireComponent<ScrollWindow>();
        // Later children are drawn over earlier ones, so the last name in this string is the page
        // on top.
        string ChildOrder() => string.Join(",", window.Content.Children.Select(child => child.SceneObject.Name));

        window.Value = 1;
        // With Two selected, Three lies directly beneath it and Four beneath that; One, the page
        // before the selected one, goes to the bottom.
        Assert.Equal("One,Four,Three,Two", ChildOrder());

        // A reset selects the first page as a selection does: the page that had it hears that it lost it.
        LoggedPage.Heard.Clear();
        // Unlike a first Init, this one finds page Two selected, so Two must be told that it lost
        // the selection before One is told that it gained it.
        window.Init();
        Assert.Equal(["Two off", "One on"], LoggedPage.Heard);
        Assert.Equal("Four,Three,Two,One", ChildOrder());

        LoggedPage.Heard.Clear();
        // One is already selected, so a repeated reset has no change to announce.
        window.Init();
        Assert.Empty(LoggedPage.Heard);
    }

    /// <summary>
    /// With a falloff of 100, a pull of 100 in the first row shows only 75, and a pull of 250 in
    /// the second stops at the falloff itself. The third row must give exactly 0.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 75)]
    [InlineData(250, 2, 100)]
    [InlineData(50, 1, 0)]
    public void PullingPastAnEndResistsAndStopsAtItsFalloff(float excess, float k, float shown) =>
        Assert.Equal(shown, ScrollWindow.Overshoot(excess, 100, k), 0.01f);

    private sealed class LoggedPage : ScrollWindowView
    {
        /// <summary>
        /// Static because the pages are created from the template and the test has no other handle
        /// on them; it keeps earlier entries, so the test clears it before each step that it
        /// measures.
        /// </summary>
        public static readonly List<string> Heard = [];

        public override void SetSelected(bool isSelected) => Heard.Add(Name + (isSelected ? " on" : " off"));
    }
}
