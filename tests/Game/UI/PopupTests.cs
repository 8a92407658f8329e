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
        Assert.False(UiDriver.ShowsText("Supply is low"));
        Driver.Tap(Key.Escape);
        Driver.WaitUntil(() => UiDriver.ShowsText("Supply is low"), () => "the second popup never followed");
        Assert.Equal(["no"], heard);

        Driver.ClickText(PopUpManager.DisplayOk);
        Driver.WaitUntil(() => !UiDriver.ShowsText("Supply is low"), () => "the second popup stayed");
        Assert.Equal(["no", "ok"], heard);
    }
}
