/*
 * Forwards sharing, social-network connections and event logging to the native side. Calls whose
 * answer matters take a listener and go through Call; the rest go through Send and report nothing
 * back. Text arguments must not be null, since Args throws ArgumentNullException, except where a
 * method replaces null with the empty text first.
 */
namespace QJA;

public partial class QJAccount
{
    public void Share(string title, string content, string url) => Send("commonShare", Args(title, content, url));

    public void Post(string msg, string description, string link, IQJListener listener) => Call("post", Args(msg, description, link), listener);

    public void PostImage(string msg, string imageURL, IQJListener listener) => Call("postImage", Args(msg, imageURL), listener);

    public void snsConnect(int snsType, IQJListener listener) => Call("snsConnect", Args(snsType), listener);

    public void snsDisconnect(int snsType, IQJListener listener) => Call("snsDisconnect", Args(snsType), listener);

    public void getSnsConnectionStatus(IQJListener listener) => Call("getSnsConnectionStatus", "", listener);

    public void getSnsUserInfo(int snsType, IQJListener listener) => Call("getSnsUserInfo", Args(snsType), listener);

    public void getSnsTokenList(IQJListener listener) => Call("getSnsTokenList", "", listener);

    /// <summary>
    /// A null or empty dictionary drops the third element instead of sending an empty object, so
    /// the native side sees two or three elements. 1.5, "USD" and a=b give [ "1.5", "USD",
    /// "{\"a\":\"b\"}" ].
    /// </summary>
    public void FBLogPurchase(double purchaseAmount, string currency, IDictionary<string, string?>? param) =>
        Send("fbLogPurchase", param is { Count: > 0 } ? Args(purchaseAmount, currency, dicToJSON(param)) : Args(purchaseAmount, currency));

    public void FBLogEvent(string eventName) => Send("fbLogEvent", Args(eventName));

    public void FBLogEvent(string eventName, IDictionary<string, string?>? param) =>
        Send("fbLogEvent", param is { Count: > 0 } ? Args(eventName, dicToJSON(param)) : Args(eventName));

    /// <summary>
    /// The FBLogEvent overloads share one native method name, and the value is sent as text. The
    /// second element may therefore be a number such as "2" or a dictionary's object text, and only
    /// its content tells them apart.
    /// </summary>
    public void FBLogEvent(string eventName, double valueToSum) => Send("fbLogEvent", Args(eventName, valueToSum));

    public void FBLogEvent(string eventName, double valueToSum, IDictionary<string, string?>? param) =>
        Send("fbLogEvent", param is { Count: > 0 } ? Args(eventName, valueToSum, dicToJSON(param)) : Args(eventName, valueToSum));

    public void FBActivateApp() => Send("fbActivateApp");

    public void FBDeactivateApp() => Send("fbDeactivateApp");

    public void FBFetchDeferredAppLink(IQJListener listener) => Call("fbFetchDeferredAppLink", "", listener);

    /// <summary>
    /// Null addresses become empty texts, so the array keeps two elements and Args does not throw.
    /// </summary>
    public void FBAppInvite(string? appLinkUrl, string? previewImageUrl, IQJListener listener) =>
        Call("fbAppInvite", Args(appLinkUrl ?? "", previewImageUrl ?? ""), listener);

    public void FBShare(string? title, string? description, string? contentUrl, string? imageUrl, IQJListener listener) =>
        Call("fbShare", Args(title ?? "", description ?? "", contentUrl ?? "", imageUrl ?? ""), listener);

    public void FBGetFriends(string nextPage, IQJListener listener) => Call("fbGetFriends", Args(nextPage), listener);

    /// <summary>
    /// The flag arrives as the text "true" or "false", not as a JSON literal.
    /// </summary>
    public void FBSetIsDebugEnabled(bool enabled) => Send("fbSetIsDebugEnabled", Args(enabled));
}
