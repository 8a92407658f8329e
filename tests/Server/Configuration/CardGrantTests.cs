/*
 * Sends card grants and other account cheats to a test server over HTTP and reads the stored
 * player back to see what they did. Refusals are checked by writing the player as JSON before and
 * after the call, which shows a change in whichever field is written. The server starts without
 * developer operations, so the tests that need them go through DeveloperPlayer, which restarts it
 * before signing a player up. Grant builds a well-formed form for two of the tests; the bad-grant
 * rows spell out their own fields.
 */
using System.Net;
using Engine;
using Game.Content;
using Game.Meta;

namespace Server.Tests;

public sealed class CardGrantTests : ServerTest<TestServer>
{
    [Fact]
    public void WithoutDeveloperOperationsEveryAccountCheatIsRefused()
    {
        var (id, token) = _server.SignUp();
        string before = Json.Write(_server.Players.Get(id));
        // The upgrade cheats name a card the player really has, so an unknown asset can't be the
        // cause of the refusal.
        string card = _server.Players.Get(id).Cards[0].ID;
        (string Path, string Form)[] cheats =
        [
            ("/configuration/v1/configuration", Grant(id, "P1", "PILOT")),
            ("/User/v1/addValues", $"UserID={id}&Trophies=100"),
            .. new[]
            {
                UpgradeAssetRequest.CHEAT_LEVEL_UP_UPGRADE, UpgradeAssetRequest.CHEAT_LEVEL_DOWN_UPGRADE, UpgradeAssetRequest.CHEAT_10XP_UP_UPGRADE,
                UpgradeAssetRequest.CHEAT_100XP_DOWN_UPGRADE,
            }.Select(method => ("/redemption/v1/upgradeAsset", $"UserID={id}&AssetID={card}&Method={Uri.EscapeDataString(method)}")),
        ];

        foreach (var (path, form) in cheats)
        {
            var (status, text) = _server.Send(path, form, token);
            Assert.Equal(HttpStatusCode.Forbidden, status);
            Assert.Contains("developer operations", text, StringComparison.Ordinal);
        }

        Assert.Equal(before, Json.Write(_server.Players.Get(id)));
    }

    [Theory]
    [InlineData("Item=Nope&Type=PILOT", "Item names no card")]
    [InlineData("Item=B1&Type=PILOT", "Type must be BURN_CARD")]
    [InlineData("Type=PILOT", "Item is missing")]
    [InlineData("Item=P1&Type=GRANDAR", "Type must be PILOT")]
    [InlineData("Item=G1&Type=PILOT", "Type must be GRANDAR")]
    [InlineData("Item=P1&Type=PILOT&Level=0", "Level must be")]
    [InlineData("Item=P1&Type=PILOT&Level=21", "Level must be")]
    [InlineData("Item=P1&Type=PILOT&Times=2", "Times must be")]
    [InlineData("Item=P1&Type=PILOT&Level=x", "Level must be")]
    public void ABadGrantIsRefusedWithItsReasonAndChangesNothing(string fields, string reason)
    {
        var (id, token) = DeveloperPlayer();
        string before = Json.Write(_server.Players.Get(id));
        // Rows without their own Times get a valid one, which leaves the row's fault as the reason
        // to refuse. The Times=2 row gets none, as the form would otherwise carry the field twice.
        string form = $"Player={id}&Game=MIROVAN&{fields}" + (fields.Contains("Times", StringComparison.Ordinal) ? "" : "&Times=1");

        var (status, text) = _server.Send("/configuration/v1/configuration", form, token);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains(reason, text, StringComparison.Ordinal);
        Assert.Equal(before, Json.Write(_server.Players.Get(id)));
    }

    [Fact]
    public void AGrantAddsOneCardAtItsLevelAndASecondIsRefused()
    {
        var (id, token) = DeveloperPlayer();
        // If the new account already held either card, its first grant would fail as owned.
        _server.Edit(id, player => player.Cards.RemoveAll(card => card.BasicAssetTableID is "P1" or "G1"));

        var (status, text) = _server.Send("/configuration/v1/configuration", Grant(id, "G1", "GRANDAR", level: 4), token);
        Assert.Equal(HttpStatusCode.OK, status);
        // The card is JSON text inside the envelope's Body, hence two reads.
        var granted = Json.Read<SquadMember>(Json.Read<Envelope>(text).Body);
        Assert.Equal(("G1", "GRANDAR", 4, 0), (granted.BasicAssetTableID, granted.TypeString, granted.Level, granted.XP));
        // Cutting &Level=1 sends a grant with no level; the last assertion shows it stored at
        // level 1.
        Assert.Equal(HttpStatusCode.OK, _server.Send("/configuration/v1/configuration", Grant(id, "P1", "PILOT").Replace("&Level=1", ""), token).Status);

        // The repeat asks for level 1 while the stored G1 has level 4: a different level does not
        // make it another card.
        var (again, reason) = _server.Send("/configuration/v1/configuration", Grant(id, "G1", "GRANDAR"), token);
        Assert.Equal(HttpStatusCode.BadRequest, again);
        Assert.Contains(CardGrantRoutes.OWNED, reason, StringComparison.Ordinal);
        Player stored = _server.Players.Get(id);
        Assert.Single(stored.Cards, card => card.BasicAssetTableID == "G1");
        Assert.Equal(1, stored.Cards.Single(card => card.BasicAssetTableID == "P1").Level);
    }

    private (string Id, string Token) DeveloperPlayer()
    {
        _server.Restart(allowDeveloper: true);
        return _server.SignUp();
    }

    // The fields as the game's grant sends them.
    private static string Grant(string player, string item, string type, int level = 1) =>
        $"Player={player}&Game=MIROVAN&Version=0&Bucket=ROSTER&Type={type}&Item={item}&Times=1&XP=0&Level={level}&configVersion=1.0&enabled=0";
}
