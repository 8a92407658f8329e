/*
 * Tests the AI page, whose buttons step or flip static settings of the AI, the units and the HUD.
 * The constructor fills the two id tables before it adds DebugAI and opens the page, because the
 * cycling buttons step through those ids. Settings that a test may leave changed are held in one
 * tuple and written back by Dispose, while the toggle test undoes each flip itself.
 */
using System.Globalization;
using System.Reflection;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class DebugAIPageTests : DebugMenuTest
{
    /// <summary>
    /// The initializer runs before the constructor body, so it holds the values from before the
    /// page exists. Dispose assigns the tuple back by position, so a setting added here must take
    /// the same place there.
    /// </summary>
    private readonly (string, string?, int, int, DebugAI.NameTagState, DebugAI.UnitScaleSettings, bool) _before = (
        AIPlayer.DefaultAIPlayerID, AIPlayer.DefaultAIDropshipOverride, AIPlayer.MaxActiveGrandars, AIPlayer.MaxActivePilots, DebugAI.ShowNameTags,
        DebugAI.UnitScale, DebugAI.DisableDamage);

    public DebugAIPageTests()
    {
        // Two ids are the fewest that show both a step and a wrap: AI-Easy, AI-Hard, then AI-Easy
        // again.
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

    /// <summary>
    /// The first value is what the label must show when the page opens, and each later one what it
    /// shows after one more press. Pilots goes from 3 round to 0 and then to 1. The dropship
    /// override starts with empty brackets but comes round to None. A row that does not end on its
    /// first value relies on Dispose to put the setting back.
    /// </summary>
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
        // Stops one short of the end because each pass uses a pair: the three values 3, 0, 1 make
        // two presses, 3 to 0 and 0 to 1.
        for (int i = 0; i + 1 < values.Length; i++)
        {
            // The click finds the button by its current text, so a wrong starting value already
            // fails here.
            Driver.ClickText(string.Format(CultureInfo.InvariantCulture, format, values[i]));
            Assert.True(UiDriver.ShowsText(string.Format(CultureInfo.InvariantCulture, format, values[i + 1])), values[i + 1]);
        }
    }

    /// <summary>
    /// Pairs each private toggle field with the flag it must flip, so that a toggle wired to its
    /// neighbour's flag is caught. The labels play no part in this test.
    /// </summary>
    [Fact]
    public void EachKeptToggleDrivesTheSwitchItIsNamedFor()
    {
        (string Field, Func<bool> Switch)[] toggles =
        [
            ("_exhibitionModeToggler", () => Referee.ExhibitionMode), ("_aiPlayerPauseToggler", () => AIPlayer.Pause),
            ("_thoughtBubbleToggler", () => BehaviorManager.ShowTaskNames), ("_hardPointInfoToggler", () => DebugAI.ShowHardPointCaptureInfo),
            ("_coverLinesToggler", () => Attack.SHOW_COVER_LINES), ("_tetherLinesToggler", () => Troop.SHOW_TETHER_LINES),
            ("_aiPlayerDebugToggler", () => DebugAI.ShowAIPlayerStatus), ("_disableSpawnersToggler", () => DebugAI.DisableSpawners),
            ("_grandarFollowToggler", () => DebugAI.GrandarFollowerMode), ("_unitControlToggler", () => DebugAI.EnableUnitControl),
            ("_skipNeutralHardPointStateToggler", () => DebugAI.SkipNeutralHardPointState), ("_disableDamageToggler", () => DebugAI.DisableDamage),
            ("_unitNavigationToggler", () => DebugAI.DebugUnitNavigation), ("_unitTargetingToggler", () => DebugAI.DebugUnitTargeting),
            ("_debugAnimationToggler", () => DebugAI.DebugAnimation), ("_debugUnitRodeoToggler", () => DebugAI.DebugUnitRodeo),
            ("_debugEffectToggler", () => DebugAI.DebugEffect), ("_showDeploymentTip", () => GameplayHUD.ShowDeploymentTips),
        ];
        foreach ((string field, Func<bool> read) in toggles)
        {
            // The field is looked up by its name as a string, so renaming it in DebugAI compiles
            // but ends here in a null reference.
            var toggle = (DebugToggleButton)typeof(DebugAI).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(DebugAI.Instance)!;
            bool before = read();
            Driver.Click(toggle.Button!);
            Assert.True(read() != before, field);
            // The second press proves the way back and also leaves the flag as it was found, which
            // matters for the flags that the saved tuple does not hold.
            Driver.Click(toggle.Button!);
            Assert.True(read() == before, field);
        }
    }

    [Fact]
    public void ThePageHoldsEveryControlInOrderAndShowsValuesChangedWhileItWasClosed()
    {
        // The array follows the order of the buttons under the page, so adding or moving a control
        // shifts the indexes checked below.
        string[] labels = [.. Menu.FindPageByName(DebugAI.AI_PAGE_NAME)!.SceneObject.GetComponentsInChildren<DebugMenuButton>().Select(button => button.LabelText)];
        Assert.Equal(26, labels.Length);
        Assert.Equal("Exhibition Mode (no scoring) [Off]", labels[0]);
        Assert.Equal(("Debug Unit Navigation [Off]", "Debug Unit Targeting [Off]"), (labels[13], labels[14]));
        Assert.Equal("Debug Effect [Off]", labels[17]);
        Assert.Equal("Take Over Local Player", labels[^1]);

        // Written straight to the static field, with no press to refresh the label. Leaving the
        // page and opening it again must bring the 7 into the text.
        AIPlayer.MaxActiveGrandars = 7;
        Menu.GoToTOCPage();
        Menu.GoToPage(DebugAI.AI_PAGE_NAME);
        Host.RunFrames(1);
        // Finding the label with 7 proves the refresh, and the press then takes the 7 to 0.
        Driver.ClickText("Max Active Grandars [7]");
        Assert.Equal(0, AIPlayer.MaxActiveGrandars);

        Driver.ClickText("Take Over Local Player");
        Assert.False(Menu.ShouldBeVisible);
    }
}
