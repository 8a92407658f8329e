/*
 * Feeds reply texts to the link request and the link query, checks what each reads out of them,
 * and then checks the form and headers a link request sends.
 */
namespace Game.Tests.Backend;

public class VuboLinkOperationTests : EngineTest
{
    /// <summary>
    /// The raw string keeps its backslashes, so between the quotes of the outer JSON the account
    /// becomes a string that holds JSON and has to be parsed a second time.
    /// </summary>
    private const string Account = """{\"UserID\":\"u7\",\"DisplayName\":\"Ada\",\"UserLevel\":4}""";

    /// <summary>
    /// An account counts as a conflict only when fulfillment is false. Data or a whole reply that
    /// cannot be parsed gives no link and no holder instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"fulfillment\":true,\"data\":\"" + Account + "\"}", true, null)]
    [InlineData("{\"fulfillment\":false,\"data\":\"" + Account + "\"}", false, "u7")]
    [InlineData("{\"fulfillment\":false,\"data\":\"\"}", false, null)]
    [InlineData("{\"fulfillment\":false,\"data\":\"not an account\"}", false, null)]
    [InlineData("<html>", false, null)]
    public void TheReplyGivesTheLinkOrTheAccountThatHoldsIt(string reply, bool madeLink, string? holder)
    {
        var link = new RequestVuboLink { ResultAsText = reply };
        Assert.Equal((madeLink, holder), (link.MadeLink, link.ConflictingAccount?.UserID));

        // The query ignores fulfillment: the first row gives "u7" here, though the link request
        // reports no conflict for it.
        var query = new QueryVuboLink { ResultAsText = reply };
        Assert.Equal(reply.Contains("u7", StringComparison.Ordinal) ? "u7" : null, query.ExistingAccount?.UserID);
    }

    [Fact]
    public void AnEmptyReplyIsReadAgainLater()
    {
        var link = new RequestVuboLink();
        var query = new QueryVuboLink();
        // Reads the properties before a reply exists; if that empty result were kept, the asserts
        // after the assignment would fail.
        Assert.Equal((false, null, null), (link.MadeLink, link.ConflictingAccount, query.ExistingAccount));

        (link.ResultAsText, query.ResultAsText) = ("{\"fulfillment\":false,\"data\":\"" + Account + "\"}", "{\"data\":\"" + Account + "\"}");
        Assert.Equal(("Ada", 4), (link.ConflictingAccount!.DisplayName, query.ExistingAccount!.UserLevel));
    }

    [Fact]
    public async Task TheFormCarriesTheGameTheForceFlagAndTheTokens()
    {
        var link = new RequestVuboLink("u7", "vb1", "tok", true) { Authorization = "session" };
        using HttpRequestMessage request = link.BuildRequest("http://accounts");

        // The flag is written as .NET prints a bool, with a capital letter, and a request built
        // without arguments still sends it as False.
        Assert.Equal("Game=MIROVAN&UserID=u7&VuboQjSn=vb1&VuboToken=tok&ForceLink=True", await request.Content!.ReadAsStringAsync());
        Assert.Equal("session", request.Headers.GetValues("Authorization").Single());
        Assert.Single(request.Headers.GetValues(DeviceSecret.HeaderName));
        Assert.Contains("ForceLink=False", await new RequestVuboLink().BuildRequest("http://a").Content!.ReadAsStringAsync());
    }
}
