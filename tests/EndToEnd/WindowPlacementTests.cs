/*
 * Checks the window's opening size and its frameless rule as plain arithmetic on sizes, with no
 * window opened.
 */
using Desktop.Window;

namespace EndToEnd;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// Width and height are capped separately: 3000x900 kept on a 2560x1440 screen gives 2560x900.
    /// A kept 0x0 or a tiny 120x90 gives the whole screen. With a 0x0 screen the kept size stands
    /// uncapped, or 1600x900 if none was kept.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(2560, 1440, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 2560, 1440, 1920, 1080)]
    [InlineData(2560, 1440, 3000, 900, 2560, 900)]
    [InlineData(2560, 1440, 120, 90, 2560, 1440)]
    [InlineData(0, 0, 0, 0, 1600, 900)]
    [InlineData(0, 0, 1280, 720, 1280, 720)]
    public void TheWindowOpensAtTheSizeItWasLeftAtAsFarAsItFitsElseOverTheWholeScreen(
        int screenWidth, int screenHeight, int keptWidth, int keptHeight, int width, int height) =>
        Assert.Equal((width, height), WindowPlacement.Choose((screenWidth, screenHeight), (keptWidth, keptHeight)));

    /// <summary>
    /// Both dimensions must match, so 2560x900 on 2560x1440 does not fill the screen, and a 0x0
    /// screen is not filled by 1600x900.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, true)]
    [InlineData(2560, 1440, 2560, 1440, true)]
    [InlineData(1920, 1080, 1280, 720, false)]
    [InlineData(2560, 1440, 2560, 900, false)]
    [InlineData(0, 0, 1600, 900, false)]
    public void AWindowOverTheWholeScreenOpensWithoutItsFrame(int screenWidth, int screenHeight, int width, int height, bool fills) =>
        Assert.Equal(fills, WindowPlacement.FillsScreen((screenWidth, screenHeight), (width, height)));
}
