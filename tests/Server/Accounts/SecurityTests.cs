/*
 * Sends good and bad requests to a test server and checks both the answer and what the server has
 * stored afterwards. SignUp supplies a player's ID and token; a request then carries the token,
 * the device secret, both or neither, depending on what is being tested. The tests of refusals
 * take a snapshot first, either the player as JSON or a count of the players table, and compare it
 * at the end, so a request that is refused but still writes something fails too. The last test is
 * about concurrency: several requests for one item must have the effect of one.
 */
using System.Net;
using Engine;
using Game.Backend;
using Game.Content;

namespace Server.Tests;

public sealed class SecurityTests : ServerTest<TestServer>
{
    [Theory]
    [InlineData(null, 400)]
    [InlineData("ffffffffffffffffffffffffffffffff", 416)]
    [InlineData(TestServer.Secret, 200)]
    public void OnlyTheAccountsDeviceGetsAToken(string? secret, int status)
    {
        // A missing secret is a malformed request (400), while a well-formed one of another device
        // gets 416, so a client can tell the two apart. Both routes must agree, though login takes
        // the UserID from the query and authenticate from the form.
        var (id, _) = _server.SignUp();

        Assert.Equal(status, (int)_server.Send($"/User/v1/login?UserID={id}", secret: secret).Status);
        Assert.Equal(status, (int)_server.Send("/User/v1/authenticate", $"UserID={id}", secret: secret).Status);
    }

    [Fact]
    public void ATokenReachesOnlyItsOwnPlayer()
    {
        // On a server started without this flag, addValues answers 403 even to the player's own
        // token, as the test of bad requests below shows. A 403 there would then say nothing about
        // whose token was sent.
        _server.Restart(allowDeveloper: true);
        var (victim, _) = _server.SignUp();
        var (_, token) = _server.SignUp();
        string before = Json.Write(_server.Players.Get(victim));
        string[] paths =
        [
            "/User/v1/account/delete", "/User/v1/addValues", "/configuration/v1/configuration/put", "/configuration/v1/configuration", "/redemption/v1/redeemItem",
            "/redemption/v1/redeemCode", "/redemption/v1/upgradeAsset",
        ];

        foreach (string path in paths)
        {
            // One form serves all the paths: it names the victim under both UserID and Player and
            // carries the XP and Code fields as well. Another player's valid token must give 403,
            // and no token at all 401.
            string form = $"UserID={victim}&Player={victim}&XP=5&Code=HELLO";
            Assert.Equal(HttpStatusCode.Forbidden, _server.Send(path, form, token).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, _server.Send(path, form).Status);
        }

        // The whole player is compared as JSON, so a change to any field that is written out shows
        // up, not just XP or items.
        Assert.Equal(before, Json.Write(_server.Players.Get(victim)));
    }

    [Fact]
    public void TokensSurviveARestartButNotForgeryOrAge()
    {
        var (_, token) = _server.SignUp();
        string[] mine = token.Split('.');
        using var other = new TestServer();
        // The token was issued before this restart, so the first ping below proves that its
        // validity does not depend on what the server held in memory.
        _server.Restart();

        Assert.Equal(HttpStatusCode.OK, Ping(token));
        // In turn: another player's middle part between this token's own first and last parts, the
        // token with its last part emptied, nothing but separators, and a whole token that a
        // different server issued. The last is well formed, so it is refused only because this
        // server did not issue it.
        string[] forged = [$"{mine[0]}.{_server.SignUp().Token.Split('.')[1]}.{mine[2]}", $"{mine[0]}.{mine[1]}.", "..", other.SignUp().Token];
        Assert.All(forged, bad => Assert.Equal(HttpStatusCode.Unauthorized, Ping(bad)));
        // The same token was accepted a few lines up and nothing else about it has changed, so the
        // 401 that follows comes from its age.
        _server.ExpireTokens();
        Assert.Equal(HttpStatusCode.Unauthorized, Ping(token));

        HttpStatusCode Ping(string with) => _server.Send("/User/v1/ping", token: with).Status;
    }

