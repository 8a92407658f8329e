/*
 * Turns support, analytics, session, permission, achievement and leaderboard requests into native
 * calls, each a method name plus one argument text. Requests without a listener go through Send,
 * which passes an empty call id. Those with one go through Call, which makes an id, registers the
 * listener under it and then invokes the native side, so the entry exists before an answer can
 * arrive. Args turns numbers and flags into quoted texts and throws on a null element.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QJA;

public partial class QJAccount
{
    /// <summary>
    /// A null param still sends one element, the empty text. Otherwise the object text from
    /// CSInfoText is escaped once more by Args, so it travels as a string inside the array and not
    /// as a nested object.
    /// </summary>
    public void ShowCustomerService(QJCSInfo? param) => Send("showCustomerService", Args(param == null ? "" : CSInfoText(param)));

    /// <summary>
    /// Goes out as showPlate with group 0, not as showCustomerService, so the listener hears of
    /// plate actions.
    /// </summary>
    public void ShowCustomerService(QJCSInfo? param, IQJPlateListener? plateListener) => ShowPlate(0, param, plateListener);

    public void ShowHelpCenter(QJCSInfo? param) => Send("showHelpCenter", Args(param == null ? "" : CSInfoText(param)));

    public void ShowPlate(QJCSInfo? param) => ShowPlate(0, param, null);

    public void ShowPlate(int group, QJCSInfo? param) => ShowPlate(group, param, null);

    /// <summary>A call id is made and entered even without a listener.</summary>
    public void ShowPlate(int group, QJCSInfo? param, IQJPlateListener? plateListener) =>
        Call("showPlate", Args(group, param == null ? "" : CSInfoText(param)), plateListener);

    public void SendEvent(string category, string action, string label, string value) => Send("sendEvent", Args(category, action, label, value));

    public void SendScreen(string screenName) => Send("sendScreen", Args(screenName));

    public void SendEcommerceTransaction(string transactionID, string affiliation, double revenue, double tax, double shipping, string currencyCode) =>
        Send("sendEcommerceTransaction", Args(transactionID, affiliation, revenue, tax, shipping, currencyCode));

    /// <summary>
    /// The quantity is narrowed to int before it is written, so it has to lie within the int range
    /// to arrive unchanged.
    /// </summary>
    public void SendEcommerceItem(string transactionID, string name, string sku, string category, double price, long quantity, string currencyCode) =>
        Send("sendEcommerceItem", Args(transactionID, name, sku, category, price, (int)quantity, currencyCode));

    public void StartSession() => Send("startSession");

    public void EndSession() => Send("endSession");

    /// <summary>
    /// The text is put together by hand because the permissions have to stay a real JSON array,
    /// which Args would turn into a quoted string. One permission "A", code 7 and a null rationale
    /// give [ ["A"], "7", "" ].
    /// </summary>
    public void RequestPermissions(IEnumerable<string>? permissions, int requestCode, string? rationaleMsg, IQJRuntimePermissionListener listener) =>
        Call("requestPermissions",
            "[ " + new JArray(permissions ?? []).ToString(Formatting.None) + ", " + JsonConvert.ToString(requestCode.ToString(CultureInfo.InvariantCulture)) + ", "
            + JsonConvert.ToString(rationaleMsg ?? "") + " ]",
            listener);

    public void setStepsAchievement(string achievementID, int steps) => Send("setStepsAchievement", Args(achievementID, steps));

    public void setStepsAchievementImmediate(string achievementID, int steps, IQJListener listener) =>
        Call("setStepsAchievementImmediate", Args(achievementID, steps), listener);

    public void incrementAchievementImmediate(string achievementID, int increment, IQJListener listener) =>
        Call("incrementAchievementImmediate", Args(achievementID, increment), listener);

    public void loadAchievementData(bool forceReload, IQJListener listener) => Call("loadAchievementData", Args(forceReload), listener);

    public void submitScoreImmediate(string leaderBoardID, long score, IQJListener listener) =>
        Call("submitScoreImmediate", Args(leaderBoardID, score), listener);

    public void loadCurrentPlayerLeaderboardScore(string leaderBoardID, int span, int leaderboardCollection, IQJListener listener) =>
        Call("loadCurrentPlayerLeaderboardScore", Args(leaderBoardID, span, leaderboardCollection), listener);

    public void ScreenCapture(IQJListener listener) => Call("screenCapture", "", listener);

    public void GetPlayerStats(bool forceReload, IQJListener listener) => Call("getPlayerStats", Args(forceReload), listener);

    /// <summary>The question list comes first, then the dictionary's entries in order.</summary>
    private static string CSInfoText(QJCSInfo info)
    {
        var entries = new List<(string, string)>(info.Count + 1);
        // Added as raw array text, because JsonObjectText escapes keys but copies values as they
        // are.
        if (info.questionInfos != null)
            entries.Add(("questionInfos", new JArray(info.questionInfos).ToString(Formatting.None)));
        // Values are quoted here for the same reason. With one question "q" and an entry "a"
        // holding null, the result is {"questionInfos":["q"], "a":""}.
        entries.AddRange(info.Select(entry => (entry.Key, JsonConvert.ToString(entry.Value ?? ""))));
        return JsonObjectText(entries);
    }
}
