/*
 * Drives the publisher sign-in manager against a fake SDK that is given its answers in advance and
 * logs every call. A test queues answers, starts the init flow, runs frames and then compares the
 * call log, the manager's state and the reported statuses. Where no answer is queued the call
 * stays open, and the test delivers the result itself through the receiver, using the call id from
 * the log. The SDK account and the login events are static, so each test must put them back.
 */
using QJA;

namespace Game.Tests.Platform;

public class VuboServiceManagerTests : EngineTest
{
    /// <summary>
    /// Starts with a comma because it is added to the fields of a result. The qjsn value carries
    /// its own quotes inside the string, yet the manager is expected to report plain sn-7.
    /// </summary>
    private const string SignedIn = ""","result":{"qjsn":"\"sn-7\"","qjToken":"tok-7"}""";

    private readonly FakePublisherSdk _sdk = new();
    private readonly VuboServiceManager _manager;
    private int _logins;

    public VuboServiceManagerTests()
    {
        _manager = new SceneObject("Publisher").AddComponent<VuboServiceManager>();
        VuboServiceManager.LoginEvent += CountLogin;
    }

    public override void Dispose()
    {
        VuboServiceManager.LoginEvent -= CountLogin;
        // The account instance is shared by all tests; a fake left here would stop a later test
        // from taking the path without an SDK.
        QJAccount.Instance.account = null;
        base.Dispose();
    }

    [Fact]
    public void WithoutTheSdkThePlaceholderIsSignedInAtOnceAndConversationsEndWithoutAsking()
    {
        var statuses = new List<VuboServiceManager.BannerShowStatus>();
        var upgrades = new List<bool>();
        // No account has been set, which is what selects the placeholder sign-in.
        _manager.StartRoutine(_manager.InitFlow());
        Routine[] conversations =
        [
            _manager.StartRoutine(_manager.ShowPromotionFlow(VuboServiceManager.FIRST_DAILY_LOGIN_RETURNING_USER_PLACEMENT_ID, statuses.Add)),
            _manager.StartRoutine(_manager.ShowBannerFlow("group", statuses.Add)),
            _manager.StartRoutine(_manager.LogoutFlow()),
            _manager.StartRoutine(_manager.GameServiceConnectFlow()),
            _manager.StartRoutine(_manager.UpgradeAcctFlow(upgrades.Add)),
        ];

        Assert.True(_manager is { HasInitialized: true, IsAuthenticated: true, IsFake: true, IsGuest: true });
        Assert.Equal(("mqxz", "mqxz"), (_manager.QjSn, _manager.QjToken));
        // The placeholder counts as authenticated but does not raise the login event.
        Assert.Equal(0, _logins);
        // No frame has run since the routines were started, so each must have ended within its
        // first step.
        Assert.All(conversations, conversation => Assert.True(conversation.IsDone));
        Assert.Empty(statuses);
        // The upgrade is the one conversation here that still answers its caller, with false; the
        // promotion and the banner end without a status.
        Assert.Equal([false], upgrades);
    }

    [Fact]
    public void ABrokenStoredLogInIsReplacedByOneGuestLogIn()
    {
        // Error 5001 on entering marks the stored log-in as unusable, so the flow has to fetch a
        // fresh one through login before asking for the user info.
        _sdk.Answer("enterVubo", FakePublisherSdk.Result(5001)).Answer("login", FakePublisherSdk.Result(0))
            .Answer("getUserInfo", FakePublisherSdk.Result(0, SignedIn));
        Start();

        Assert.Equal(["enterVubo", "tavmoInit", "gcmInit", "initAccount", "login", "getUserInfo"], _sdk.Methods);
        // Index 4 is the login call in the order checked above.
        Assert.Equal("""[ "9999" ]""", _sdk.Calls[4].Args);
        Assert.True(_manager is { HasInitialized: true, IsAuthenticated: true, IsFake: false, QjSn: "sn-7", QjToken: "tok-7" });
        Assert.Equal(1, _logins);
    }

    [Fact]
    public void MaintenanceStopsTheRetriesAndOtherFailuresBackOff()
    {
        // Code -9 means maintenance: initialization finishes, and five seconds pass without a
        // second attempt.
        _sdk.Answer("enterVubo", FakePublisherSdk.Result(-9));
        Start();
        Host.RunSeconds(5);
        Assert.True(_manager is { HasInitialized: true, IsServerInMaintenanceMode: true, IsAuthenticated: false });
        Assert.Single(_sdk.Calls, call => call.Method == "enterVubo");

        // Entering succeeds but the user info fails, so each run ends in an ordinary error that is
        // retried. Four runs are expected in the eight seconds watched, which leaves one pair of
        // answers spare.
        for (int run = 0; run < 5; run++)
            _sdk.Answer("enterVubo", FakePublisherSdk.Result(0)).Answer("getUserInfo", FakePublisherSdk.Result(12));
        _manager.OnApplicationResumed();
        var runStarts = new List<int>();
        for (int tenth = 0; tenth < 80; tenth++)
        {
            // The extra one stands for the enterVubo call already made during maintenance. The
            // check comes before the clock advances, so the noted number is the tenths of a second
            // already elapsed.
            if (_sdk.Calls.Count(call => call.Method == "enterVubo") > runStarts.Count + 1)
                runStarts.Add(tenth);
            Host.RunSeconds(0.1);
        }

        // A run right away, then waits of 1, 2 and 4 seconds.
        Assert.Equal([0, 10, 30, 70], runStarts.Select(start => (start + 5) / 10 * 10));
        Assert.Equal(12, _manager.QjErrorCode);
        Assert.False(_manager.IsAuthenticated);
    }

