using System.Diagnostics;

namespace EndToEnd;

/// <summary>
/// A backend in a process of its own killed with SIGKILL: its battle server plays the match under way out into a log of its own,
/// and one whose players never came ends soon after.
/// </summary>
[Collection(Returns)]
public sealed class OnlineBackendKillTests : OnlineMatch
{
    // Well short of the two minutes for which a battle server used to try its report while its players waited.
    private static readonly TimeSpan s_letGo = TimeSpan.FromSeconds(60);

    private static readonly string[] s_first = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=1"], s_second = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=2"];

    // The battle server keeps its report for the backend and hands the match to the match history, as it ends.
    [Fact]
    public async Task ABattleServerWhoseBackendIsKilledMidMatchPlaysItOutIntoALogOfItsOwn()
    {
        using var backend = await OnlineBackendProcess.StartAsync(Folder, matchSecs: 25, Patience);
        using var first = backend.Start("first", s_first);
        using var second = backend.Start("second", s_second);
        await Task.WhenAll(first.WaitUntilAsync(Began, Patience), second.WaitUntilAsync(Began, Patience));
        string battle = await backend.BattleFolderAsync(Patience);
        string log = Path.Combine(battle, "output.log");
        backend.Kill();
        int linesAtKill = File.ReadLines(log).Count();

        await OnlineBackendProcess.WaitForBattleServerEndAsync(battle, Patience * 2);
        await Task.WhenAll(first.WaitUntilAsync(_ => first.Outcome is not null, Patience), second.WaitUntilAsync(_ => second.Outcome is not null, Patience));
        Assert.Equal(first.Outcome, second.Outcome);
        string written = string.Join('\n', File.ReadLines(log).Skip(linesAtKill));
        Assert.Contains(first.Outcome!, written, StringComparison.Ordinal);
        Assert.Contains("The battle processor did not answer", written, StringComparison.Ordinal);
        Assert.Contains("The match history did not take the match (status -1); it waits in", written, StringComparison.Ordinal);
    }

    // The battle server keeps the report that nobody took where the backend looks and lets its players go at once, instead of
    // holding them while it tries for two minutes; the backend that comes back after the match pays the battle, once, and puts
    // the match in both players' histories, once.
    [Fact]
    public async Task ABattleThatEndsWhileItsBackendIsDownIsPaidOnceByTheBackendThatComesBack()
    {
        string battle;
        using (var backend = await OnlineBackendProcess.StartAsync(Folder, matchSecs: 25, Patience))
        {
            using var first = backend.Start("first", s_first);
            using var second = backend.Start("second", s_second);
            await Task.WhenAll(first.WaitUntilAsync(Began, Patience), second.WaitUntilAsync(Began, Patience));
            battle = await backend.BattleFolderAsync(Patience);
            backend.Kill();

            await Task.WhenAll(first.WaitUntilAsync(_ => first.Outcome is not null, Patience), second.WaitUntilAsync(_ => second.Outcome is not null, Patience));
            var held = Stopwatch.StartNew();
            await Task.WhenAll(first.ExitAsync(Patience), second.ExitAsync(Patience));
            Assert.True(held.Elapsed < s_letGo, $"The players were held {held.Elapsed} after their outcome.\n{first.Tail()}");
            Assert.Equal(first.Outcome, second.Outcome);
        }

        await OnlineBackendProcess.WaitForBattleServerEndAsync(battle, Patience);
        string log = File.ReadAllText(Path.Combine(battle, "output.log"));
        Assert.Contains("the report waits in", log, StringComparison.Ordinal);
        using var back = await OnlineBackendProcess.StartAsync(Folder, matchSecs: 25, Patience, again: true);
        var settled = Assert.Single(back.SettledBattles());
        Assert.DoesNotContain(nameof(Game.Match.BattleSummary.Tag.VOID), settled, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFiles(back.UnsettledReports));
        var rows = back.HistoryRows();
        Assert.Equal(2, rows.Count);
        Assert.Single(rows.Select(row => row.Match).Distinct());
        Assert.Equal(2, rows.Select(row => row.Player).Distinct().Count());
    }

    // The battle server is killed as soon as it has logged the match's result, before or while it tells the backend: the backend
    // that started it pays the battle from what it kept and puts the match in both players' histories, once.
    [Fact]
    public async Task ABattleServerKilledAsItLogsItsResultLeavesItsBattleAndItsMatchToTheBackend()
    {
        using var backend = await OnlineBackendProcess.StartAsync(Folder, matchSecs: 25, Patience);
        using var first = backend.Start("first", s_first);
        using var second = backend.Start("second", s_second);
        await Task.WhenAll(first.WaitUntilAsync(Began, Patience), second.WaitUntilAsync(Began, Patience));
        string battle = await backend.BattleFolderAsync(Patience);
        await WaitForLineAsync(Path.Combine(battle, "output.log"), "winner=");
        OnlineBackendProcess.KillBattleServer(battle);
        await OnlineBackendProcess.WaitForBattleServerEndAsync(battle, Patience);

        var deadline = DateTime.UtcNow + Patience;
        while (backend.HistoryRows().Count < 2 && DateTime.UtcNow < deadline)
            await Task.Delay(200);
        var rows = backend.HistoryRows();
        Assert.True(rows.Count == 2, $"The history holds {rows.Count} rows.\n{backend.Output}");
        Assert.Single(rows.Select(row => row.Match).Distinct());
        var settled = Assert.Single(backend.SettledBattles());
        Assert.DoesNotContain(nameof(Game.Match.BattleSummary.Tag.VOID), settled, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFiles(backend.UnsettledReports));
    }

    // Both players are gone before the battle server has even started, which then waits for them with the backend killed.
    [Fact]
    public async Task ABattleServerWhosePlayersNeverComeEndsSoonAfterItsBackendIsKilled()
    {
        using var backend = await OnlineBackendProcess.StartAsync(Folder, matchSecs: 25, Patience);
        string battle;
        using (var first = backend.Start("first", s_first))
        using (var second = backend.Start("second", s_second))
            battle = await backend.BattleFolderAsync(Patience);
        string log = Path.Combine(battle, "output.log");
        await WaitForLineAsync(log, "The battle starts as server");
        backend.Kill();

        var took = await OnlineBackendProcess.WaitForBattleServerEndAsync(battle, TimeSpan.FromSeconds(90));
        string written = File.ReadAllText(log);
        Assert.True(took < TimeSpan.FromMinutes(1), $"It ended {took} after the kill:\n{written}");
        Assert.Contains("The backend that started this battle server is gone", written, StringComparison.Ordinal);
    }

    private static async Task WaitForLineAsync(string log, string line)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!File.Exists(log) || !File.ReadAllText(log).Contains(line, StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The battle server never wrote \"{line}\".");
            await Task.Delay(100);
        }
    }
}
