using Engine;
using Game.Core;
using Game.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Server;

/// <summary>
/// The reports that battle servers kept in a folder of this server's when it did not take them, because it was away. Each is
/// settled once, under the same rules as a report that came over the network: as its battle server ends, as this server
/// starts, and now and then while it runs, for those that a battle server outliving an earlier run left, or wrote just as this
/// run began. A settled or refused report is removed. Beside them wait the hand-overs of matches to the match history that no
/// backend has confirmed: each goes to the history once its battle's report is settled, at the same moments, and is removed
/// once the history has taken or refused it.
/// </summary>
[Service]
public sealed class UnsettledReports(ServerOptions options, IServiceProvider services) : IDisposable
{
    private const string FolderName = "UnsettledReports";

    private static readonly TimeSpan s_sweepEvery = TimeSpan.FromMinutes(1);

    private readonly Lock _lock = new();
    private ITimer? _sweep;

    /// <summary>Where battle servers keep their reports, to be named on their command lines.</summary>
    public string Folder => Path.Combine(options.DataPath, FolderName);

    /// <summary>Settles every report that waits, as the server starts, and again on the server's clock from then on.</summary>
    public void Start()
    {
        SettleAll();
        _sweep ??= options.Clock.CreateTimer(_ => Sweep(), null, s_sweepEvery, s_sweepEvery);
    }

    public void Dispose() => _sweep?.Dispose();

    // A timer's thread has nobody to hand a failure to: it is logged, and the next sweep tries again.
    private void Sweep()
    {
        try
        {
            SettleAll();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, this);
        }
    }

    private void SettleAll()
    {
        try
        {
            if (!Directory.Exists(Folder))
                return;
            foreach (string path in Directory.EnumerateFiles(Folder, "*" + UnsettledBattleReport.FILE_EXTENSION))
                Settle(path);
            foreach (string path in Directory.EnumerateFiles(Folder, "*" + UnsettledHandOver.FILE_EXTENSION))
                HandOver(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The kept reports could not be read: {failure.Message}");
        }
    }

    /// <summary>Settles the report kept for the battle of this key, if there is one.</summary>
    /// <returns>Whether there was one, and it paid the battle.</returns>
    public bool SettleBattle(string battleKey)
    {
        string path = Path.Combine(Folder, UnsettledBattleReport.FileNameOf(battleKey));
        return File.Exists(path) && Settle(path);
    }

    /// <summary>Hands the match of the battle of this key to the history, if its battle server kept it and its report is settled.</summary>
    public void HandOverBattle(string battleKey)
    {
        string path = Path.Combine(Folder, UnsettledHandOver.FileNameOf(battleKey));
        if (File.Exists(path))
            HandOver(path);
    }

    // One at a time, so that a battle server's end and the start never settle one file twice over; the processor pays a battle
    // once all the same.
    private bool Settle(string path)
    {
        lock (_lock)
        {
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return false;
            }

            try
            {
                if (SafeJsonConvert.DeserializeObject<UnsettledBattleReport>(text) is { ReporterID: { } reporter, BattleKey: { } key, Summary: { } json } &&
                    BattleSummary.FromJson(json) is { } summary && UnsettledBattleReport.FileNameOf(key) == Path.GetFileName(path))
                {
                    services.GetRequiredService<BattleProcessor>().Process(reporter, summary, key);
                    Log.Info($"A battle server's kept report {Path.GetFileName(path)} is settled.");
                    Remove(path);
                    return true;
                }
                else
                {
                    Log.Warning($"The kept report {Path.GetFileName(path)} is no battle server's report; it is dropped.");
                }
            }
            catch (RefusalException refused)
            {
                Log.Warning($"The kept report {Path.GetFileName(path)} is refused: {refused.Message}");
            }

            Remove(path);
            return false;
        }
    }

    // The history takes a battle's match once, from the account that reported the battle, so the hand-over waits while its
    // report does; one that the battle server's own request delivered already is left as the history holds it, and goes.
    private void HandOver(string path)
    {
        lock (_lock)
        {
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return;
            }

            try
            {
                if (SafeJsonConvert.DeserializeObject<UnsettledHandOver>(text) is { ReporterID: { } reporter, BattleKey: { } key, Header: { } header, TimeLineOps: { } ops } &&
                    UnsettledHandOver.FileNameOf(key) == Path.GetFileName(path))
                {
                    if (File.Exists(Path.Combine(Folder, UnsettledBattleReport.FileNameOf(key))))
                        return;
                    services.GetRequiredService<MatchHistory>().StoreAsync(reporter, ProcessBattleRequest.GameName, header, ops, CancellationToken.None, isKeptCopy: true).GetAwaiter().GetResult();
                    Log.Info($"A battle server's kept match {Path.GetFileName(path)} is in the match history.");
                }
                else
                {
                    Log.Warning($"The kept match {Path.GetFileName(path)} is no battle server's hand-over; it is dropped.");
                }
            }
            catch (RefusalException refused)
            {
                Log.Warning($"The kept match {Path.GetFileName(path)} is refused: {refused.Message}");
            }

            Remove(path);
        }
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The kept report {Path.GetFileName(path)} could not be removed: {failure.Message}");
        }
    }
}
