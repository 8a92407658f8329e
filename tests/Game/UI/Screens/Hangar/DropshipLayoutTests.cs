/*
 * Pins the slot positions that DropshipLayout's static grid methods compute around zero.
 */
namespace Game.Tests.UI;

public class DropshipLayoutTests
{
    /// <summary>
    /// Columns 150 apart run from -300 to 300; burn slot 2 opens the lower row at 150.
    /// </summary>
    [Theory]
    [InlineData(CardView.eType.Pilot, 0, -300, 90)]
    [InlineData(CardView.eType.Grandar, 0, -300, -90)]
    [InlineData(CardView.eType.Burn, 1, 300, 90)]
    [InlineData(CardView.eType.Burn, 2, 150, -90)]
    public void TheTwoRowGridCentresFiveColumns(CardView.eType type, int slot, float x, float y) =>
        Assert.Equal(new Vector2(x, y), DropshipLayout.TwoRowPosition(type, slot, new Vector2(150, 180)));

    /// <summary>
    /// Slot i stands at (i - 4.5) * 100.
    /// </summary>
    [Fact]
    public void TheOneRowGridRunsFromLeftToRight() =>
        Assert.Equal([-450, -350, 450], new[] { 0, 1, 9 }.Select(i => DropshipLayout.OneRowPosition(i, 100).x));
}
