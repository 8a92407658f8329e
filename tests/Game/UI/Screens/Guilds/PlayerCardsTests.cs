namespace Game.Tests.UI;

/// <summary>The turret figures of a player's statistics, as the profile writes them.</summary>
public sealed class PlayerCardsTests
{
    // Sums of level-scaled health and damage land a hair off the whole number; the profile reads them to seven digits.
    [Theory]
    [InlineData(6404.9995f, "6405")]
    [InlineData(314.00003f, "314")]
    [InlineData(17.5f, "17.5")]
    [InlineData(14.583333f, "14.58333")]
    [InlineData(230f, "230")]
    [InlineData(-1f, "-1")]
    public void ATurretFigureReadsToSevenSignificantDigits(float value, string expected) =>
        Assert.Equal(expected, PlayerCards.FigureText(value));
}
