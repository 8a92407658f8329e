using Game.DevTools;

namespace Game.Tests.DevTools;

public class DebugMenuTests : DebugMenuTest
{
    [Fact]
    public void TheContentsListPagesInOrderAndTheBarWalksAroundThem()
    {
        NewPage("Alpha");
        NewPage(DebugMenuManager.TABLE_OF_CONTENTS_PAGE_NAME);
        NewPage("Beta");
        Host.RunFrames(2);

        Assert.Equal(DebugMenuManager.TABLE_OF_CONTENTS_DISPLAY_NAME, Menu.CurrentPage!.DisplayName);
        Assert.Equal(["Alpha", "Beta"], TocLabels());
        Driver.ClickText("Beta");
        Assert.Equal("Beta", Menu.CurrentPage!.DisplayName);

        Driver.ClickText("Next");
        Assert.Equal(DebugMenuManager.TABLE_OF_CONTENTS_DISPLAY_NAME, Menu.CurrentPage!.DisplayName);
        Driver.ClickText("Prev");
        Assert.Equal("Beta", Menu.CurrentPage!.DisplayName);
        Driver.ClickText("Home");
        Assert.Same(Menu.Pages[0], Menu.CurrentPage);
        Assert.True(UiDriver.ShowsText(DebugMenuManager.TABLE_OF_CONTENTS_DISPLAY_NAME));
        Driver.ClickText("Close");
        Assert.False(Menu.ShouldBeVisible);
        Assert.False(UiDriver.ShowsText("Alpha"));
    }

