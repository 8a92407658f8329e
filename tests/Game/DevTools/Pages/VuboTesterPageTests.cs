/*
 * Runs the account upgrade from the debug page as a guest: it installs the desktop plugin, starts
 * the service's init flow, opens the account window and cancels it. The sign-in state is shared by
 * the process, so Dispose signs out and clears the account.
 */
using Game.DevTools;
using Game.Tests.UI;
using QJA;

namespace Game.Tests.DevTools;

public class VuboTesterPageTests : DebugMenuTest
{
    public override void Dispose()
    {
        DesktopVuboSession.SignOut();
        QJAccount.Instance.account = null;
        base.Dispose();
    }

    [Fact]
    public void UpgradeAccountOffersTheGuestTheAccountWindowAndACancelLinksNothing()
    {
        DesktopVuboPlugin.Install();
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        var vubo = new SceneObject("Publisher").AddComponent<VuboServiceManager>();
        vubo.StartRoutine(vubo.InitFlow());
        // The init flow is a routine that advances with the frames, so it gets a few before the
        // page is used.
        Host.RunFrames(3);
        new SceneObject("Vubo").AddComponent<VuboTestDebugPage>();
        Menu.GoToPage(VuboTestDebugPage.PAGE_NAME);

        Driver.ClickText("UPGRADE ACCOUNT");
        Menu.ShouldBeVisible = false;
        // The window comes up over several frames, so the test polls for it, and the message names
        // the step that hung.
        Driver.WaitUntil(() => UiDriver.ShowsText("CREATE ACCOUNT"), () => "the account window never showed");
        Driver.ClickText("CANCEL");
        Driver.WaitUntil(() => !UiDriver.ShowsText("CREATE ACCOUNT"), () => "cancel left the account window up");

        Assert.True(vubo.IsGuest);
        Assert.False(UserManager.IsUserAcctFullyLinked());
    }
}
