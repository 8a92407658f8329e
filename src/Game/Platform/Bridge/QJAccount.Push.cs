/*
 * Registers for push messages and schedules or cancels local notifications through the native
 * side. pushInit stores the listeners and then starts the native part, while dispatchLocalPush
 * first turns its data into JSON text with LocalPushText.
 */
using Newtonsoft.Json;

namespace QJA;

public partial class QJAccount
{
    public void pushInit(IQJRecvNotificationListener pushListener, string senderID) => pushInit(pushListener, null, false, senderID);

    public void pushInit(IQJRecvNotificationListener pushListener, IQJGCMListener? gcmListener, bool isSkip, string senderID)
    {
        // Listeners are set before gcmInit is sent, so that a message arriving during the start
        // finds them in place.
        setPushListener(pushListener);
        // A null listener leaves whatever was set earlier untouched.
        if (gcmListener != null)
            setGCMListener(gcmListener);

        Send("gcmInit", Args(isSkip, senderID));
    }

    public void RegisterPush(IQJListener listener) => Call("registerPush", "", listener);

    public void UnregisterPush(IQJListener listener) => Call("unregisterPush", "", listener);

    public void SetPushAgreement(QJPushAgreementType agreeStatus, IQJListener listener) =>
        Call("setPushAgreement", Args(QJEnum.AsInt(agreeStatus)), listener);

    public void ShowPushNSms(IQJListener listener) => Call("showPushNSmsSetting", "", listener);

    public void dispatchLocalPush(QJNotificationData data) => Send("dispatchLocalPush", LocalPushText(data));

    public void cancelLocalPush(int notificationID) => Send("cancelLocalPush", Args(notificationID));

    public void cancelAllLocalPush() => Send("cancelAllLocalPush");

    public void ResetBadgeCount(int count)
    {
    }

    internal static string LocalPushText(QJNotificationData data)
    {
        QJNotificationTime time = data.time;
        // Built first because it goes into the outer object as a nested object; quoting it like
        // message would turn it into a string.
        string timeText = JsonObjectText(
        [
            ("year", Quoted(time.year)), ("month", Quoted(time.month)), ("day", Quoted(time.day)),
            ("hour", Quoted(time.hour)), ("minute", Quoted(time.minute)), ("sec", Quoted(time.sec)),
        ]);
        // Values are handed over as finished JSON, so free text has to be escaped here, or a quote
        // mark in a message would break the object.
        return JsonObjectText(
        [
            ("notificationID", Quoted(data.notificationID)), ("message", JsonConvert.ToString(data.message)),
            ("meta", JsonConvert.ToString(data.meta)), ("pushType", Quoted(data.pushType)),
            ("badgeNumber", Quoted(data.badgeNumber)), ("time", timeText),
        ]);
    }

    /// <summary>
    /// Numbers travel as JSON strings, so 5 becomes "5" with its quotes and no leading zero; the
    /// invariant culture keeps the sign independent of the player's locale.
    /// </summary>
    private static string Quoted(int value) => JsonConvert.ToString(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