    // A hand that slips a little while it clicks still opens the line; a longer pull scrolls the contents and opens nothing.
    [Theory]
    [InlineData(12, true)]
    [InlineData(30, true)]
    [InlineData(140, false)]
    public void AClickedLineOpensItsPageUnlessThePointerPulledTheListAway(float slip, bool opens)
    {
        for (int i = 0; i < 40; i++)
            NewPage($"Page {i}");
        Host.RunFrames(2);
        var line = Menu.Pages[0].SceneObject.GetComponentsInChildren<DebugMenuButton>().First(button => button.LabelText == "Page 3");
        var start = UiDriver.CenterOf(RectTransform.Of(line.SceneObject));
        var scroll = line.GetComponentInParent<ScrollView>()!;
        float before = scroll.VerticalNormalizedPosition;

        Driver.Press(start);
        Driver.GlideTo(start + new Vector2(0, slip * Canvas.ScreenScale));
        Driver.Release();
        Host.RunFrames(2);

        Assert.Equal(opens ? "Page 3" : DebugMenuManager.TABLE_OF_CONTENTS_DISPLAY_NAME, Menu.CurrentPage!.DisplayName);
        if (!opens)
            Assert.NotEqual(before, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void PagesHearOfOpeningOnlyWhenTheyChangeOrAreForced()
    {
        var heard = new List<string>();
        NewPage("Twin", heard);
        NewPage("Twin");
        NewPage("Other", heard);

        Menu.GoToPage("Twin");
        Menu.GoToPage("Twin");
        Menu.ForceToPage("Twin");
        Assert.Same(Menu.Pages[1], Menu.CurrentPage);
        Menu.ShouldBeVisible = false;
        Menu.ShouldBeVisible = false;
        Menu.ShouldBeVisible = true;
        Menu.GoToPage("Other");
        Menu.GoToTOCPage();
        Menu.ShouldBeVisible = false;
        Menu.ShouldBeVisible = true;

        Assert.Equal(
            ["open Twin", "close Twin", "open Twin", "close Twin", "open Twin", "close Twin", "open Other", "close Other"],
            heard);
    }

    [Fact]
    public void APageAndTheContentsOpenWhereverTheyWereLastScrolled()
    {
        DebugMenuPage page = NewPage("Long");
        for (int i = 0; i < 40; i++)
        {
            NewPage("Page " + i);
            page.AddButton("Entry " + i, null);
        }
        Host.RunFrames(2);
        ScrollView Scroll(DebugMenuPage shown) => shown.Columns[0].GetComponentInChildren<ScrollView>(true)!;

        Assert.Equal(1f, Scroll(Menu.Pages[0]).VerticalNormalizedPosition);
        Scroll(Menu.Pages[0]).VerticalNormalizedPosition = 0;
        Menu.ShouldBeVisible = false;
        Menu.ShouldBeVisible = true;
        Host.RunFrames(1);
        Assert.Equal(0f, Scroll(Menu.Pages[0]).VerticalNormalizedPosition);

        Menu.GoToPage("Long");
        Scroll(page).VerticalNormalizedPosition = 0;
        Menu.ShouldBeVisible = false;
        Menu.ShouldBeVisible = true;
        Host.RunFrames(1);
        Assert.Equal(0f, Scroll(page).VerticalNormalizedPosition);
        Menu.GoToTOCPage();
        Menu.GoToPage("Long");
        Host.RunFrames(1);
        Assert.Equal(0f, Scroll(page).VerticalNormalizedPosition);
    }

    [Fact]
    public void TheToggleKeyIsAQueryThatTheMenuPollsEachFrame()
    {
        var seen = new List<bool>();
        Menu.OnVisibilityToggleAction = visible =>
        {
            seen.Add(visible);
            throw new InvalidOperationException("a listener's trouble stays with it");
        };
        Menu.VisibilityQueryFunc = () => Input.WasPressed(Key.Backquote);

        Driver.Tap(Key.Backquote);
        Driver.Tap(Key.Backquote);

        Assert.Equal([false, true], seen);
        Assert.True(Menu.MenuRoot!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ColumnsShareTheWidthByWeightAndAlternateTheirColours()
    {
        DebugMenuPage page = NewPage("Columns");
        page.AddNewColumn(0.01f);
        page.AddNewColumn(3f);
        page.AddNewColumn(0.25f);

        float[] weights = [.. page.Columns.Select(column => column.GetComponent<LayoutElement>()!.Flex)];
        Assert.Equal([0.05f, 0.05f, 1f, 0.25f], weights);
        Assert.Equal(
            [DebugMenuPage.COLUMN_COLOR_ODD, DebugMenuPage.COLUMN_COLOR_EVEN, DebugMenuPage.COLUMN_COLOR_ODD],
            page.Columns.Take(3).Select(column => column.GetComponent<Image>()!.Color));
        Assert.Equal(["Column0", "Column1", "Column2", "Column3"], page.Columns.Select(column => column.Name));
    }

    [Fact]
    public void TheEscapeThatHidesTheMenuGoesNoFurther()
    {
        Menu.VisibilityQueryFunc = () => Input.WasPressed(Key.Escape) && Menu.ShouldBeVisible;
        Assets.Mount("BackoutScreen.yaml", "rect: fill\nBackoutCounter:");
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.PRIMARY), "BackoutScreen");
        Host.RunFrames(3);
        BackoutCounter screen = SceneObject.FindFirst<BackoutCounter>()!;

        Driver.Tap(Key.Escape);
        Assert.False(Menu.ShouldBeVisible);
        Assert.Equal(0, screen.Backouts);
        Driver.Tap(Key.Escape);
        Assert.Equal(1, screen.Backouts);
    }

    [Fact]
    public void AnErrorRaisedWhileTheMenuShowsOpensAboveItAndOneAfterwardsWhereErrorsGo()
    {
        var closed = new List<string>();
        PopUpManager.ShowError("Refused", "The player has this card already.", () => closed.Add("first"));
        Driver.WaitUntil(() => UiDriver.ShowsText("The player has this card already."), () => "the error never showed");
        Driver.ClickText(PopUpManager.DisplayOk);
        Driver.WaitUntil(() => closed.Count == 1, () => "the error under the menu could not be closed");

        Menu.ShouldBeVisible = false;
        PopUpManager.ShowError("Refused", "Out of supply.");
        Driver.WaitUntil(() => UiDriver.ShowsText("Out of supply."), () => "the second error never showed");
        Assert.NotNull(MultiplaneUI.Instance.GetLayer(MirovanUILayer.CRITICAL_NOTIF)!.SceneObject.GetComponentInChildren<GenericPopupWindow>());
    }

    private static List<string> TocLabels() =>
        [.. Menu.Pages[0].GetComponentsInChildren<DebugMenuButton>(true).Select(button => button.LabelText)];

    private sealed class BackoutCounter : Component, IScreen
    {
        public int Backouts { get; private set; }

        public bool HandleSpecialInputEvent(string eventName)
        {
            Backouts++;
            return true;
        }
    }
}
