/*
 * Checks how QJAccount turns calls into method names, argument texts and call ids for the
 * publisher's SDK, and how its receiver brings answers back to listeners. The constructor puts a
 * fake SDK into the shared account, and the tests read the calls it noted or feed the receiver by
 * hand. An answer is its text, a dollar sign and the call id, so a test takes the id from a noted
 * call before replying. Dispose clears the SDK, the same state in which country and locale fall
 * back to their defaults.
 */
using Newtonsoft.Json.Linq;
using QJA;

namespace Game.Tests.Platform;

public class QJAccountTests : EngineTest
{
    private readonly FakePublisherSdk _sdk = new();
    private readonly Listener _listener = new();

    public QJAccountTests() => QJAccount.Instance.account = _sdk;

    private static QJAccount Account => QJAccount.Instance;

    public override void Dispose()
    {
        QJAccount.Instance.account = null;
        base.Dispose();
    }

    [Fact]
    public void CallsWithAListenerTakeConsecutiveIdsAndTheOthersNone()
    {
        Account.Login(9999, _listener);
        Account.GetUserInfo(_listener);
        Account.pushInit(new Listener(), "");
        Account.ShowNotice(new Listener());

        var (login, info, push, notice) = (_sdk.Calls[0], _sdk.Calls[1], _sdk.Calls[2], _sdk.Calls[3]);
        Assert.Equal(("login", """[ "9999" ]"""), (login.Method, login.Args));
        // An id is two characters and then a number. The account is shared and its count may
        // already have moved on in other tests, so the check is that the second number is one
        // higher, not what either number is.
        Assert.Equal(int.Parse(login.CallId[2..]) + 1, int.Parse(info.CallId[2..]));
        // Arguments travel as a JSON array of strings, booleans included, and this call has an
        // empty call id even though a listener was given.
        Assert.Equal(("gcmInit", """[ "false", "" ]""", ""), push);
        Assert.Equal("useCloseListener", notice.Args);
    }

    [Fact]
    public void AnAnswerReachesOnlyTheListenerOfItsCallId()
    {
        Account.GetUserInfo(_listener);
        string callId = _sdk.Calls[0].CallId;
        QJAccountReceiver receiver = Account.Receiver;

        // The note holds a dollar sign of its own, so the text must be split from the call id at
        // the last one; splitting at the first would cut the JSON in two.
        receiver.OnResult("""{"requestTag":"9999","errorCode":"0","result":{"note":"a$b"}}$""" + callId);
        // No listener waits under this id, so the answer is dropped, as is the next one, whose id
        // is known but whose text does not parse. That leaves a single result.
        receiver.OnResult("""{"requestTag":"1","errorCode":"0"}$Id999999""");
        receiver.OnResult("not json$" + callId);

        QJResult result = Assert.Single(_listener.Results);
        Assert.Equal((QJRequestTypeTag.QJRequestTypeLoginWithGuest, 0, "a$b"), (result.requestTag, result.errorCode, result.resultJson!["result"]!["note"]!.ToString()));
    }

    [Fact]
    public void OnlyTheNoticeScreenClosesAndBannersTakeTheirTextUnparsed()
    {
        Account.ShowNotice(_listener);
        Account.ShowBanner("g1", _listener);
        string noticeId = _sdk.Calls[0].CallId, bannerId = _sdk.Calls[1].CallId;
        QJAccountReceiver receiver = Account.Receiver;

        // The id is right but the screen is not the notice, so the listener hears nothing.
        receiver.OnClose("""{"screenName":"web"}$""" + noticeId);
        receiver.OnClose("""{"screenName":"notice"}$""" + noticeId);
        // The text is not valid JSON on purpose: a banner's click must hand it on as it came,
        // where a parsing step would lose it.
        receiver.OnBannerClick("{land: not json}$" + bannerId);
        receiver.OnBannerDismiss("anything$" + bannerId);

        Assert.Equal(["close notice", "click {land: not json}", "dismiss"], _listener.Seen);
    }

    /// <summary>
    /// A null dictionary gives an empty text and an empty one gives braces. A value of an
    /// unsupported type is left out along with its key and leaves no stray comma, and both quotes
    /// and backslashes in strings are escaped.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "{}")]
    [InlineData("a=1;b=x;c=true", """{ "a" :1, "b" :"x", "c" :true}""")]
    [InlineData("skip=obj;b=x", """{ "b" :"x"}""")]
    [InlineData("say=he said \"hi\" \\o/", """{ "say" :"he said \"hi\" \\o/"}""")]
    public void DictionariesAreWrittenInTheAnalyticsPlatformsForm(string? entries, string expected)
    {
        // Null entries make the whole chain null. Empty text gives no entries because empty ones
        // are removed; otherwise the single empty entry would have no part after "=" and the index
        // would throw.
        Dictionary<string, object?>? dictionary = entries?.Split(';', StringSplitOptions.RemoveEmptyEntries).ToDictionary(
            entry => entry.Split('=')[0],
            entry => entry.Split('=')[1] switch
            {
                "1" => (object?)1,
                "true" => true,
                "obj" => new object(),
                var text => text,
            });

        Assert.Equal(expected, QJAccount.dicToString(dictionary));
        if (expected.Length > 2)
            Assert.NotNull(JObject.Parse(expected.Replace(" :", ":")));
    }

