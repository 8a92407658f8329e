/*
 * Checks how a player's account is tied to a Vubo account, which consists of a serial, a token and
 * a code. The code signs in from anywhere and yields the serial and a token; that pair is the
 * proof needed to link an account or to look up the serial's holder. A serial has one holder at a
 * time, and a forced link moves it. The two secrets play two devices. The helpers go through Post,
 * which insists on 200, so the tests of refusals call _server.Send themselves.
 */
using System.Net;
using Engine;
using Game.Backend;

namespace Server.Tests;

public sealed class VuboLinkTests : ServerTest<TestServer>
{
    /// <summary>
    /// The second device's secret. It must differ from TestServer.Secret, which the helpers send by
    /// default, or the tests could not show a device being let in.
    /// </summary>
    private const string OtherSecret = "fedcba9876543210fedcba9876543210";

    [Fact]
    public void ALinkedAccountMovesWithItsCodeAndAForcedLinkTakesIt()
    {
        var (a, aToken) = _server.SignUp();
        var vubo = NewVuboAccount();
        Assert.True(Link(a, aToken, vubo.Serial, vubo.Token).fulfillment);

        // Another computer signs in with the code, typed carelessly, and finds A's account, which its device may now enter.
        var (serial, token) = SignIn(vubo.Code.ToLowerInvariant().Replace("-", " "));
        Assert.Equal(vubo.Serial, serial);
        // This has to come before the query below: the query, with a valid serial and token, is
        // what admits the second device, and the same login then succeeds.
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, _server.Send($"/User/v1/login?UserID={a}", secret: OtherSecret).Status);
        var found = Existing(Reply("/User/v1/migration/queryByVuboAcct", $"VuboQjSn={serial}&VuboToken={token}", secret: OtherSecret));
        Assert.Equal((a, "Ada"), (found!.UserID, found.DisplayName));
        var login = Json.Read<IntermediateLoginResult>(Post($"/User/v1/login?UserID={a}", null, secret: OtherSecret));
        Assert.Equal((vubo.Serial, true), (login.User!.VuboQjSn, login.User.IsVuboLinked));

