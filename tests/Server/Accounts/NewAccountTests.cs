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
}