    [Fact]
    public void BadRequestsAreRefusedWithAMessageAndChangeNothing()
    {
        var (id, token) = _server.SignUp();
        // Gives the player a card to spare. A new dropship has three pilots, so the case that adds
        // P4 sends four, and is refused although the player owns the card.
        _server.Edit(id, player => player.AddCard("P4", SquadMember.Type.PILOT));
        // Read after the card was added, because this copy is both the source of IDs for the cases
        // and the state that the last assertion expects to find unchanged.
        Player player = _server.Players.Get(id);
        string card = player.Cards[0].ID;
        const string Save = "/configuration/v1/configuration/put";
        const string Upgrade = "/redemption/v1/upgradeAsset";
        (string Path, string Form, int Status)[] cases =
        [
            ("/User/v1/account", "DisplayName=+", 400),
            ("/User/v1/account", "DisplayName=a%00b", 400),
            ("/User/v1/account", "DisplayName=" + new string('x', 65), 400),
            ("/User/v1/account", "DisplayName=" + new string('x', 70_000), 413),
            ("/User/v1/addValues", "XP=5", 403),
            (Upgrade, $"AssetID={card}&Method=CheatUp", 403),
            (Upgrade, $"AssetID={card}&Method=SoftVirtual&Times=-1", 400),
            (Upgrade, $"AssetID={card}&Method=SoftVirtual&Times=99999999999", 400),
            (Upgrade, "AssetID=' OR 1=1 --&Method=SoftVirtual", 404),
            ("/redemption/v1/redeemItem", "ItemID=%ZZ", 404),
            (Save, "Dropship={", 400),
            (Save, "Dropship=null", 400),
            (Save, "Dropship=" + new string('[', 5000), 400),
            (Save, Edited(ship => ship.ID = "Other"), 404),
            (Save, Edited(ship => ship.PilotIDs = null!), 400),
            (Save, Edited(ship => ship.PilotIDs[0] = null!), 400),
            (Save, Edited(ship => ship.PilotIDs[0] = ship.PilotIDs[1]), 400),
            (Save, Edited(ship => ship.PilotIDs.Add(player.FindCardByDataId("P4")!.ID)), 400),
            (Save, Edited(ship => ship.PilotIDs[0] = ship.GrandarIDs[0]), 400),
            (Save, Edited(ship => ship.PilotIDs[0] = _server.Players.Get(_server.SignUp().Id).Cards[0].ID), 400),
        ];

        // A plus sign is a space in a form, so the first name is blank. A name of 65 letters is
        // refused as a bad value with 400, but one of 70,000 with 413, as too large a request.
        Assert.All(cases, bad =>
        {
            // Each case is sent with the right player, token and secret, so the status can only
            // come from the fault in its own form.
            var (status, text) = _server.Send(bad.Path, $"UserID={id}&Player={id}&{bad.Form}", token, TestServer.Secret);
            Assert.Equal(bad.Status, (int)status);
            Assert.Contains("Message", text);
        });
        Assert.Equal(Json.Write(player), Json.Write(_server.Players.Get(id)));

        string Edited(Action<DropshipConfiguration> edit)
        {
            // Reads the dropship from the server for each case instead of editing the one in
            // player, which has to stay as it was for the final comparison. The forms are all
            // built before the first request is sent.
            DropshipConfiguration ship = _server.Players.Get(id).Dropships[0];
            edit(ship);
            return "Dropship=" + Json.Write(ship);
        }
    }

