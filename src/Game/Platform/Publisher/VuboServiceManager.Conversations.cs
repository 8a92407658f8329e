/*
 * Runs the conversations with the publisher SDK as coroutines, plus the calls for local
 * notifications. Each flow first claims the single handler slot `_resultCb` through
 * TryInstallHandler, waiting frame by frame while another conversation holds it, then makes its
 * SDK call and polls its Answer. OnResult fills that Answer and frees the slot, so the flows take
 * turns. Banner and promotion also keep a status field each, which decides when they end and what
 * their callback receives.
 */
using System.Collections;
using QJA;

namespace Game.Platform;

// Without the SDK's native side nothing would ever answer: the log-out, the game-service connection, the banner and the
// promotion then end at once without asking, and the account upgrade calls back false.
public partial class VuboServiceManager
{
    public void BeginLogout() => StartRoutine(LogoutFlow());

    public void BeginAcctUpgrade(Action<bool>? onFinished) => StartRoutine(UpgradeAcctFlow(onFinished));

    public void BeginGameServiceConnect() => StartRoutine(GameServiceConnectFlow());

    public void BeginUserInfoRefresh() => StartRoutine(GetUserInfoFlow());

    public void BeginBannerShow(string bannerGroupId, Action<BannerShowStatus>? onFinished) => StartRoutine(ShowBannerFlow(bannerGroupId, onFinished));

    public void BeginPromoShow(string placementId, Action<BannerShowStatus>? onFinished) => StartRoutine(ShowPromotionFlow(placementId, onFinished));

    public IEnumerator LogoutFlow()
    {
        if (!IsMobilePlatform)
            yield break;

        // The handler must be in place before the SDK call: OnResult drops an answer that finds no
        // handler, and the wait below would then never end.
        var answer = new Answer();
        while (!TryInstallHandler(answer))
            yield return null;

        QJAccount.Instance.Logout(this);
        while (answer.IsWaiting)
            yield return null;

        // The error code is not looked at, so any answer signs the player out here. The state is
        // cleared before LogoutEvent fires, so listeners see no serial or token.
        ClearVuboState();
        LogoutEvent.Fire();
    }

    public IEnumerator UpgradeAcctFlow(Action<bool>? onFinished)
    {
        bool succeeded = false;
        if (IsMobilePlatform && !IsFake)
        {
            var answer = new Answer();
            while (!TryInstallHandler(answer))
                yield return null;

            QJAccount.Instance.ShowAccountMenu(this);
            while (answer.IsWaiting)
                yield return null;

            if (answer.Take().errorCode == 0)
            {
                // OnResult has already released this flow's handler, so the nested flow can claim
                // the slot. It leaves its answer in `_lastGetUserInfoResult`, which is checked
                // next because the refresh can fail although the account menu succeeded.
                yield return GetUserInfoFlow();
                if (_lastGetUserInfoResult is { errorCode: 0 })
                {
                    SetFromUserInfoResult(_lastGetUserInfoResult);
                    succeeded = true;
                }
            }
        }

        onFinished?.Invoke(succeeded);
    }

    public IEnumerator GameServiceConnectFlow()
    {
        if (!IsMobilePlatform)
            yield break;

        var answer = new Answer();
        while (!TryInstallHandler(answer))
            yield return null;

        QJAccount.Instance.ConnectGamePlatform(this);
        while (answer.IsWaiting)
            yield return null;
    }

    public IEnumerator GetUserInfoFlow()
    {
        var answer = new Answer();
        while (!TryInstallHandler(answer))
            yield return null;

        QJAccount.Instance.GetUserInfo(this);
        while (answer.IsWaiting)
            yield return null;

        // Only stores the answer, successful or not, in place of the previous one;
        // IsAuthenticated, serial and token change only when a caller passes it to
        // SetFromUserInfoResult.
        _lastGetUserInfoResult = answer.Take();
    }

