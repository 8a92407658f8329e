namespace Server;

/// <summary>How a <see cref="LocalServer"/> is set up.</summary>
/// <param name="DataPath">The folder for the database. It is made if it is missing.</param>
public sealed record ServerOptions(string DataPath)
{
    /// <summary>The addresses to listen on, separated by ";". Port 0 takes any free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The folder that holds the tables and the economy figures.</summary>
    public string AssetsPath { get; init; } = Engine.Assets.Root;

    /// <summary>Lets players add values to their account and use cheat upgrades.</summary>
    public bool AllowDeveloperOperations { get; init; }

    /// <summary>The oldest game build that may go on; an older one, or one that names no version, is told to update first.</summary>
    public Version? MinimumBuild { get; init; }

    /// <summary>
    /// The one clock that every rule of the server reads: days, periods, timers, tokens. A <see cref="ServerClock"/> can be
    /// moved forward, in-process or, by a developer server, over HTTP.
    /// </summary>
    public TimeProvider Clock { get; init; } = new ServerClock(TimeProvider.System);

    /// <summary>Which chat service players are sent to; the server's own by default.</summary>
    public ChatOptions Chat { get; init; } = new();

    /// <summary>The game program that battle servers and stand-in bots run; without one, the cloud matchmaker has no battle servers.</summary>
    public string? GameProgram { get; init; } = DefaultGameProgram();

    /// <summary>How many copies of the game the server runs at once, battle servers and bots together.</summary>
    public int MaxGameProcesses { get; init; } = 6;

    private static string? DefaultGameProgram()
    {
        string program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "mirovan.exe" : "mirovan");
        return File.Exists(program) ? program : null;
    }
}
