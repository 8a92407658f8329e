/*
 * Runs VuboServiceManager on the desktop plugin and checks signing in, refused calls and local
 * pushes. The constructor installs the plugin before adding the manager, and replies arrive over
 * later frames, so tests run the host between a call and its check. Session, account and notifier
 * are static; Dispose signs out, clears the account and restores the notifier so that the next
 * test starts as a guest.
 */
using QJA;

namespace Game.Tests.Platform;

public class DesktopVuboPluginTests : EngineTest
{
    private readonly VuboServiceManager _manager;
    private readonly ILocalNotifier _notifierBefore = LocalNotifier.Current;

    public DesktopVuboPluginTests()
    {
        DesktopVuboPlugin.Install();
        _manager = new SceneObject("Publisher").AddComponent<VuboServiceManager>();
    }

    public override void Dispose()
    {
        DesktopVuboSession.SignOut();
        QJAccount.Instance.account = null;
        LocalNotifier.Current = _notifierBefore;
        base.Dispose();
    }

    [Fact]
    public void TheGuestIsThePlaceholderAndAStoredSessionSignsInAsAnAccountUntilLogout()
    {
        _manager.StartRoutine(_manager.InitFlow());
        // InitFlow is a routine that needs frames to finish, so the manager is not ready as soon
        // as it is started.
        Assert.False(_manager.HasInitialized);
        Host.RunFrames(3);
        Assert.True(_manager is { HasInitialized: true, IsAuthenticated: true, IsFake: false, IsGuest: true });
        Assert.Equal((VuboServiceManager.FAKE_QJSN, VuboServiceManager.FAKE_VUBO_TOKEN), (_manager.QjSn, _manager.QjToken));

        DesktopVuboSession.SignIn("vb1234", "token-of-vb1234");
        _manager.StartRoutine(_manager.InitFlow());
        Host.RunFrames(3);
        Assert.True(_manager is { IsGuest: false, QjSn: "vb1234", QjToken: "token-of-vb1234" });
        // Signing in also makes the session's token known to the scrubber, which then removes it
        // from any text passed through it.
        Assert.Equal("a [removed] b", SecretScrubber.Scrub("a token-of-vb1234 b"));

        _manager.BeginLogout();
        Host.RunFrames(2);
        _manager.StartRoutine(_manager.InitFlow());
        Host.RunFrames(3);
        Assert.True(_manager is { IsGuest: true, QjSn: "mqxz" });
    }

    [Fact]
    public void CallsItDoesNotKnowAreRefusedAFrameLater()
    {
        var statuses = new List<VuboServiceManager.BannerShowStatus>();
        _manager.BeginPromoShow(VuboServiceManager.FIRST_DAILY_LOGIN_RETURNING_USER_PLACEMENT_ID, statuses.Add);
        // The callback must not run inside the call itself; the refusal comes once frames have
        // run.
        Assert.Empty(statuses);
        Host.RunFrames(2);
        Assert.Equal([VuboServiceManager.BannerShowStatus.FAILED], statuses);
    }

    [Fact]
    public void LocalPushesReachTheNotifierByIdAndEachIsShownOnce()
    {
        var shown = new RecordingDisplay();
        var notifier = new LocalNotifier(shown);
        // The plugin was installed earlier, in the constructor, so pushes must go to whichever
        // notifier is current when they are scheduled.
        LocalNotifier.Current = notifier;
        var noon = new DateTime(2027, 3, 4, 12, 0, 0, DateTimeKind.Local);

        _manager.ScheduleLocalNotificationMsg("first", "{}", noon, 7);
        _manager.ScheduleLocalNotificationMsg("replaced", "{}", noon.AddMinutes(1), 8);
        // Id 8 is used a second time, so this push takes the place of "replaced"; its quotes must
        // come through the plugin's call unchanged.
        _manager.ScheduleLocalNotificationMsg("second \"quoted\"", "{}", noon.AddMinutes(2), 8);
        _manager.ScheduleLocalNotificationMsg("cancelled", "{}", noon, 9);
        _manager.CancelLocalNotification(9);

        notifier.ShowDue(noon.AddSeconds(-1));
        Assert.Empty(shown.Texts);
        notifier.ShowDue(noon.AddHours(1));
        // By now both pushes have been shown, so a later check must add nothing.
        notifier.ShowDue(noon.AddHours(2));
        Assert.Equal(["first", "second \"quoted\""], shown.Texts);
    }

    private sealed class RecordingDisplay : INotificationDisplay
    {
        public List<string> Texts { get; } = [];

        public void Show(string text) => Texts.Add(text);
    }
}
