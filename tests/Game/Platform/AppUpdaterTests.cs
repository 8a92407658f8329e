/*
 * Checks that a forced update cannot be tapped away: OK brings the popup back and the application
 * keeps running.
 */
using Game.Tests.UI;

namespace Game.Tests.Platform;

public class AppUpdaterTests : InterfaceTest
{
    [Fact]
    public void OkOnTheForcedUpdateBringsTheSamePopupBack()
    {
        AppUpdater.ForceUpdate();
        Driver.WaitUntil(() => UiDriver.ShowsText("Update required"), () => "the update popup never showed");

        Driver.ClickText(PopUpManager.DisplayOk);
        // Lets the tap be handled, so the wait below is not met by the popup still closing.
        Host.RunFrames(3);
        Driver.WaitUntil(() => UiDriver.ShowsText("Update required"), () => "the popup did not come back");
        Assert.Null(Host.ExitCode);
    }
}
