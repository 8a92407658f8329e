/*
 * Checks how an irregular grid splits its items into sections and how a sticky list moves its
 * headers. The grid tests add items and dividers and read the outcome from the parents of
 * grid.Items. The header test fills a list with two groups, sets the scroll offset by hand and
 * calls UpdateHeaders after each change, so no scroll gesture is needed.
 */
namespace Game.Tests.UI;

public class ListLayoutTests : InterfaceTest
{
    /// <summary>
    /// A new item starts a section when the count would pass the smallest limit in it. With 1, 4, 4
    /// the second item would make two under a limit of 1, so it moves on and the third joins it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 3, 1 })]
    [InlineData(new[] { 3, 2, 2 }, new[] { 2, 1 })]
    [InlineData(new[] { 1, 4, 4 }, new[] { 1, 2 })]
    public void ASectionHoldsNoMoreThanTheSmallestLimitOfItsItems(int[] limits, int[] sectionSizes)
    {
        var grid = Show("{ rect: [center, 0, 0, 800, 400], IrregularGrid: {} }").RequireComponent<IrregularGrid>();
        grid.Clear(true);
        foreach (int limit in limits)
            grid.AddItem(null, limit);

        var sections = grid.Items.Select(item => item.Parent!).Distinct().Select(section => section.ChildCount);
        Assert.Equal(sectionSizes, sections);
    }

    [Fact]
    public void ADividerSeparatesSectionsAndIsNotCounted()
    {
        var grid = Show("{ rect: [center, 0, 0, 800, 400], IrregularGrid: {} }").RequireComponent<IrregularGrid>();
        grid.Clear(true);
        grid.AddItem(null, 5);
        grid.AddDivider(null);
        // Both items allow five to a section, so it is the divider that parts them. The two breaks
        // that follow add nothing to grid.Items.
        grid.AddItem(null, 5);
        grid.ForceSectionBreak();
        grid.ForceSectionBreak();
        Assert.Equal(["Section_1", "Divider", "Section_2"], grid.Items.Select(item => item.Parent!.SceneObject.Name));
    }

    [Fact]
    public void AHeaderFollowsItsPlaceholderThenSticksToTheTopUntilTheNextPushesItOut()
    {
        var list = Show("""
            rect: [center, 0, 0, 400, 300]
            StickyScrollList: { ScrollView: ./List, HeaderAttach: ./Headers }
            children:
              List: { use: UI/Common/ScrollList, rect: fill, column: 0 }
              Headers: { rect: { anchor: top, h: 1 }, mask: false }
            """).RequireComponent<StickyScrollList>();
        for (int group = 0; group < 2; group++)
        {
            list.AddHeader(Build($"{{ name: Head{group}, rect: {{ anchor: topLeft, pivot: [0, 1], h: 40 }}, color: own }}", list.Transform));
            for (int row = 0; row < 5; row++)
                list.AddRow(Build($"{{ name: Row{group}{row}, h: 60, color: raised }}", list.Transform));
        }

        list.Reset();
        var first = RectTransform.Of(SceneObject.Find("Head0")!);
        var second = RectTransform.Of(SceneObject.Find("Head1")!);
        Assert.Equal((0f, -40f), (list.ScrollView.Content.AnchoredPosition.y, first.AnchoredPosition.y));

        list.ScrollView.Content.AnchoredPosition = new Vector2(0, 100);
        list.UpdateHeaders();
        Assert.Equal(0f, first.AnchoredPosition.y, 0.5f);

        // A group takes 40 for its header and 5 x 60 for its rows, 340 in all. Just past that the
        // second header pushes the first: they stay one header height, 40, apart while the second
        // is still below the top.
        list.ScrollView.Content.AnchoredPosition = new Vector2(0, 340 + 20);
        list.UpdateHeaders();
        Assert.Equal(40f, first.AnchoredPosition.y - second.AnchoredPosition.y, 0.5f);
        Assert.True(second.AnchoredPosition.y < 0);

        list.ScrollView.Content.AnchoredPosition = new Vector2(0, 500);
        list.UpdateHeaders();
        Assert.Equal(0f, second.AnchoredPosition.y, 0.5f);
        Assert.True(first.AnchoredPosition.y > 0);
    }
}
