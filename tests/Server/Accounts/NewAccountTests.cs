using Game.Backend;

namespace Server.Tests;

public sealed class NewAccountTests : ServerTest<TestServer>
{
    [Fact]
    public void ANewPlayersDropshipsAreNumberedAndAStoredPresetNameReadsAsItsNumber()
    {
        var (id, _) = _server.SignUp();
        Assert.Equal(["DC1", "DC2", "DC3"], _server.Players.Get(id).Dropships.Select(ship => ship.ID));
        Assert.All(_server.Players.Get(id).Dropships, ship => Assert.Equal(3, ship.PilotIDs.Count));

        // An account stored while dropships were named after their presets keeps its cards under the numbers.
        var cards = _server.Players.Get(id).Dropships.Select(ship => ship.PilotIDs.ToList()).ToList();
        _server.Players.Update(id, player =>
        {
            foreach (var (index, ship) in player.Dropships.Index())
                ship.ID = "NewUser" + (index + 1);
            return 0;
        });
        var read = _server.Players.Get(id).Dropships;
        Assert.Equal(["DC1", "DC2", "DC3"], read.Select(ship => ship.ID));
        Assert.Equal(cards, read.Select(ship => ship.PilotIDs.ToList()));
    }

    // Two players of one server are told apart on every screen that names both: a call sign a player holds, in either case
    // of letters, is given the first free number. Bots keep their own and steer clear of those that players hold.
    [Fact]
    public void ATakenCallSignGetsTheFirstFreeNumberAndBotsKeepClearOfPlayersCallSigns()
    {
        string[] asked = ["Kestrel", "kestrel", " Kestrel ", "Kestrel 2"];
        Assert.Equal(["Kestrel", "kestrel 2", "Kestrel 3", "Kestrel 2 2"], asked.Select(name => NameGiven(name)));

        string left = BotAccounts.CallSigns[^1];
        foreach (string name in BotAccounts.CallSigns.SkipLast(1))
            NameGiven(name);
        var bots = _server.Get<BotAccounts>();
        Assert.All(Enumerable.Range(0, 4), _ => Assert.Equal(left, _server.Players.Get(bots.Create().PlayerId).DisplayName));

        // A bot's call sign numbers no player; with every call sign held by players, a bot still takes one as it stands.
        Assert.Equal(left, NameGiven(left));
        Assert.Contains(_server.Players.Get(bots.Create().PlayerId).DisplayName, BotAccounts.CallSigns);
    }

    private string NameGiven(string asked)
    {
        var reply = _server.Send("/User/v1/account", $"DisplayName={Uri.EscapeDataString(asked)}", secret: TestServer.Secret);
        return Json.Read<IntermediateLoginResult>(reply.Text).User!.DisplayName!;
    }
}