        // A third account is told who holds the serial, and then takes it.
        var (c, cToken) = _server.SignUp();
        // A refused link is still a 200: fulfillment is false and data describes the present
        // holder, so the client can offer that account or ask again with force.
        VuboLinkResponse refused = Link(c, cToken, serial, token);
        Assert.Equal((false, a), (refused.fulfillment, Existing(refused.data)!.UserID));
        Assert.True(Link(c, cToken, serial, token, force: true).fulfillment);
        Assert.Equal(c, Existing(Reply("/User/v1/migration/queryByVuboAcct", $"VuboQjSn={serial}&VuboToken={token}"))!.UserID);
        // Taking the serial must also clear the link on the account that lost it, or two accounts
        // would both claim to be linked.
        Assert.False(Json.Read<IntermediateLoginResult>(Post($"/User/v1/login?UserID={a}", null)).User!.IsVuboLinked);
    }

    [Fact]
    public void ANewAccountTakesAFreeSerialButIsOfferedTheHolderOfATakenOne()
    {
        var vubo = NewVuboAccount();
        string form = $"DisplayName=Bo&VuboQjSN={vubo.Serial}&VuboToken={vubo.Token}";
        var first = Json.Read<IntermediateLoginResult>(Post("/User/v1/account", form));
        Assert.True(first.User!.IsVuboLinked);

        // The same form now gets a different kind of reply, a VuboLinkResponse that names the
        // holder in place of a login, because the serial is no longer free.
        VuboLinkResponse offered = Json.Read<VuboLinkResponse>(Post("/User/v1/account", form, secret: OtherSecret));
        Assert.Equal(first.User.UserID, Existing(offered.data)!.UserID);
        // Being offered the holder's account has also admitted the second device to it, as the
        // query does in the test above.
        Assert.Equal(HttpStatusCode.OK, _server.Send($"/User/v1/login?UserID={first.User.UserID}", secret: OtherSecret).Status);

        // OverrideLink does for a new account what ForceLink does for an existing one: the account
        // is made and takes the serial from its holder.
        var moved = Json.Read<IntermediateLoginResult>(Post("/User/v1/account", form + "&OverrideLink=True", secret: OtherSecret));
        Assert.True(moved.User!.IsVuboLinked);
        Assert.False(Json.Read<IntermediateLoginResult>(Post($"/User/v1/login?UserID={first.User.UserID}", null)).User!.IsVuboLinked);
    }

    [Fact]
    public void BadProofsTokensAndCodesAreRefusedAndChangeNothing()
    {
        var (a, aToken) = _server.SignUp();
        var (b, bToken) = _server.SignUp();
        var vubo = NewVuboAccount();
        // A second real Vubo account provides a token that is genuine but belongs to another
        // serial, which is a sterner test than a made-up one.
        var other = NewVuboAccount();
        (string Form, string? Token, HttpStatusCode Status)[] links =
        [
            ($"UserID={a}&VuboQjSn={vubo.Serial}&VuboToken={vubo.Token}", null, HttpStatusCode.Unauthorized),
            ($"UserID={a}&VuboQjSn={vubo.Serial}&VuboToken={vubo.Token}", bToken, HttpStatusCode.Forbidden),
            ($"UserID={a}&VuboQjSn={vubo.Serial}&VuboToken={other.Token}", aToken, HttpStatusCode.Forbidden),
            ($"UserID={a}&VuboQjSn=placeholder&VuboToken=placeholder", aToken, HttpStatusCode.Forbidden),
            ($"UserID={a}&VuboQjSn={vubo.Serial}", aToken, HttpStatusCode.Forbidden),
        ];
        // Each link is forced, to show that force overrides another holder but never stands in for
        // the player's token or the proof of the serial.
        foreach (var (form, token, status) in links)
            Assert.Equal(status, _server.Send("/User/v1/migration/linkVuboAcct", form + "&ForceLink=True", token, TestServer.Secret).Status);

        Assert.Equal(HttpStatusCode.Forbidden,
            _server.Send("/User/v1/migration/queryByVuboAcct", $"VuboQjSn={vubo.Serial}&VuboToken={other.Token}", secret: OtherSecret).Status);
        // A well-formed code that no account has is not found (404). With an X added it has 21
        // characters and is no code at all, so it gets 400, like an empty form.
        Assert.Equal(HttpStatusCode.NotFound, _server.Send("/vubo/v1/sessions", "Code=" + AccountCodes.NewCode()).Status);
        Assert.Equal(HttpStatusCode.BadRequest, _server.Send("/vubo/v1/sessions", "Code=" + vubo.Code + "X").Status);
        Assert.Equal(HttpStatusCode.BadRequest, _server.Send("/vubo/v1/sessions", "").Status);
        // Nobody ever held this serial, so a holder here would mean that one of the refused
        // requests had linked it all the same.
        Assert.Null(_server.Get<VuboLinks>().HolderOf(vubo.Serial));
        Assert.False(Json.Read<IntermediateLoginResult>(Post($"/User/v1/login?UserID={b}", null)).User!.IsVuboLinked);
    }

    [Fact]
    public void DeletingTheAccountFreesItsSerialAndNothingIsStoredInTheClear()
    {
        var (a, aToken) = _server.SignUp();
        var vubo = NewVuboAccount();
        Link(a, aToken, vubo.Serial, vubo.Token);
        Assert.Equal(HttpStatusCode.OK, _server.Send("/User/v1/account/delete", $"UserID={a}", aToken).Status);
        Assert.Null(_server.Get<VuboLinks>().HolderOf(vubo.Serial));

        // The pattern also takes files whose names merely begin with the database's, so data that
        // is not yet in the main file is searched too.
        string stored = string.Concat(Directory.GetFiles(_server.DataPath, Database.FileName + "*").Select(Read));
        Assert.DoesNotContain(vubo.Token, stored);
        // Looks for the normalized code, without dashes, since that is the form in which codes are
        // compared.
        Assert.DoesNotContain(AccountCodes.Normalize(vubo.Code)!, stored);
    }

    [Theory]
    [InlineData("abcde-fghjk-mnpqr-stvwx", "ABCDEFGHJKMNPQRSTVWX")]
    [InlineData(" oOiI L0000 11111 2222 22 ", "00111000011111222222")]
    [InlineData("ABCDE-FGHJK-MNPQR-STVW", null)]
    [InlineData("ABCDE-FGHJK-MNPQR-STVWXY", null)]
    [InlineData("ABCDE-FGHJK-MNPQR-STVWU", null)]
    public void CodesAreReadWithoutRegardToCaseSpacesOrDashes(string typed, string? code) =>
        Assert.Equal(code, AccountCodes.Normalize(typed));

    private (string Serial, string Token, string Code) NewVuboAccount()
    {
        var answer = Newtonsoft.Json.Linq.JObject.Parse(Post("/vubo/v1/accounts", ""));
        // Four groups of five from digits and capitals without I, L, O and U; the first three are
        // the ones a reader could mistake for digits.
        Assert.Matches("^([0-9A-HJKMNP-TV-Z]{5}-){3}[0-9A-HJKMNP-TV-Z]{5}$", (string)answer["code"]!);
        return ((string)answer["qjsn"]!, (string)answer["qjToken"]!, (string)answer["code"]!);
    }

    private (string Serial, string Token) SignIn(string code)
    {
        // The code is escaped because a test passes it with spaces in place of its dashes.
        var answer = Newtonsoft.Json.Linq.JObject.Parse(Post("/vubo/v1/sessions", "Code=" + Uri.EscapeDataString(code)));
        return ((string)answer["qjsn"]!, (string)answer["qjToken"]!);
    }

    /// <summary>
    /// The flag is written as True or False. The method returns the reply even when the link was
    /// refused, so callers check fulfillment themselves.
    /// </summary>
    private VuboLinkResponse Link(string playerId, string token, string serial, string vuboToken, bool force = false) => Json.Read<VuboLinkResponse>(
        Post("/User/v1/migration/linkVuboAcct", $"Game=MIROVAN&UserID={playerId}&VuboQjSn={serial}&VuboToken={vuboToken}&ForceLink={force}", token));

    private static string Read(string path)
    {
        // The server still has the database open, so the file must be opened in a way that allows
        // others to write and delete it, or opening could fail. Latin1 turns each byte into one
        // character, which keeps plain text findable within binary data.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(file, System.Text.Encoding.Latin1).ReadToEnd();
    }

    /// <summary>
    /// The account comes as JSON inside a string of the reply; null or empty means that there is no
    /// holder to describe.
    /// </summary>
    private static ExistingAccountInfo? Existing(string? data) => string.IsNullOrEmpty(data) ? null : Json.Read<ExistingAccountInfo>(data);

    private static ExistingAccountInfo? Existing(VuboLinkResponse response) => Existing(response.data);

    private VuboLinkResponse Reply(string path, string form, string secret = TestServer.Secret) =>
        Json.Read<VuboLinkResponse>(Post(path, form, secret: secret));

    private string Post(string path, string? form, string? token = null, string secret = TestServer.Secret)
    {
        var (status, text) = _server.Send(path, form, token, secret);
        // Puts the path and the server's answer into the failure, since the helpers would
        // otherwise fail later on while reading an error as a reply.
        Assert.True(status == HttpStatusCode.OK, $"{path}: {status} {text}");
        return text;
    }
}