    // Other players are shown the avatar, and the help desk's agents the line; each is kept only as what it says it is. A percent
    // escape that is not UTF-8 would be kept as its literal text, which the sender never typed.
    [Fact]
    public void AnAvatarOrLanguageThatNamesNothingOrATextWithANulOrEscapesThatAreNotUtf8IsRefusedNamingItsField()
    {
        var (id, token) = _server.SignUp();
        // The account route creates a player when it accepts a form, so this count, compared again
        // below, shows whether a refused form left an account behind.
        long accounts = _server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM players");
        (string Path, string Form, string Field)[] cases =
        [
            ("/User/v1/account", "DisplayName=Eve&AvatarID=..%2F..%2F..%2F..%2Fetc%2Fpasswd", "AvatarID"),
            ("/User/v1/account", "DisplayName=Eve&AvatarID=avatar_nobody", "AvatarID"),
            ("/User/v1/account", "DisplayName=Eve&Language=..%2F..%2F..%2F..%2Fetc%2Fpasswd", "Language"),
            ("/User/v1/account", "DisplayName=Eve&Language=xx-Nowhere", "Language"),
            ("/support/v1/conversation", "Message=Hello%00there", "Message"),
            ("/support/v1/conversation", "Message=Hello&Log=12%3A00%20Started%00", "Log"),
            ("/User/v1/account", "DisplayName=Eve&Language=en%00", "Language"),
            ("/User/v1/account", "DisplayName=a%ED%A0%80b", "DisplayName"),
            ("/User/v1/account", "DisplayName=Zo%C3", "DisplayName"),
            ("/support/v1/conversation", "Message=a%ED%A0%80b", "Message"),
            ("/support/v1/conversation", "Message=Hello&Meta=%7B%22UserName%22%3A%22a%FFb%22%7D", "Meta"),
            ("/support/v1/conversation", "Message=Hello&Log=12%3A00%20Started%C3%28", "Log"),
        ];

        // Escapes are judged by the bytes they stand for: %C3 at the end of a name begins a
        // two-byte character that never finishes, and %ED%A0%80 is half of a surrogate pair, which
        // UTF-8 does not allow.
        foreach (var (path, form, field) in cases)
        {
            var (status, text) = _server.Send(path, form, token, TestServer.Secret);
            Assert.True(status == HttpStatusCode.BadRequest && text.Contains(field, StringComparison.Ordinal), $"{form}: {status} {text}");
        }

        // The same bytes sent raw, not escaped, once became the replacement character and were kept; so were a NUL and half of a
        // character inside meta's JSON.
        (string Path, byte[] Form, string Field)[] raw =
        [
            ("/User/v1/account", [.. "DisplayName=a"u8, 0xFF, .. "b&Language=en-US&AvatarID="u8], "DisplayName"),
            ("/User/v1/account", [.. "DisplayName=a"u8, 0xC3, 0x28, .. "b"u8], "DisplayName"),
            ("/User/v1/account", "DisplayName=a%EF%BF%BDb"u8.ToArray(), "name"),
            ("/support/v1/conversation", [.. "Message=a"u8, 0xFF, .. "b&UserID=x"u8], "Message"),
            ("/support/v1/conversation", [.. "Message=hello&Log=a"u8, 0xED, 0xA0, 0x80, .. "b"u8], "Log"),
            ("/support/v1/conversation", [.. "Message=m&Meta=%7B%22XP%22%3A%22"u8, 0xFF, .. "%22%7D"u8], "Meta"),
            ("/support/v1/conversation", "Message=m&Meta=%7B%22UserName%22%3A%22a%5Cu0000b%22%7D"u8.ToArray(), "UserName"),
            ("/support/v1/conversation", "Message=m&Meta=%7B%22UserName%22%3A%22a%00b%22%7D"u8.ToArray(), "UserName"),
            ("/support/v1/conversation", "Message=m&Meta=%7B%22XP%22%3A%22%5Cud800%22%7D"u8.ToArray(), "XP"),
        ];
        // The comparison is ordinal, so the case that expects "name" is not satisfied by
        // "DisplayName" in the answer. That case sends a correctly escaped replacement character,
        // which is refused as well.
        foreach (var (path, form, field) in raw)
        {
            // SendBytes takes the form as bytes because a string could not carry these sequences
            // unchanged; the failure message prints them in hexadecimal for the same reason.
            var (status, text) = _server.SendBytes(path, form, token, TestServer.Secret);
            Assert.True(status == HttpStatusCode.BadRequest && text.Contains(field, StringComparison.Ordinal), $"{Convert.ToHexString(form)}: {status} {text}");
        }

        Assert.Equal(HttpStatusCode.Unauthorized, _server.Send("/support/v1/conversation", "Message=Hello").Status);
        Assert.Equal(accounts, _server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM players"));
        // Some refused forms had a good Message beside a bad Log or Meta, so an empty conversation
        // shows that a form is kept whole or not at all.
        Assert.Empty(Json.Read<SupportConversation>(_server.Send("/support/v1/conversation", token: token).Text).Messages);
        // Whole characters escaped, and a percent sign of the name itself, are the name as typed.
        var (madeStatus, madeText) = _server.Send("/User/v1/account", "DisplayName=Zo%C3%AB%25ED&AvatarID=avatar_falcon&Language=en-US", secret: TestServer.Secret);
        Assert.True(madeStatus == HttpStatusCode.OK, madeText);
        var made = Json.Read<IntermediateLoginResult>(madeText);
        Player eve = _server.Players.Get(made.User!.UserID!);
        // %C3%AB becomes ë and %25ED becomes %ED, which must not be decoded a second time or taken
        // for a broken escape.
        Assert.Equal(("Zoë%ED", "avatar_falcon", "en-US"), (eve.DisplayName, eve.AvatarId, eve.Language));
        // A request with only the device's secret makes a further account; it does not rename the
        // one made at the start.
        Assert.NotEqual(id, eve.Id);
    }

    [Fact]
    public void RacingRequestsOpenACacheOnce()
    {
        var (id, token) = _server.SignUp();
        _server.Edit(id, player => player.AddCache("Crate", InventoryItem.SourceType.LoginCacheReward));
        string form = $"UserID={id}&ItemID={_server.Players.Get(id).Inventory[0].uuid}";

        // ToList runs the parallel query to its end, so all four answers are in before anything is
        // checked.
        var statuses = Enumerable.Range(0, 4).AsParallel().Select(_ => _server.Send("/redemption/v1/redeemItem", form, token).Status).ToList();

        // Exactly one request may succeed. The credits are checked too, since a second request
        // could be refused and still have paid out.
        Assert.Single(statuses, HttpStatusCode.OK);
        Assert.Equal(540, _server.Players.Get(id).Credits);
    }
}
