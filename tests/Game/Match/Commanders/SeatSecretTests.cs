/*
 * Checks that a connection without a known secret is refused before it gets a place, and that a
 * known secret seats no one but the player it belongs to.
 */
using Engine.Networking;

namespace Game.Tests.Match;

/// <summary>A battle server over real UDP on loopback, told two players and their seats' secrets, as the matchmaker tells it.</summary>
public sealed class SeatSecretTests : SeatedBattleServerTest
{
    [Fact]
    public void StrangersAreTurnedAwayAndASeatsSecretSeatsOnlyItsOwnPlayer()
    {
        Peer oldKey = Join(null), madeUp = Join("made-up");
        Assert.True(RunUntil(() => oldKey.WasRefused && madeUp.WasRefused));
        Assert.DoesNotContain(NetworkServer.Connections, connection => connection is not null);

        var mallory = Join("bo-secret");
        Assert.True(RunUntil(() => mallory.Commander is not null));
        // Bo's secret opens the connection, but neither an unknown name nor the other seat's
        // player fits it.
        mallory.Claim("mallory");
        mallory.Claim("ada");
        // The condition is never met, so this simply gives a wrong claim 300 ms to show.
        RunUntil(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Null(mallory.Commander!.PlayerUUID);
        Assert.Empty(oldKey.Received.Concat(madeUp.Received));

        var ada = Join("ada-secret");
        Assert.True(RunUntil(() => ada.Commander is not null));
        ada.Claim("ada");
        Assert.True(RunUntil(() => ada.Commander!.PlayerUUID == "ada"));
        Assert.Equal("ada", ServerCommander.GetUserID(UnitFactory.TeamColor.Red));
    }
}
