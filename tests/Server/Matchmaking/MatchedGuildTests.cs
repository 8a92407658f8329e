/*
 * Checks which guild the players of a match are shown in when their join forms name other guilds.
 * The constructor writes a shell script that plays the battle server and starts a backend that
 * launches it. Both joins then wait in background tasks while the test polls for the script's key
 * file and registers the battle server with that key, and only then awaits the answers. Script,
 * test and Dispose share one temporary folder, whose key file carries the battle key and the
 * process id.
 */
using System.Net;
using Game.App;
using Game.Match;

namespace Server.Tests;

/// <summary>Two players queue over HTTP; a stand-in battle server notes its key and waits, and the test registers it.</summary>
public sealed class MatchedGuildTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-matched-").FullName;
    private readonly GuildServer _guilds;

    public MatchedGuildTests()
    {
        string program = Path.Combine(_folder, "game");
        // In the shell, "$$" is the script's own process id, and exec keeps that id for the sleep,
        // so killing it later ends the right process. Writing key.part and renaming it means a
        // poller never reads a half-written key.
        File.WriteAllText(program, $$"""
            #!/bin/sh
            cd "$(dirname "$0")"
            printf '%s %s' "${{MirovanGameLauncher.BATTLE_KEY_VARIABLE}}" "$$" > key.part
            mv key.part key
            exec sleep 60

            """);
        // The script needs its execute bit to be launched, and SetUnixFileMode throws on Windows.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _guilds = new GuildServer(TestServer.WithGame(program));
    }

    private TestServer Server => _guilds.Server;

    // A registered battle server outlives its backend to play its match out, so the stand-in is ended here.
    public void Dispose()
    {
        Server.Dispose();
        // Without a key file no script got as far as noting its process id, so there is nothing to
        // kill.
        if (File.Exists(Path.Combine(_folder, "key")))
        {
            using var standIn = System.Diagnostics.Process.GetProcessById(int.Parse(Noted()[1], System.Globalization.CultureInfo.InvariantCulture));
            standIn.Kill();
        }

        Directory.Delete(_folder, recursive: true);
    }

    // The opponent is shown the guild that the server holds the player in, whatever guild the join names.
    [Fact]
    public async Task APlayerIsShownInTheGuildTheyAreInNotTheOneTheirJoinNames()
    {
        var ada = _guilds.SignUp();
        var bo = _guilds.SignUp();
        string ravens = _guilds.Found(ada, GuildServer.Form("Ravens"));
        string wolves = _guilds.Found(_guilds.SignUp(), GuildServer.Form("Wolves"));

        string Join((string Id, string Token) player, string guildId, string guildName) => string.Join('&',
            "Game=MIROVAN", $"Userid={player.Id}", "MatchCode=ridge", $"GuildId={guildId}", $"GuildName={guildName}", "GuildInsignia=Comet");
        Task<(HttpStatusCode Status, string Text)> Queue((string Id, string Token) player, string form) =>
            Task.Run(() => Server.Send("/cloud-matchmaker/v3/Join/Casual", form, player.Token));
        // The names are crossed on purpose: ada is in Ravens but claims Wolves, and bo is in no
        // guild but claims Ravens.
        var adaJoin = Queue(ada, Join(ada, wolves, "Wolves"));
        var boJoin = Queue(bo, Join(bo, ravens, "Ravens"));

        Assert.NotNull(Server.Get<IBattleServers>().Register(await BattleKey(), "127.0.0.1:11000"));
        var answers = await Task.WhenAll(adaJoin, boJoin);

        Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        // Each of the two replies describes both players, which makes four entries. Distinct
        // brings them down to two only if both replies agree, and the sort puts ada first
        // whichever side she was given.
        var seen = answers.Select(answer => Json.Read<CloudMatchResponse>(answer.Text))
            .SelectMany(reply => new[] { reply.Player1Info!, reply.Player2Info! })
            .Select(player => (player.UserID, player.GuildID, player.GuildName, player.GuildIconID))
            .Distinct()
            .OrderBy(player => player.UserID == ada.Id ? 0 : 1);
        Assert.Equal([(ada.Id, ravens, "Ravens", GuildServer.Insignia), (bo.Id, "", "", "")], seen);
    }

    // What the stand-in noted: its key and its process id.
    private string[] Noted() => File.ReadAllText(Path.Combine(_folder, "key")).Split(' ');

    private async Task<string> BattleKey()
    {
        // 200 tries of 50 ms give the script about ten seconds to start.
        for (var attempt = 0; attempt < 200 && !File.Exists(Path.Combine(_folder, "key")); attempt++)
            await Task.Delay(50);
        return File.Exists(Path.Combine(_folder, "key")) ? Noted()[0] : throw new TimeoutException("The stand-in battle server never started.");
    }
}
