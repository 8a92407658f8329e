/*
 * Checks that the short time units are kept from their first lookup: 90 seconds still reads "1m
 * 30s" after other suffixes are mounted and the localization reloaded.
 */
namespace Game.Tests.UI;

public class DurationTextTests : EngineTest
{
    [Fact]
    public void TheUnitSuffixesStayAsTheyWereFirstLookedUp()
    {
        string before = UiUtils.ConvertSecondsToDisplayString(90);

        Assets.Mount("Strings/ZzRenamedUnits.yaml", "Time_Minutes_Short: \" min\"\nTime_Seconds_Short: \" sec\"");
        Localization.Reload();

        Assert.Equal(" min", Loc.Get("Time_Minutes_Short"));
        Assert.Equal(before, UiUtils.ConvertSecondsToDisplayString(90));
        Assert.Equal("1m 30s", before);
    }
}