    public IEnumerator ShowBannerFlow(string bannerGroupId, Action<BannerShowStatus>? onFinished)
    {
        if (!IsMobilePlatform)
            yield break;

        var answer = new Answer();
        while (!TryInstallHandler(answer))
            yield return null;

        _bannerFlowStatus = BannerShowStatus.PENDING;
        QJAccount.Instance.ShowBanner(bannerGroupId, this);
        while (answer.IsWaiting)
            yield return null;

        if (answer.Take().errorCode == 0)
            _bannerFlowStatus = BannerShowStatus.SHOWING;

        // This flow no longer holds the slot while the banner is up, so other conversations can
        // run. The banner listener methods end the wait by writing USER_CLICKED, USER_DISMISSED or
        // FAILED into the field.
        while (_bannerFlowStatus == BannerShowStatus.SHOWING)
            yield return null;

        onFinished?.Invoke(_bannerFlowStatus);
    }

    public IEnumerator ShowPromotionFlow(string placementId, Action<BannerShowStatus>? onFinished)
    {
        if (!IsMobilePlatform)
            yield break;

        var fetched = new Answer();
        while (!TryInstallHandler(fetched))
            yield return null;

        _promotionFlowStatus = BannerShowStatus.PENDING;
        QJAccount.Instance.GetPromotion(placementId, this);
        while (fetched.IsWaiting)
            yield return null;

        if (fetched.Take().errorCode != 0)
        {
            _promotionFlowStatus = BannerShowStatus.FAILED;
        }
        else
        {
            var shown = new Answer();
            while (!TryInstallHandler(shown))
                yield return null;

            QJAccount.Instance.ShowPromotion(placementId, this);
            _promotionFlowStatus = BannerShowStatus.SHOWING;
            while (_promotionFlowStatus == BannerShowStatus.SHOWING)
            {
                while (shown.IsWaiting)
                    yield return null;

                // Take empties the Answer, so the same object can wait again once its handler is
                // reinstalled.
                QJResult next = shown.Take();
                // Example: a PromotionMeta answer with code 0 gives SHOWING and the loop waits
                // again; a following ShowPromotion answer with code 0 gives USER_DISMISSED and
                // ends it. A tag outside the three listed counts as FAILED even with code 0.
                _promotionFlowStatus = next.requestTag switch
                {
                    QJRequestTypeTag.QJRequestTypeShowPromotion => next.errorCode == 0 ? BannerShowStatus.USER_DISMISSED : BannerShowStatus.FAILED,
                    QJRequestTypeTag.QJRequestTypePromotionMeta or QJRequestTypeTag.QJRequestTypePromotionPid => next.errorCode == 0 ? BannerShowStatus.SHOWING : BannerShowStatus.FAILED,
                    _ => BannerShowStatus.FAILED,
                };

                // A report of the promotion's meta data or product: its next answer is still to come.
                while (_promotionFlowStatus == BannerShowStatus.SHOWING && !TryInstallHandler(shown))
                    yield return null;
            }
        }

        onFinished?.Invoke(_promotionFlowStatus);
    }

    /// <summary>Hands a local notification to the SDK at the caller's wall-clock time.</summary>
    public int ScheduleLocalNotificationMsg(string message, string metaData, DateTime time, int id)
    {
        // Fractions of a second are dropped and no time zone is converted.
        var when = new QJNotificationTime(time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second);
        try
        {
            QJAccount.Instance.dispatchLocalPush(new QJNotificationData(id, message, metaData, when, QJAccount.LOCAL_PUSH_TYPE_ON));
        }
        catch (Exception failure)
        {
            Log.Warning($"A local notification could not be scheduled: {failure.Message}");
        }

        // The id comes back even when scheduling threw, so it is no proof of success.
        return id;
    }

    public int ShowLocalNotificationMsgNow(string message, string metaData, int id) => ScheduleLocalNotificationMsg(message, metaData, DateTime.Now, id);

    public void CancelLocalNotification(int id) => QJAccount.Instance.cancelLocalPush(id);
}
