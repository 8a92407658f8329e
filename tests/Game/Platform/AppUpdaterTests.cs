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
        Host.RunFrames(3);
        Driver.WaitUntil(() => UiDriver.ShowsText("Update required"), () => "the popup did not come back");
        Assert.Null(Host.ExitCode);
    }

    [Fact]
    public void WithoutGraphicsAForcedUpdateEndsTheProcessWithAFailure()
    {
        MirovanSettings.NoGraphics = true;
        try
        {
            AppUpdater.ForceUpdate();
        }
        finally
        {
            MirovanSettings.NoGraphics = false;
        }

        ExpectError("must be updated");
        Assert.Equal(1, Host.ExitCode);
    }
}