    [Fact]
    public void OnlyAuthenticationCrashCodesResetTheStoredLogIn()
    {
        Assert.False(Account.isAuthCrashError(5004));
        // Checked between the two codes, so the initAccount call below can only come from 5002.
        Assert.Empty(_sdk.Calls);
        Assert.True(Account.isAuthCrashError(5002));
        Assert.Equal(["initAccount"], _sdk.Methods);
    }

    [Fact]
    public void CountryAndLocaleTravelAsTheirNumbersAndReadAsTheUnitedStatesInEnglishOffTheDevice()
    {
        Account.setCountry(QJCountry.Korea);
        Account.setLocale(QJLocale.KO_KR);
        Assert.Equal([("setCountry", """[ "410" ]""", ""), ("setLocale", """[ "9" ]""", "")], _sdk.Calls);

        // With no SDK set there is nothing to ask, so both getters return their defaults.
        QJAccount.Instance.account = null;
        Assert.Equal((QJCountry.UnitedStatesofAmerica, QJLocale.EN_US), (Account.getCountry(), Account.getLocale()));
        Assert.Equal((840, 114, 248), ((int)QJCountry.UnitedStatesofAmerica, (int)QJLocale.EN_US, (int)QJCountry.AlandIslands));
        // GetValues repeats a number that several names share, so Distinct makes this a count of
        // numbers, not of names.
        Assert.Equal(250, Enum.GetValues<QJCountry>().Distinct().Count());
    }

    [Fact]
    public void AnalyticsPlatformCallsCheckTheirArgumentsBeforeSendingAnything()
    {
        var env = Assert.Throws<ArgumentException>(() => Account.TavmoInit(""));
        // Both revenue calls leave more than one argument empty, and the error names just one of
        // them.
        var receipt = Assert.Throws<ArgumentException>(() => Account.TavmoReportRevenueEvent("p", "1", "USD", "", "", "card", null));
        Assert.Equal("[TavmoInit] env param is null or empty.", env.Message);
        var store = Assert.Throws<ArgumentException>(() => Account.TavmoReportRevenueEvent("p", "1", "USD", "r", null, "", null));
        Assert.Equal("[TavmoReportRevenueEvent] receiptId param is null or empty.", receipt.Message);
        Assert.Equal("[TavmoReportRevenueEvent] storeId param is null or empty.", store.Message);
        Assert.Empty(_sdk.Calls);

        Account.TavmoInit("prod");
        var (method, args, _) = Assert.Single(_sdk.Calls);
        Assert.Equal("tavmoInit", method);
        Assert.Equal("prod", JArray.Parse(args)[1].ToString());
        // The first argument is itself a JSON object written as a string inside the array, so it
        // has to be parsed a second time.
        Assert.NotNull(JObject.Parse(JArray.Parse(args)[0].ToString()));
    }

    [Fact]
    public void FriendsOfAGuestAreRefusedAtOnceWithoutACall()
    {
        // 9999 is the guest's login type, the same number the Login call above sends.
        _sdk.LoginType = 9999;
        Account.GetFriends("", QJAccount.FRIEND_FILTER_TYPE_FRIENDS, _listener);

        QJResult result = Assert.Single(_listener.Results);
        Assert.Equal((QJRequestTypeTag.QJRequestTypeGetFriends, 91005), (result.requestTag, result.errorCode));
        // Looking up the login type is the one call made; the refusal is produced here and is in
        // the listener's results as soon as GetFriends returns.
        Assert.Equal(["loadLoginType"], _sdk.Methods);
    }

    /// <summary>
    /// One class fills every listener role the tests need: parsed results go to Results, while
    /// closes and banner events go to Seen as short texts whose order can be compared.
    /// </summary>
    private sealed class Listener : IQJListener, IQJOnCloseListener, IQJBannerListener, IQJRecvNotificationListener
    {
        public List<QJResult> Results { get; } = [];

        public List<string> Seen { get; } = [];

        public void OnResult(QJResult qjResult) => Results.Add(qjResult);

        public void OnClose(QJCloseResult qjResult) => Seen.Add("close " + qjResult.screenName);

        public void OnBannerClick(string landInfo) => Seen.Add("click " + landInfo);

        public void OnBannerFailed(QJResult qjResult) => Seen.Add("failed");

        public void OnBannerDismiss() => Seen.Add("dismiss");

        public void OnRecvNotification(JToken recvNotification)
        {
        }
    }
}
