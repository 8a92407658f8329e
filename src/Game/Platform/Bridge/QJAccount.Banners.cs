/*
 * Opens the SDK's banners, notices, web pages and promotions by sending a method name and its
 * arguments to the native side. Calls that report back take a listener through Call, and the rest
 * are sent and forgotten. WebShop does by hand what it needs of that path, because its listener is
 * optional.
 */
namespace QJA;

public partial class QJAccount
{
    private const string UseCloseListener = "useCloseListener";

    public void ShowBanner(string groupCode, IQJBannerListener bannerListener) => Call("showBanner", Args(groupCode), bannerListener);

    public void ShowEndingBanner(IQJEndingBannerListener endingBannerListener) => Call("showEndingBanner", "", endingBannerListener);

    public void DismissEndingBanner() => Send("dismissEndingBanner");

    public void ShowNotice() => Send("showNotice");

    /// <summary>
    /// The marker text goes out in place of arguments, which sets this request apart from the plain
    /// showNotice above, where no listener waits.
    /// </summary>
    public void ShowNotice(IQJOnCloseListener closeListener) => Call("showNotice", UseCloseListener, closeListener);

    public void ShowFAQ() => Send("showFAQ");

    public void ShowWeb(string title, string url) => Send("showWeb", Args(title, url));

    /// <summary>
    /// Null post data becomes empty text, so this form passes three arguments where the shorter
    /// overload passes two.
    /// </summary>
    public void ShowWeb(string title, string url, string? postData) => Send("showWeb", Args(title, url, postData ?? ""));

    public void ShowEventWeb(string url) => Send("showEventWeb", Args(url));

    public void ShowInputCoupon(IQJListener listener) => Call("showInputCoupon", "", listener);

    public void ShowSettlementFund(string itemName, string itemPrice, IQJListener listener) =>
        Call("showSettlementFund", Args(itemName, itemPrice), listener);

    public void GetPromotion(string placementId, IQJListener listener) => Call("getPromotion", Args(placementId), listener);

    public void ShowPromotion(string placementId, IQJListener listener) => Call("showPromotion", Args(placementId), listener);

    public void ShowToday(int groupCode) => Send("showToday", Args(groupCode));

    /// <summary>A call id is made and sent even without a listener.</summary>
    public void WebShop(int storeId, IQJListener? listener = null)
    {
        string callId = generateCallId();
        // Registered under the call id before the native call goes out, so that an answer arriving
        // during that call already finds its listener.
        if (listener != null)
            setListener(listener, callId);

        callJavaMethod("webShop", Args(storeId), callId);
    }
}
