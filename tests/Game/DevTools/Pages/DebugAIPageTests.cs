using System.Globalization;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class DebugAIPageTests : DebugMenuTest
{
    private readonly (string, string?, int, int, DebugAI.NameTagState, DebugAI.UnitScaleSettings, bool) _before = (
        AIPlayer.DefaultAIPlayerID, AIPlayer.DefaultAIDropshipOverride, AIPlayer.MaxActiveGrandars, AIPlayer.MaxActivePilots, DebugAI.ShowNameTags,
        DebugAI.UnitScale, DebugAI.DisableDamage);

    public DebugAIPageTests()
    {
        foreach (string id in new[] { "AI-Easy", "AI-Hard" })
            MirovanDataManager.AIPlayerDatabase[id] = new AIPlayerData { ID = id };
        foreach (string id in new[] { "Ship-A", "Ship-B" })
            MirovanDataManager.DropshipDatabase[id] = new DropshipData { ID = id };
        new SceneObject("AI").AddComponent<DebugAI>();
        Menu.GoToPage(DebugAI.AI_PAGE_NAME);
        Host.RunFrames(1);
    }

    // The switches are the process's own, so other tests must find them as they were.
    public override void Dispose()
    {
        (AIPlayer.DefaultAIPlayerID, AIPlayer.DefaultAIDropshipOverride, AIPlayer.MaxActiveGrandars, AIPlayer.MaxActivePilots, DebugAI.ShowNameTags,
            DebugAI.UnitScale, DebugAI.DisableDamage) = _before;
        MirovanDataManager.AIPlayerDatabase.Clear();
        MirovanDataManager.DropshipDatabase.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData("Default AI Commander [{0}]", "AI-Easy", "AI-Hard", "AI-Easy")]
    [InlineData("AI Commander Dropship Override [{0}]", "", "Ship-A", "Ship-B", "None", "Ship-A")]
    [InlineData("Max Active Pilots [{0}]", "3", "0", "1")]
    [InlineData("Show Name Tags [{0}]", "FiveSeconds", "TenSeconds", "Off", "AlwaysOn")]
    [InlineData("Adjust Unit Scale [{0}]", "_1_25", "_1_50")]
    [InlineData("AI Player Pause [{0}]", "Game ON!", "CAR!", "Game ON!")]
    [InlineData("Show Tether Lines [{0}]", "False", "True", "False")]
    [InlineData("Disable damage [{0}]", "Off", "On", "Off")]
    public void EachPressStepsTheValueThatTheLabelShows(string format, params string[] values)
    {
        for (int i = 0; i + 1 < values.Length; i++)
        {
            Driver.ClickText(string.Format(CultureInfo.InvariantCulture, format, values[i]));
            Assert.True(UiDriver.ShowsText(string.Format(CultureInfo.InvariantCulture, format, values[i + 1])), values[i + 1]);
        }
    }

    [Fact]
    public void ThePageHoldsEveryControlInOrderAndOffTheStepsALimitStartsAgain()
    {
        Assert.Equal(24, DebugAI.Instance.Toggles.Count);
        Assert.Equal("Exhibition Mode (no scoring) [Off]", DebugAI.Instance.Toggles[0].Button!.LabelText);
        Assert.Equal("Max Active Pilots [3]", DebugAI.Instance.Toggles[^1].Button!.LabelText);

        AIPlayer.MaxActiveGrandars = 7;
        DebugAI.Instance.Toggles[^2].RefreshLabel();
        Driver.ClickText("Max Active Grandars [7]");
        Assert.Equal(0, AIPlayer.MaxActiveGrandars);

        Driver.ClickText("Take Over Local Player");
        Assert.False(Menu.ShouldBeVisible);
    }
}
