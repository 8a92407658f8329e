/*
 * Checks that popups queue up and how Escape answers them. The tests call the static PopUpManager,
 * wait until a popup's text shows or goes, and compare the button actions heard.
 */
namespace Game.Tests.UI;

public class PopupTests : InterfaceTest
{
    [Fact]
    public void TwoPopupsQueuedInOneFrameShowInTurnAndEscapeAnswersNo()
    {
        var heard = new List<string>();
        PopUpManager.ShowYesNo("First", "Leave the battle?", () => heard.Add("yes"), () => heard.Add("no"));
        PopUpManager.ShowOk("Second", "Supply is low", onClick: () => heard.Add("ok"));

        Driver.WaitUntil(() => UiDriver.ShowsText("Leave the battle?"), () => "the first popup never showed");
        // Both were asked for in the same frame, so the second must wait until the first is
        // answered.
        Assert.False(UiDriver.ShowsText("Supply is low"));
        Driver.Tap(Key.Escape);
        Driver.WaitUntil(() => UiDriver.ShowsText("Supply is low"), () => "the second popup never followed");
        Assert.Equal(["no"], heard);

        Driver.ClickText(PopUpManager.DisplayOk);
        Driver.WaitUntil(() => !UiDriver.ShowsText("Supply is low"), () => "the second popup stayed");
        Assert.Equal(["no", "ok"], heard);
    }

    [Fact]
    public void EscapePressesTheFirstSlotWithALabelEvenAnEmptyOneThatRunsNoAction()
    {
        var heard = new List<string>();
        // The first slot has an empty label and the third a null one. Escape takes the first that
        // is not null, so the popup closes and neither "empty" nor "retry" is heard.
        PopUpManager.Show3Button(
            "Link", "The code has run out.", -1, true, allowEscape: true, AnchorDirection.CENTER, false, null, null,
            "", () => heard.Add("empty"), "Retry", () => heard.Add("retry"), null, null);

        Driver.WaitUntil(() => UiDriver.ShowsText("The code has run out."), () => "the popup never showed");
        Driver.Tap(Key.Escape);
        Driver.WaitUntil(() => !UiDriver.ShowsText("The code has run out."), () => "the popup stayed");
        Assert.Empty(heard);
    }
}