    [Fact]
    public void AConversationStartedMeanwhileWaitsForTheStartUpsAnswerBeforeItAsks()
    {
        // No answer is queued for enterVubo, so the start-up hangs there until the test delivers
        // one.
        Start();
        var statuses = new List<VuboServiceManager.BannerShowStatus>();
        _manager.BeginPromoShow("daily", statuses.Add);
        Host.RunFrames(2);
        Assert.DoesNotContain(_sdk.Calls, call => call.Method == "getPromotion");

        string enterId = _sdk.Calls.First(call => call.Method == "enterVubo").CallId;
        // Must be queued before the enter result is delivered, since the flow asks for the user
        // info as soon as it continues.
        _sdk.Answer("getUserInfo", FakePublisherSdk.Result(0, SignedIn));
        // A result is the JSON text, a dollar sign and the id of the call it answers; the id leads
        // it back to the waiting conversation.
        QJAccount.Instance.Receiver.OnResult(FakePublisherSdk.Result(0) + "$" + enterId);
        Host.RunFrames(3);
        Assert.True(_manager is { HasInitialized: true, QjSn: "sn-7" });
        Assert.Empty(statuses);

        string promoId = _sdk.Calls.First(call => call.Method == "getPromotion").CallId;
        QJAccount.Instance.Receiver.OnResult(FakePublisherSdk.Result(95001) + "$" + promoId);
        Host.RunFrames(2);
        Assert.Equal([VuboServiceManager.BannerShowStatus.FAILED], statuses);
    }

    [Fact]
    public void APromotionWaitsThroughItsReportsUntilItCloses()
    {
        SignInAsSdkUser();
        var statuses = new List<VuboServiceManager.BannerShowStatus>();
        _sdk.Answer("getPromotion", FakePublisherSdk.Result(0));
        _manager.BeginPromoShow("daily", statuses.Add);
        // With the sign-in done, the promotion is asked for without waiting a frame, so it is
        // already the last call in the log.
        string showId = _sdk.Calls.Last().CallId;

        // Tags 54 and 55 are reports made while the promotion is still up; only tag 50 below ends
        // the wait, although all three carry error code 0.
        QJAccount.Instance.Receiver.OnResult("""{"requestTag":"54","errorCode":"0"}$""" + showId);
        QJAccount.Instance.Receiver.OnResult("""{"requestTag":"55","errorCode":"0"}$""" + showId);
        Host.RunFrames(3);
        Assert.Empty(statuses);

        QJAccount.Instance.Receiver.OnResult("""{"requestTag":"50","errorCode":"0"}$""" + showId);
        Host.RunFrames(2);
        Assert.Equal([VuboServiceManager.BannerShowStatus.USER_DISMISSED], statuses);
    }

    [Fact]
    public void ALogOutClearsTheSignInEvenWhenTheSdkFails()
    {
        SignInAsSdkUser();
        int logouts = 0;
        // A named local function, so that the same handler can be taken off the static event
        // again.
        void CountLogout() => logouts++;
        VuboServiceManager.LogoutEvent += CountLogout;
        _sdk.Answer("logout", FakePublisherSdk.Result(7));

        _manager.BeginLogout();
        Host.RunFrames(2);
        VuboServiceManager.LogoutEvent -= CountLogout;

        Assert.True(_manager is { IsAuthenticated: false, QjSn: null, QjToken: null });
        Assert.Equal(1, logouts);
    }

    /// <summary>
    /// Brings the manager to a real sign-in with both answers queued first. The assertion makes a
    /// broken start-up fail here and not in the middle of the calling test.
    /// </summary>
    private void SignInAsSdkUser()
    {
        _sdk.Answer("enterVubo", FakePublisherSdk.Result(0)).Answer("getUserInfo", FakePublisherSdk.Result(0, SignedIn));
        Start();
        Assert.True(_manager.IsAuthenticated);
    }

    private void Start()
    {
        // Set before the flow starts, because InitFlow falls back to the placeholder when there is
        // no account.
        QJAccount.Instance.account = _sdk;
        _manager.StartRoutine(_manager.InitFlow());
        Host.RunFrames(3);
    }

    [Fact]
    public void AnswersTheGameNeverAsksForAreNotSupported()
    {
        Action[] answers =
        [
            () => _manager.OnClose(new QJCloseResult { screenName = "notice" }),
            () => _manager.OnEndingBannerClick("land"),
            () => _manager.OnEndingBannerFailed(new QJResult { errorCode = 90002 }),
            _manager.OnEndingBannerDismiss,
            _manager.OnEndingBannerExit,
            () => _manager.OnActionPerformedResult(new QJResult()),
            () => _manager.OnGCMResult(3),
            () => _manager.OnRequestPermissionsResult(7, ["camera"], [0]),
        ];

        // Each callback must throw, and none may mark the manager as initialized on the way.
        Assert.All(answers, answer => Assert.Throws<NotImplementedException>(answer));
        Assert.False(_manager.HasInitialized);
    }

    private void CountLogin() => _logins++;
}
