using System.Globalization;
using Server;

namespace EndToEnd;

/// <summary>The developer menu in a whole game against the real server, opened by its key in a developer run only.</summary>
public sealed class DebugMenuTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-debug-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ADeveloperOpensTheMenuByItsKeyAndWorksItsPagesWhileOthersCannotOpenIt()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true });
        string game = Path.Combine(_folder, "Game");

        // A kept recording and a file that is none, in the folder the replay page lists.
        string[] pin = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Recordings", "pins.txt"))[0].Split(' ');
        string replays = Path.Combine(game, "Replays");
        Directory.CreateDirectory(replays);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Recordings", pin[0]), Path.Combine(replays, pin[0]));
        File.WriteAllText(Path.Combine(replays, DebugMenuScripts.BrokenRecording + ".json"), "{ \"Header\": ");
        int frames = int.Parse(pin[2]["frames=".Length..], CultureInfo.InvariantCulture);

        FreshGame.Run(
            typeof(DebugMenuScripts), nameof(DebugMenuScripts.WorkTheMenu), game, server.Url, Path.GetFileNameWithoutExtension(pin[0]), frames, pin[3]["hash=".Length..]);
        FreshGame.Run(typeof(DebugMenuScripts), nameof(DebugMenuScripts.TryTheKeys), game, server.Url);
    }
}
