/*
 * Receives the native side's text messages and passes each to the object waiting for it. Most
 * carry a payload, a "$" and a call id: Split parts them, Parse reads the payload where JSON is
 * expected, and Find looks up the listener by id and type. A message that fails one of these steps
 * is dropped without an error. Push registration results and notifications carry no id and go to
 * their own single listeners, where a later setter call replaces the earlier one.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QJA;

/// <summary>Takes the SDK's answers, each a text message ending in "$" and the call id, and hands them to the call's listener.</summary>
public class QJAccountReceiver : Component
{
    private const string NoticeScreen = "notice";

    /// <summary>
    /// Call id to listener. Values are untyped because listeners of different interfaces share the
    /// table, and Find checks the type on the way out.
    /// </summary>
    private Hashtable qjaListenerTable = [];
    private IQJRecvNotificationListener? pushListener;
    private IQJGCMListener? gcmListener;

    /// <summary>Takes the listener and the call id; entries stay for the run, so a banner's click and dismissal find the same one.</summary>
    public void setListener(object?[] listenerAndCallId)
    {
        qjaListenerTable ??= [];
        // The array must hold the listener first and a string id second. A null listener is stored
        // too, and Find then reports it as absent.
        qjaListenerTable[(string)listenerAndCallId[1]!] = listenerAndCallId[0];
    }

    public void setPushListener(IQJRecvNotificationListener listener) => pushListener = listener;

    public void setGCMListener(IQJGCMListener listener) => gcmListener = listener;

    public void OnResult(string message) => RouteResult<IQJListener>(message, QJResult.FromPayload, (l, r) => l.OnResult(r));

    public void OnGameServiceClose(string message) => RouteResult<IQJListener>(message, QJResult.FromPayload, (l, r) => l.OnResult(r));

    public void OnClose(string message) => RouteResult<IQJOnCloseListener>(message, QJCloseResult.FromClosePayload, (l, r) =>
    {
        // Closing any other screen, or a payload without a screenName, which reads as the empty
        // text, does not reach the listener.
        if (r.screenName == NoticeScreen)
            l.OnClose(r);
    });

    public void OnBannerFailed(string message) => RouteResult<IQJBannerListener>(message, QJResult.FromPayload, (l, r) => l.OnBannerFailed(r));

    public void OnEndingBannerFailed(string message) =>
        RouteResult<IQJEndingBannerListener>(message, QJResult.FromPayload, (l, r) => l.OnEndingBannerFailed(r));

    public void OnBannerClick(string message)
    {
        // The payload is handed over as plain text, without parsing, so it need not be JSON.
        if (Split(message) is var (landInfo, callId) && Find<IQJBannerListener>(callId) is { } listener)
            listener.OnBannerClick(landInfo);
    }

    public void OnEndingBannerClick(string message)
    {
        if (Split(message) is var (landInfo, callId) && Find<IQJEndingBannerListener>(callId) is { } listener)
            listener.OnEndingBannerClick(landInfo);
    }

    public void OnBannerDismiss(string message) => Find<IQJBannerListener>(CallIdOnly(message))?.OnBannerDismiss();

    public void OnEndingBannerDismiss(string message) => Find<IQJEndingBannerListener>(CallIdOnly(message))?.OnEndingBannerDismiss();

    public void OnEndingBannerExit(string message) => Find<IQJEndingBannerListener>(CallIdOnly(message))?.OnEndingBannerExit();

    public void OnActionPerformedResult(string message)
    {
        if (Split(message) is var (payload, callId) && Find<IQJPlateListener>(callId) is { } listener && Parse(payload) is { } json)
            listener.OnActionPerformedResult(QJResult.FromPayload(json));
    }

    public void OnRequestPermissionsResult(string message)
    {
        if (Split(message) is not var (payload, callId) || Find<IQJRuntimePermissionListener>(callId) is not { } listener)
            return;

        // The fields are read by key, so a payload that is valid JSON but not an object is
        // dropped.
        if (Parse(payload) is not JObject json)
            return;

        int requestCode = int.TryParse(json["requestCode"]?.ToString(), CultureInfo.InvariantCulture, out int code) ? code : 0;
        string[] permissions = [.. (json["permissions"] as JArray ?? []).Select(token => token.ToString())];
        // Every received entry yields one number, so positions are kept and a grant can be matched
        // to the permission at the same index.
        int[] grants = [.. (json["grantResults"] as JArray ?? []).Select(token => int.TryParse(token.ToString(), CultureInfo.InvariantCulture, out int g) ? g : 0)];
        listener.OnRequestPermissionsResult(requestCode, permissions, grants);
    }

    public void OnGCMResult(string message)
    {
        // The whole message is the number, with no "$" or call id; text that is not an integer is
        // ignored.
        if (gcmListener != null && int.TryParse(message, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
            gcmListener.OnGCMResult(code);
    }

    public void OnReceiveNotification(string message)
    {
        // The whole message is parsed as JSON and not split, so a "$" inside a notification does
        // no harm.
        if (pushListener != null && Parse(message) is { } json)
            pushListener.OnRecvNotification(json);
    }

    private static (string Payload, string CallId)? Split(string message)
    {
        // The last "$" is the divider because the payload may contain one itself: {"p":"$5"}$Id7
        // gives the payload {"p":"$5"} and the id Id7.
        int dollar = message.LastIndexOf('$');
        return dollar < 0 ? null : (message[..dollar], message[(dollar + 1)..]);
    }

    /// <summary>
    /// Accepts a bare id as well, so "Id7" and "x$Id7" both give "Id7".
    /// </summary>
    private static string CallIdOnly(string message) => Split(message)?.CallId ?? message;

    private static JToken? Parse(string payload)
    {
        try
        {
            // Empty or malformed text throws here and becomes null, which callers take as a
            // message to drop.
            return JToken.Parse(payload);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void RouteResult<TListener>(string message, Func<JToken, QJResult> build, Action<TListener, QJResult> call)
    {
        if (Split(message) is not var (payload, callId) || Parse(payload) is not { } json)
            return;

        QJResult result = build(json);
        if (Find<TListener>(callId) is { } listener)
            call(listener, result);
    }

    /// <summary>
    /// The same path for close answers; the separate delegate types let listeners receive a
    /// QJCloseResult, with its screen name, without a cast.
    /// </summary>
    private void RouteResult<TListener>(string message, Func<JToken, QJCloseResult> build, Action<TListener, QJCloseResult> call)
    {
        if (Split(message) is not var (payload, callId) || Parse(payload) is not { } json)
            return;

        QJCloseResult result = build(json);
        if (Find<TListener>(callId) is { } listener)
            call(listener, result);
    }

    /// <summary>
    /// An unknown id, a null entry and a listener of another interface all give the same empty
    /// result.
    /// </summary>
    private TListener? Find<TListener>(string callId) => qjaListenerTable[callId] is TListener listener ? listener : default;
}
