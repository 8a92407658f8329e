/*
 * Checks what one player can learn about others through the public account route. The tests sign
 * players up, edit their stored records directly and ask for them by id through Ask, which sends
 * the ids as an escaped JSON array in the query. One test then parses the reply with the game's
 * own code, so the card figures are checked as the game would read them.
 */
using System.Net;
using Engine;
using Game.Backend;

namespace Server.Tests;

public sealed class PublicProfileRouteTests : EngineTest
{
    private readonly TestServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AnyPlayerSeesOthersPublicRecordsInTheOrderAsked()
    {
        var (me, token) = _server.SignUp();
        var (first, _) = _server.SignUp();
        var (second, _) = _server.SignUp();
        _server.Edit(second, player => (player.DisplayName, player.Trophies) = ("R&amp;D", 75));

        var (status, text) = Ask([second, "nobody", first, second], token);

        Assert.Equal(HttpStatusCode.OK, status);
        var users = Json.Read<List<IntermediateLoginResult.UserInfo>>(text);
        // The unknown id is dropped, and the id asked for twice comes back once, at its first
        // place.
        Assert.Equal([second, first], users.Select(user => user.UserID));
        // The stored name already contains an escaped ampersand, and the reply escapes that
        // ampersand once more.
        Assert.Equal(("R&amp;amp;D", 75), (users[0].DisplayName, users[0].Trophies));
        Assert.DoesNotContain(token.Split('.')[0], text);
        Assert.All(users, user => Assert.Null(user.RecoveryToken));
        Assert.Equal(HttpStatusCode.Unauthorized, Ask([me]).Status);
        Assert.Equal(HttpStatusCode.BadRequest, Ask([.. Enumerable.Range(0, 101).Select(n => $"id{n}")], token).Status);
        Assert.Equal(HttpStatusCode.BadRequest, _server.Send($"/User/v1/account/public?Game=OTHER&UserIDs=[]", token: token).Status);
        Assert.Equal((HttpStatusCode.OK, "[]"), _server.Send("/User/v1/friends?UserID=x&SocialIDs=a_b&Type=GAME_CENTER"));
    }

    [Fact]
    public void AnotherPlayersPublicDataCountsTheCardsTheServerHoldsForThem()
    {
        var (_, token) = _server.SignUp();
        var (other, _) = _server.SignUp();
        // Raises one card, so the level total has to come from the stored cards as they stand
        // after the edit.
        _server.Edit(other, player => player.Cards[0].Level = 4);
        var held = _server.Players.Get(other).Cards;

        var user = Assert.Single(Json.Read<List<IntermediateLoginResult.UserInfo>>(Ask([other], token).Text));
        Assert.True(AccountRequestUtils.ParsePublicProfileResult(user, out _, out var data));

        Assert.Empty(data.Pilots!);
        Assert.Equal((held.Count, held.Sum(card => card.Level)), (PublicCardStats.OwnedCards(data), PublicCardStats.CardLevels(data)));
    }

    private (HttpStatusCode Status, string Text) Ask(string[] ids, string? token = null) =>
        _server.Send($"/User/v1/account/public?Game=MIROVAN&UserIDs={Uri.EscapeDataString(Json.Write(ids))}", token: token);
}
