/*
 * Checks where layout puts objects: the rect shorthand, the canvas size, rows, fitted columns and
 * grids. AssertBox finds an object by name, Test being the root, and compares its rounded world
 * rectangle, measured from the bottom left. Changes to a shown tree count only after a frame or a
 * call to UiLayout.Rebuild.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class LayoutTests : UiTest
{
    [Theory]
    [InlineData("fill", 0, 0, 1920, 1080)]
    [InlineData("[200, 100]", 860, 490, 200, 100)]
    [InlineData("[topRight, -10, -20, 200, 100]", 1710, 960, 200, 100)]
    [InlineData("{ anchor: bottom, h: 80, inset: [10, 0, 30, 5] }", 10, 5, 1880, 80)]
    [InlineData("{ span: [0.5, 0, 1, 0.5], inset: 10 }", 970, 10, 940, 520)]
    public void TheRectShorthandPlacesAnObject(string rect, float x, float y, float width, float height)
    {
        // A bare size is centred: (1920 - 200) / 2 = 860. Insets run left, top, right, bottom, so
        // [10, 0, 30, 5] gives x 10, y 5 and a width of 1920 - 40 = 1880.
        Show($"rect: {rect}");
        AssertBox("Test", x, y, width, height);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(2560, 1080, 2560, 1080)]
    [InlineData(1024, 768, 1920, 1440)]
    public void TheCanvasIsNeverSmallerThanTheReference(int screenWidth, int screenHeight, float width, float height)
    {
        Screen.Resize(screenWidth, screenHeight);
        // At 1024 by 768 the width sets the scale, 1024 / 1920, so the canvas is 768 / 0.5333 =
        // 1440 high.
        Assert.True(Vector2.Distance(new Vector2(width, height), Show("rect: fill").Size) < 0.01f);
        AssertBox("Test", 0, 0, screenWidth, screenHeight);
    }

    [Fact]
    public void ARowKeepsGivenSizesSharesTheRestAndFollowsChanges()
    {
        var row = Show("""
            rect: [bottomLeft, 0, 0, 1000, 100]
            row: { gap: 10, pad: 20, align: left }
            children: { A: { rect: [100, 40] }, B: { flex: 1 }, C: { flex: 3 } }
            """);
        AssertBox("A", 20, 30, 100, 40);
        // Padding, gaps and A leave 1000 - 40 - 20 - 100 = 840, shared 1 to 3 as 210 and 630; C
        // starts at 20 + 100 + 10 + 210 + 10 = 350.
        AssertBox("C", 350, 20, 630, 60);

        Driver.Find("B").SceneObject.SetActive(false);
        Driver.Find("A").SetSize(Axis.Horizontal, 200);
        Host.RunFrame();
        // Without B one gap goes too: 1000 - 40 - 200 - 10 = 750.
        AssertBox("C", 230, 20, 750, 60);

        row.SetSize(Axis.Horizontal, 500);
        // Lays the row out at once, without a frame.
        UiLayout.Rebuild(row);
        AssertBox("C", 230, 20, 250, 60);
    }

    [Fact]
    public void AFittedColumnGrowsWithWrappedTextAndAGrid()
    {
        var column = Show("""
            rect: [topLeft, 0, 0, 320, 1]
            column: 0
            fit: height
            children:
              Words: { text: One }
              Grid: { grid: { cell: [100, 50], gap: 10 }, children: { A: {}, B: {}, C: {}, D: {} } }
            """);
        var words = Driver.Find<Text>("Words");
        float line = words.PreferredHeight;
        // Three cells and two gaps fill the 320 exactly, so D wraps into a second row and the grid
        // is 50 + 10 + 50 = 110 high.
        Assert.Equal(line + 110, column.Height);

        words.Value = "Enough words that they cannot stay on one line";
        Host.RunFrame();
        Assert.InRange(column.Height - 110, 2 * line, 3 * line);
        // The column grows instead of the letters shrinking.
        Assert.Equal(words.FontSize, words.FittedFontSize);
        AssertBox("D", 0, 1080 - column.Height, 100, 50);
    }
}
