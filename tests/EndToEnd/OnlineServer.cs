using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Server;

namespace EndToEnd;

/// <summary>
/// A server on loopback whose game data make matches short: a time limit of a few seconds and no overtime, and a battle server
/// that leaves soon after its players have. The game finds its data above its program, so the copies run from a folder of hard
/// links to the built program beside the changed data.
/// </summary>
internal sealed class OnlineServer : IDisposable
{
    private readonly string _assets;
    private readonly bool _developerClock;
    private readonly ChatOptions _chat;
    private LocalServer _server;

    /// <param name="clockDecides">
    /// Only the time limit ends a match, never points, captures or a fallen base: a player killed in mid-battle would otherwise
    /// often come back to a match that its undefended side lost while it was away.
    /// </param>
    /// <param name="developerClock">The server's clock moves through its developer route.</param>
    /// <param name="chat">The chat service, as `--chat` names it; the server's own by default.</param>
    public OnlineServer(string folder, int matchSecs = 25, bool clockDecides = false, bool developerClock = false, string chat = "embedded")
    {
        _developerClock = developerClock;
        _chat = ChatOptions.Parse(chat);
        Folder = folder;
        _assets = Prepare(folder, matchSecs, clockDecides);
        _server = LocalServer.Start(new ServerOptions(Path.Combine(folder, "server")) { AssetsPath = _assets, GameProgram = Program, AllowDeveloperOperations = developerClock, Chat = _chat });
    }

    /// <summary>Puts the changed data and the linked program in a folder, and gives the data's path.</summary>
    internal static string Prepare(string folder, int matchSecs, bool clockDecides)
    {
        var assets = Path.Combine(folder, "assets");
        Copy(Engine.Assets.Root, assets);
        if (clockDecides)
            LetOnlyTheClockDecide(Path.Combine(assets, "Scenes"));
        var constantsPath = Path.Combine(assets, "Tables", "GlobalConstantsData.json");
        var constants = JObject.Parse(File.ReadAllText(constantsPath));
        Set(constants, "MaxMatchTimeSecs", matchSecs);
        Set(constants, "OvertimeMatchSecs", 0);
        Set(constants, "DisconnectRuleWaitTime", 1);
        File.WriteAllText(constantsPath, constants.ToString());
        LinkProgram(Path.Combine(folder, "bin"));
        return assets;
    }

    public string Folder { get; }

    /// <summary>The game program that reads the changed data.</summary>
    public string Program => Path.Combine(Folder, "bin", "mirovan");

    public string Url => _server.Url;

    public T Get<T>() where T : notnull => _server.Get<T>();

    /// <summary>How many battles the processor has paid.</summary>
    public long PaidBattles => Get<Database>().Value<long>($"SELECT COUNT(*) FROM processed_battles");

    /// <summary>How many players' histories hold a match, one row for each player of each.</summary>
    public long RecordedMatches => Get<Database>().Value<long>($"SELECT COUNT(*) FROM match_history");

    /// <summary>The last lines that each battle server and bot of this server wrote, to explain a failure.</summary>
    public string ProcessTails() => string.Join("\n", Directory.EnumerateFiles(Path.Combine(Folder, "server"), "*.log", SearchOption.AllDirectories)
        .Select(log => $"--- {Path.GetFileName(Path.GetDirectoryName(log))}\n{string.Join('\n', File.ReadLines(log).TakeLast(40))}"));

    /// <summary>Waits until the backend has stored a battle as void.</summary>
    public async Task WaitForVoidBattleAsync(TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (Get<Database>().Value<long>($"SELECT COUNT(*) FROM processed_battles WHERE reply LIKE '%VOID%'") == 0)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"No battle was settled as void:\n{ProcessTails()}");
            await Task.Delay(200);
        }
    }

    /// <summary>Kills, as a crash would, the battle servers that this server started: those whose data folder lies in its folder.</summary>
    public void KillBattleServers()
    {
        string mark = $"DataDir={Path.Combine(Folder, "server", "Processes", "battle-")}";
        int killed = 0;
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(proc), out int id))
                continue;
            string commandLine;
            try
            {
                commandLine = File.ReadAllText(Path.Combine(proc, "cmdline"));
            }
            catch (IOException)
            {
                continue;
            }

            if (!commandLine.Split('\0').Any(argument => argument.StartsWith(mark, StringComparison.Ordinal)))
                continue;
            using var battle = Process.GetProcessById(id);
            battle.Kill();
            killed++;
        }

        Assert.True(killed > 0, "No battle server of this server was running.");
    }

    public OnlineGame Start(string name, params string[] options) => StartThrough(Url, name, options);

    /// <summary>A game that reaches the server at another address, such as a forwarder's.</summary>
    public OnlineGame StartThrough(string url, string name, params string[] options) => new(Program, Path.Combine(Folder, name), url, options);

    public void Dispose() => _server.Dispose();

    /// <summary>Stops the server and starts it again on its folder and at its address, as a restarted backend would be.</summary>
    public void Restart()
    {
        string url = Url;
        _server.Dispose();
        _server = LocalServer.Start(new ServerOptions(Path.Combine(Folder, "server")) { AssetsPath = _assets, GameProgram = Program, Urls = url, AllowDeveloperOperations = _developerClock, Chat = _chat });
    }

    private static void Set(JObject constants, string id, int value) => constants[id] = new JObject { ["ID"] = id, ["Value"] = value.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    private static void LetOnlyTheClockDecide(string scenes)
    {
        const string Rules = "HardpointDominationRules: {";
        foreach (var scene in Directory.EnumerateFiles(scenes, "*.yaml"))
        {
            var text = File.ReadAllText(scene);
            if (text.Contains(Rules, StringComparison.Ordinal))
                File.WriteAllText(scene, text.Replace(Rules, Rules + " PointsToWin: 1000000, InstantWinCaptureCount: 1000,", StringComparison.Ordinal));
        }
    }

    private static void LinkProgram(string to)
    {
        using var link = Process.Start("cp", ["-al", AppContext.BaseDirectory.TrimEnd('/'), to])!;
        link.WaitForExit();
        Assert.Equal(0, link.ExitCode);
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
