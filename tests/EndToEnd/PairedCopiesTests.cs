using Dev;
using Server;

namespace EndToEnd;

/// <summary>Two copies of the game on one server press Casual together and are paired with each other.</summary>
public sealed class PairedCopiesTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(8);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-paired-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task TheCopyBehindWhoseLineDropsBeforeTheMatchBeginsPlaysTheBattleWithNoRejoinScreenOverIt()
    {
        string assets = ShortBattles.CopyAssets(_folder, PairedCopiesScripts.BattleSeconds);
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AssetsPath = assets });
        var (a, b) = (new SemaphoreSlim(0), new SemaphoreSlim(0));
        Task<string> Copy(string name, bool behind, SemaphoreSlim mine, SemaphoreSlim theirs) => Task.Factory.StartNew(
            () => FreshGame.Run<string>(typeof(PairedCopiesScripts), nameof(PairedCopiesScripts.PressCasualTogether), Path.Combine(_folder, name), server.Url, name, behind, mine, theirs),
            TaskCreationOptions.LongRunning);

        string[] winners = await Task.WhenAll(Copy("Kestrel", false, a, b), Copy("Osprey", true, b, a)).WaitAsync(s_patience);

        // The two copies fought each other: each names the same winner, or neither won.
        Assert.True(winners is ["Kestrel", "other"] or ["other", "Osprey"] or ["other", "other"], string.Join(", ", winners));
    }
}
