using Game.Backend;
using Game.Match;
using Newtonsoft.Json;

namespace EndToEnd;

/// <summary>A player alone in the ranked queue is given a bot on the first try, and both are given a battle server that the server started.</summary>
[Collection(Matches)]
public sealed class OnlineBotTests : OnlineMatch
{
    private static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromSeconds(90) };

    [Fact]
    public async Task APlayerWhoWaitsAloneIsPairedWithABotOnABattleServer()
    {
        using var server = new OnlineServer(Folder);
        var (id, token) = await SignUp(server.Url);

        // One try, as a player's first: on a busy machine the bot may boot for longer than the battle server waits for its
        // seats, and the server keeps the seat of a bot that is still on its way.
        using var join = new HttpRequestMessage(HttpMethod.Post, $"{server.Url}/cloud-matchmaker/v3/Join/Ranked")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["Game"] = "MIROVAN", ["Userid"] = id, ["MatchCode"] = "" }),
        };
        join.Headers.TryAddWithoutValidation("Authorization", token);
        using var reply = await s_client.SendAsync(join);
        string answer = await reply.Content.ReadAsStringAsync();
        var match = JsonConvert.DeserializeObject<CloudMatchResponse>(answer)!;

        Assert.True(match.FoundMatch, answer + "\n" + server.ProcessTails());
        Assert.Equal("127.0.0.1", match.ServerAddress);
        Assert.InRange(match.ServerPort, 10000, 19999);
        var opponent = match.Player1Info!.UserID == id ? match.Player2Info! : match.Player1Info;
        // The server made the bot's account with a call sign like a player's, and the bot logged in to it.
        Assert.True(Server.BotAccounts.IsCallSign(opponent.DisplayName!), opponent.DisplayName);
    }

    private static async Task<(string Id, string Token)> SignUp(string url)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{url}/User/v1/account")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["DisplayName"] = "Ada" }),
        };
        request.Headers.TryAddWithoutValidation(DeviceSecret.HeaderName, "0123456789abcdef0123456789abcdef");
        using var reply = await s_client.SendAsync(request);
        var account = JsonConvert.DeserializeObject<IntermediateLoginResult>(await reply.Content.ReadAsStringAsync())!;
        return (account.User!.UserID!, account.Authentication!);
    }
}
