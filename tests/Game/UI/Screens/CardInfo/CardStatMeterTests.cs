/*
 * Checks how a stat meter writes its value and fills its two bars, alone, against another card and
 * on a level-up. Init comes first in each test, as the stat decides the format and the value of a
 * full bar.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class CardStatMeterTests : TableTest
{
    private readonly CardStatMeter _meter = Build("extends: UI/Cards/Info/CardStatMeter").RequireComponent<CardStatMeter>();

    private const string Green = "<color=#58D68D>";

    [Theory]
    [InlineData(CardStatType.Health, 1234.4f, "1,234")]
    [InlineData(CardStatType.Range, 20f, "20.0")]
    [InlineData(CardStatType.SlowDown, 25f, "25%")]
    [InlineData(CardStatType.Duration, 90f, "1m 30s")]
    public void ValuesAreWrittenInTheirStatsOwnFormat(CardStatType type, float value, string text)
    {
        _meter.Init(type);
        Assert.Equal(text, _meter.ConvertValueToString(value));
    }

    [Fact]
    public void AGainOverTheOtherCardShowsGreenBehindTheShorterBarAndALossShowsThePlainBar()
    {
        _meter.Init(CardStatType.DPSSoft);
        _meter.SetComparison(120, 100);
        // A full bar is 300 here: the top bar shows the other card's 100 / 300 = 0.333, and the
        // bottom one reaches out behind it to 120 / 300 = 0.4.
        Assert.Equal((0.333f, true, 0.4f), (Round(_meter.TopMeter.FillAmount), _meter.BottomMeter.SceneObject.ActiveSelf, Round(_meter.BottomMeter.FillAmount)));
        Assert.StartsWith(Green, _meter.ValueLabel.Value);

        _meter.SetComparison(100, 120);
        Assert.Equal((0.333f, false), (Round(_meter.TopMeter.FillAmount), _meter.BottomMeter.SceneObject.ActiveSelf));
        Assert.Equal("100.0", _meter.ValueLabel.Value);
    }

    [Fact]
    public void ALevelsGainShowsTheOldValueAndTheIncrease()
    {
        _meter.Init(CardStatType.Health);
        _meter.SetLevelUp(1100, 1000, showIncrease: true);
        Assert.Equal("1,000  " + Green + "+100</color>", _meter.ValueLabel.Value);
        // Health fills the bar at 5000, so 1000 gives 0.2 and 1100 gives 0.22.
        Assert.Equal((0.2f, 0.22f), (Round(_meter.TopMeter.FillAmount), Round(_meter.BottomMeter.FillAmount)));

        _meter.SetLevelUp(1100, 1000, showIncrease: false);
        Assert.Equal(Green + "1,100</color>", _meter.ValueLabel.Value);
        Assert.False(_meter.BottomMeter.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The tuples are compared exactly, so the fractions are rounded first.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 3);
}
