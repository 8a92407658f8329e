/*
 * Checks guild search both as raw query strings over HTTP and through the game's own request
 * operations. Each test fills the store of its own server, by founding guilds over the routes or
 * by adding profiles to the store, and then compares names, order and page figures. Search sends a
 * query, insists on OK and reads the page, so the test of a refused query calls _server.Send
 * instead. Queries go out as written, which leaves percent-escaping to the caller.
 */
using System.Net;
using Engine;
using Game.Backend;
using Game.Social;

namespace Server.Tests;

public sealed class GuildSearchTests : EngineTest
{
    private readonly GuildServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheSearchMatchesLiteralTextIgnoringCaseWithTheBiggestGuildsFirst()
    {
        string omega = _server.Found(_server.SignUp(), GuildServer.Form("Ωmega ✦"));
        // A second member makes this the biggest guild, so it leads the results; the others have
        // one member each and follow by name.
        _server.Join(_server.SignUp(), omega);
        _server.Found(_server.SignUp(), GuildServer.Form("MEGAphone"));
        // Form gives FRA to the rest, so the locale filter must leave this guild alone.
        _server.Found(_server.SignUp(), Change(GuildServer.Form("Amega"), form => form.locale = "DEU"));
        _server.Found(_server.SignUp(), GuildServer.Form("100% mega_"));
        _server.Found(_server.SignUp(), GuildServer.Form("Plain"));
        (string Query, string[] Names)[] cases =
        [
            ("search=mega", ["Ωmega ✦", "100% mega_", "Amega", "MEGAphone"]),
            ("search=MEGA&locale=DEU", ["Amega"]),
            ("search=%25", ["100% mega_"]),
            ("search=_", ["100% mega_"]),
            ("search=%E2%9C%A6", ["Ωmega ✦"]),
            ("search=%F0%9F%98%80", []),
            ("search=&locale=", ["Ωmega ✦", "100% mega_", "Amega", "MEGAphone", "Plain"]),
        ];

        // Percent and underscore are wildcards in SQL LIKE patterns; here each must match just the
        // one name that contains it. Empty filters must let all five guilds through.
        foreach (var (query, names) in cases)
            Assert.Equal(names, Search(query).content!.Select(guild => guild.name));

        // Pages count from 0. Five guilds at two a page make three pages, so page 1 is the middle
        // one, neither first nor last, with the third and fourth names.
        GuildPage<GuildProfile> page = Search("page=1&size=2");
        Assert.Equal((false, false, 3, 5, 2, 1, 2), (page.first, page.last, page.totalPages, page.totalElements, page.size, page.number, page.numberOfElements));
        Assert.Equal(["Amega", "MEGAphone"], page.content!.Select(guild => guild.name));
        // Search rows carry their member lists: the founder and the one who joined.
        Assert.Equal(2, Search("search=%CE%A9").content![0].members!.Count);
        Assert.Equal(HttpStatusCode.BadRequest, _server.Send(HttpMethod.Get, "/guild/guilds?page=-1").Status);
    }

    [Fact]
    public void AResultCountsItsMembersTrophiesAsTheGuildsPageDoes()
    {
        var leader = _server.SignUp(trophies: 10);
        string ridge = _server.Found(leader, GuildServer.Form("Ridge"));
        _server.Join(_server.SignUp(trophies: 20), ridge);

        // The founder's 10 and the joiner's 20 must give 30 both in the search row and on the
        // guild's own page.
        GuildProfile row = Assert.Single(Search("search=ridge").content!);
        var (status, text) = _server.Send(HttpMethod.Get, $"/guild/guilds/{ridge}", leader.Token);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal((30, 30), (row.TotalTrophies, Json.Read<GuildProfile>(text).TotalTrophies));
    }

    [Fact]
    public void APageHoldsAtMostFifty()
    {
        // Goes straight to the store, which spares 55 sign-ups. The loop number, as 16 hex digits,
        // keeps the ids distinct.
        for (int i = 0; i < 55; i++)
            _server.Guilds.Add(new GuildProfile { id = $"{i:x16}", name = $"G{i:00}", description = "d", avatarId = "Anvil", locale = "" });

        GuildPage<GuildProfile> page = Search("size=500");

        // The size of 500 is cut to 50, and the page count follows the cut size: 55 guilds make
        // two pages, the second with 5.
        Assert.Equal((50, 50, 2, 55, true, false), (page.size, page.numberOfElements, page.totalPages, page.totalElements, page.first, page.last));
        Assert.Equal(5, Search("size=500&page=1").numberOfElements);
    }

    [Fact]
    public void TheGameFindsGuildsAndInsigniasThroughItsOperations()
    {
        _server.Found(_server.SignUp(), GuildServer.Form("100% mega_"));
        // The filter is escaped before it is handed over, as its percent sign and space would
        // otherwise upset the query. It matches the middle of the name, ignoring case.
        var search = new FindGuildRequestOp { NameFilter = Uri.EscapeDataString("0% M") };
        var insignias = new GetGuildInsigniaOp();

        // Plays the game's part by hand: the operation builds its request, the test sends it, and
        // the reply bytes go back in to be parsed.
        foreach (RestOperation operation in new RestOperation[] { search, insignias })
        {
            using HttpRequestMessage request = operation.BuildRequest(_server.Server.Url + "/guild");
            using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            operation.ReadReply(new HttpReply { StatusCode = 200, Data = ReadAll(response) });
        }

        Assert.Equal("100% mega_", Assert.Single(search.GetGuilds()!).name);
        // The insignia table also holds NoGuildInsignia, which the server must leave out.
        Assert.Equal(["Anvil", "Comet"], insignias.Result!.content!.Select(insignia => insignia.name));
        Assert.All(insignias.Result.content!, insignia => Assert.True(insignia.IsActive));
    }

    private static byte[] ReadAll(HttpResponseMessage response)
    {
        using var bytes = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(bytes);
        return bytes.ToArray();
    }

    private static GuildProfile Change(GuildProfile form, Action<GuildProfile> change)
    {
        // Alters the given form in place and hands it back, so the call fits inside an argument.
        change(form);
        return form;
    }

    private GuildPage<GuildProfile> Search(string query)
    {
        var (status, text) = _server.Send(HttpMethod.Get, "/guild/guilds?" + query);
        Assert.True(status == HttpStatusCode.OK, text);
        return Json.Read<GuildPage<GuildProfile>>(text);
    }
}
