/*
 * Runs pairs of bot games that meet on a battle server of the cloud matchmaker, and checks that
 * both end with one outcome and that one battle is paid. Each test starts a server and two games
 * in the inherited folder, leaves the match alone or disturbs it, and then lets
 * BothEndWithOneOutcome wait for both games before it reads the server's counts. The disturbances
 * are timed by what the programs log, so the texts and patterns here must follow the wording of
 * those logs.
 */
namespace EndToEnd;

/// <summary>By the cloud matchmaker, on a battle server that the server starts for the pair.</summary>
[Collection(Matches)]
public sealed partial class OnlineCloudTests : OnlineMatch
{
    [Fact]
    public async Task TwoBotsPlayOneMatchOnABattleServerOfTheCloudMatchmaker()
    {
        using var server = new OnlineServer(Folder);
        using var first = server.Start("first", "AutoAISessions=1", "AutoAIInCloud");
        using var second = server.Start("second", "AutoAISessions=1", "AutoAIInCloud");

        await BothEndWithOneOutcome(first, second, server);
        Assert.Equal(1, server.PaidBattles);
        Assert.Equal(2, server.RecordedMatches);
    }

    [Fact]
    public async Task ABotStalledPastTheLinesPatienceBeforeItsMatchBeginsGoesBackToItsSeat()
    {
        using var server = new OnlineServer(Folder);
        using var first = server.Start("first", "AutoAISessions=1", "AutoAIInCloud");
        using var second = server.Start("second", "AutoAISessions=1", "AutoAIInCloud");

        // Stopped as soon as its line stands, the bot is silent until its battle server has given the line up.
        await first.WaitUntilAsync(output => output.Contains("The battle starts as client", StringComparison.Ordinal) && LineOpened().IsMatch(output), Patience);
        // A stopped game can log nothing, so the end of the stall is read from the battle server's
        // log.
        await first.StallUntilAsync(() => BattleServerLogs(server).Any(log => log.Contains("closed: Timeout.", StringComparison.Ordinal)), Patience);

        await BothEndWithOneOutcome(first, second, server);
        // Back in its bot state, it asked the matchmaker again, which seated it in the battle that still waited for it.
        var joins = BattlePort().Matches(first.Output).Select(join => join.Groups[1].Value).ToList();
        // Two joins show that the bot asked again, and one distinct port that it got the same
        // battle: 12001 twice passes, while 12001 alone or 12001 and 12002 fails.
        Assert.True(joins.Count >= 2 && joins.Distinct().Count() == 1, first.Tail());
        Assert.Equal(1, server.PaidBattles);
    }

    [Fact]
    public async Task StrangersAtTheBattleServersDoorGetNothingAndTheMatchGoesOn()
    {
        using var server = new OnlineServer(Folder);
        using var first = server.Start("first", "AutoAISessions=1", "AutoAIInCloud");
        using var second = server.Start("second", "AutoAISessions=1", "AutoAIInCloud");
        await first.WaitUntilAsync(output => BattlePort().IsMatch(output), Patience);
        var port = int.Parse(BattlePort().Match(first.Output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

        // Twenty strangers: one without a key, two with fixed names and seventeen with numbered
        // guesses.
        string?[] keys = [null, "battle-2", "made-up", .. Enumerable.Range(0, 17).Select(index => $"guess-{index}")];
        var strangers = keys.Select(key => new OnlineStranger(port, key)).ToList();
        try
        {
            await Task.WhenAll(strangers.Select(stranger => stranger.KnockAsync(TimeSpan.FromSeconds(10))));
            Assert.All(strangers, stranger => Assert.Equal((true, false, 0), (stranger.IsRefused, stranger.IsConnected, stranger.Received)));
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }

        await BothEndWithOneOutcome(first, second, server);
        Assert.Equal(1, server.PaidBattles);
    }

    /// <summary>
    /// Only an output.log directly in a folder named like battle-1 counts. The query is lazy and
    /// reads the files anew on each call, so a polling caller sees lines added since.
    /// </summary>
    private static IEnumerable<string> BattleServerLogs(OnlineServer server) =>
        Directory.EnumerateFiles(Path.Combine(server.Folder, "server"), "output.log", SearchOption.AllDirectories)
            .Where(log => Path.GetFileName(Path.GetDirectoryName(log))!.StartsWith("battle-", StringComparison.Ordinal))
            .Select(log => File.ReadAllText(log));

    [System.Text.RegularExpressions.GeneratedRegex("The line to 127\\.0\\.0\\.1:[0-9]+ opened\\.")]
    private static partial System.Text.RegularExpressions.Regex LineOpened();

    [System.Text.RegularExpressions.GeneratedRegex("The battle starts as client of [0-9.]+:([0-9]+)")]
    private static partial System.Text.RegularExpressions.Regex BattlePort();
}
