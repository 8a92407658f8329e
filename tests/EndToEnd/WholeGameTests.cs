using Dev;
using Server;

namespace EndToEnd;

/// <summary>The whole game by pointer and keys, on the headless host against the real server, with battles on a short clock.</summary>
public sealed class WholeGameTests : IDisposable
{
    private const int BattleSeconds = 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-whole-game-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ANewPlayerSwapsACardFightsTwiceQuitsAndFindsTheSwapKept()
    {
        string assets = ShortBattles.CopyAssets(_folder, BattleSeconds);
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AssetsPath = assets });
        string game = Path.Combine(_folder, "Game");

        string swapped = "";
        FreshGame.Run(typeof(WholeGameScripts), nameof(WholeGameScripts.PlayTheFirstEvening), game, server.Url, "Kestrel", BattleSeconds, (Action<string>)(id => swapped = id));
        FreshGame.Run(typeof(WholeGameScripts), nameof(WholeGameScripts.ComeBackTomorrow), game, server.Url, swapped);
    }
}
