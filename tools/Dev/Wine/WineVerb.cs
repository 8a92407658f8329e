using Engine;
using Game.DevTools;
using Server;

namespace Dev;

/// <summary>
/// Plays the Windows folder under Wine: a new player's first screen on the program's own server, a battle of two bots on a
/// battle server, then the windowed bot's account at the menu, each with pictures of the screen.
/// </summary>
internal sealed class WineVerb : IVerb
{
    private static readonly TimeSpan s_look = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan s_battle = TimeSpan.FromMinutes(12);

    public string Name => "wine";

    public string Usage => "[--folder F]  plays the folder of \"pack win-x64\" under Wine, to the menu and through a battle; pictures in artifacts/wine";

    public int Run(Arguments arguments)
    {
        if (WineSession.FindWine() is not { } wine)
        {
            Console.Error.WriteLine("Wine is not installed, so nothing was run. On Debian: apt-get install wine64");
            return 1;
        }

        var root = Path.GetDirectoryName(Assets.Root)!;
        var folder = arguments.Option("folder") ?? Path.Combine(root, "artifacts", "pack", "win-x64", "Mirovan");
        if (arguments.Option("folder") is null && !File.Exists(Path.Combine(folder, "mirovan.exe")) && new PackVerb().Run(new(["win-x64"])) != 0)
            return 1;
        if (!File.Exists(Path.Combine(folder, "mirovan.exe")))
            throw new UsageException($"there is no mirovan.exe in {folder}");

        var work = Path.Combine(root, "artifacts", "wine");
        if (Directory.Exists(work))
            Directory.Delete(work, recursive: true);
        using var session = new WineSession(wine, folder, work);
        session.Prepare();

        // A run that ends early has died; one still running when the look is over has shown its screen.
        string newPlayer = session.Folder("new"), bot = session.Folder("bot");
        var failures = new List<string>();
        if (session.Play("first-start", s_look, $"DataDir={newPlayer}", BootScene.SKIP_TRAINING_OPTION) is { } early)
            failures.Add($"a new player's first start ended by itself ({early})");
        failures.AddRange(PlayBattleAndReturn(session, work, bot));

        Console.WriteLine($"Logs and pictures: {work}");
        failures.ForEach(failure => Console.Error.WriteLine($"Under Wine {failure}."));
        return failures.Count == 0 ? 0 : 1;
    }

    // Bots are paired with each other, never with the server's stand-in, so two of them share a server: this process's,
    // which starts the battle server under Wine too. The windowed bot's account then comes back as a player: a bot never
    // takes the tutorial, so the player goes on with it, as every returning account that has not finished it does.
    private static List<string> PlayBattleAndReturn(WineSession session, string work, string bot)
    {
        var failures = new List<string>();
        var options = new ServerOptions(Path.Combine(work, "server")) { GameProgram = session.Launcher() };
        using var server = LocalServer.Start(options);
        string[] play = [server.ConfigArgument, "AutoAISessions=1", "AutoAIInCloud"];
        var ends = session.PlayTogether("battle", s_battle, [.. play, $"DataDir={bot}"], [.. play, $"DataDir={session.Folder("rival")}", "nographics"]);
        if (!ends.All(end => end == 0))
            failures.Add($"the bots' battle did not end with its match decided ({string.Join(", ", ends)})");
        if (session.Play("return", s_look, server.ConfigArgument, $"DataDir={bot}") is { } died)
            failures.Add($"the returning player's start ended by itself ({died})");
        return failures;
    }
}
