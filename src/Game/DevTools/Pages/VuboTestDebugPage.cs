/*
 * Registers a debug page whose buttons call the publisher, user and analytics managers, and keeps
 * its status field current. OnCreate builds the page and then subscribes to the login and logout
 * events; OnDestroy unsubscribes. Those events, the opening of the page and the end of an account
 * upgrade all lead to RefreshVuboStatusText, which rebuilds the whole text through StatusFor.
 * Button actions go through the With helpers, which do nothing while the manager concerned has no
 * instance.
 */
using Game.App;
using Game.Backend;
using Game.Platform;

namespace Game.DevTools;

/// <summary>
/// The developer page "Vubo Tester": the publisher account's state, and buttons that start each of its conversations,
/// pause the analytics submission, clear the daily promotion's record and schedule or cancel a test notification.
/// </summary>
public partial class VuboTestDebugPage : SingletonComponent<VuboTestDebugPage>
{
    public const string PAGE_NAME = "Vubo Tester";

    // Outside every block of the notification schedule, so that the schedule never cancels or replaces it.
    public const int TEST_NOTIFICATION_ID = -9999;

    private const float FieldHeightPct = 0.3f;
    private const double TestNotificationDelaySecs = 15;

    /// <summary>
    /// Both stay null when the menu gives no page, and RefreshVuboStatusText then returns early.
    /// </summary>
    private DebugMenuPage? page;
    private DebugMenuTextField? resultField;

    public string StatusText => resultField == null ? "" : resultField.Value;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Without a debug menu there is nowhere to put the page, so the component removes itself
        // before it subscribes to anything.
        if (!DebugMenuManager.HasInstance)
        {
            Destroy(SceneObject);
            return;
        }

        page = DebugMenuManager.Instance.CreateNewPage(PAGE_NAME);
        if (page != null)
            BuildPage(page);

        VuboServiceManager.LoginEvent += RefreshVuboStatusText;
        VuboServiceManager.LogoutEvent += RefreshVuboStatusText;
    }

    protected override void OnDestroy()
    {
        // The events are static and would keep calling a destroyed page if it stayed subscribed.
        // Removing a handler that was never added has no effect, so the early exit in OnCreate
        // needs no special case.
        VuboServiceManager.LoginEvent -= RefreshVuboStatusText;
        VuboServiceManager.LogoutEvent -= RefreshVuboStatusText;
        base.OnDestroy();
    }

    private void BuildPage(DebugMenuPage menuPage)
    {
        resultField = menuPage.AddTextField(FieldHeightPct, "");
        menuPage.AddButton("TOGGLE TAVMO PAUSING", () => WithAnalytics(analytics => analytics.IsTavmoSubmissionPaused = !analytics.IsTavmoSubmissionPaused));
        menuPage.AddButton("LOGOUT", () => WithPublisher(publisher => publisher.BeginLogout()));
        // The link finishes later, so the refresh is passed as its callback; the callback's
        // argument is ignored.
        menuPage.AddButton("UPGRADE ACCOUNT", () => WithUsers(users => users.LinkToUpgradedVuboAccount(_ => RefreshVuboStatusText())));
        menuPage.AddButton("CONNECT GAME SERVICES", () => WithPublisher(publisher => publisher.BeginGameServiceConnect()));
        menuPage.AddButton("GET USER INFO", () => WithPublisher(publisher => publisher.BeginUserInfoRefresh()));
        menuPage.AddButton("SHOW BANNER", () => WithPublisher(publisher => publisher.BeginBannerShow("1", null)));
        menuPage.AddButton("SHOW RETURN USER PROMO", () => WithPublisher(publisher => publisher.BeginPromoShow("returning_user", null)));
        menuPage.AddButton("SHOW NEW USER PROMO", () => WithPublisher(publisher => publisher.BeginPromoShow("new_user", null)));
        menuPage.AddButton("CLEAR PROMO TIMES", CommandShipGameState.ClearLastLoginPromoTime);
        // The time is computed at the press and handed over as local time: pressed at 12:00:00, it
        // asks for 12:00:15. The label spells out the delay, so it has to change together with
        // TestNotificationDelaySecs.
        menuPage.AddButton("SCHEDULE LOCAL NOTIF (15 SECONDS)", () => WithPublisher(publisher => publisher.ScheduleLocalNotificationMsg(
            "Testing QJA local push", "{}", Time.UtcNow.ToLocalTime().AddSeconds(TestNotificationDelaySecs), TEST_NOTIFICATION_ID)));
        // Uses the same id as the scheduling button, which is what ties the cancellation to that
        // notification.
        menuPage.AddButton("CANCEL LOCAL TEST NOTIF", () => WithPublisher(publisher => publisher.CancelLocalNotification(TEST_NOTIFICATION_ID)));
        menuPage.OnOpenAction += RefreshVuboStatusText;
    }

    public void RefreshVuboStatusText()
    {
        // A login or logout while the page is closed is skipped, since opening the page refreshes
        // the text anyway; this relies on IsOpen being true by the time OnOpenAction runs.
        if (page == null || resultField == null || !page.IsOpen)
            return;

        resultField.SetText(StatusFor(VuboServiceManager.HasInstance ? VuboServiceManager.Instance : null));
    }

    /// <summary>
    /// The instance is looked up at each press, not when the page is built, so the manager may
    /// appear or go away in between.
    /// </summary>
    private static void WithPublisher(Action<VuboServiceManager> action)
    {
        if (VuboServiceManager.HasInstance)
            action(VuboServiceManager.Instance);
    }

    private static void WithUsers(Action<UserManager> action)
    {
        if (UserManager.HasInstance)
            action(UserManager.Instance);
    }

    private static void WithAnalytics(Action<AnalyticsManager> action)
    {
        if (AnalyticsManager.HasInstance)
            action(AnalyticsManager.Instance);
    }
}
