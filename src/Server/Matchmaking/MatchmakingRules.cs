namespace Server;

/// <summary>How the cloud matchmaker pairs players, from "Server/Matchmaking.json" in the assets; without the file, the defaults.</summary>
[Service]
public sealed class MatchmakingRules(ServerOptions options)
{
    private const string DefaultMap = "TrainingGrounds";

    private readonly Figures _figures = Read(Path.Combine(options.AssetsPath, "Server", "Matchmaking.json"));

    /// <summary>The maps that a queued match is played on, one drawn at random.</summary>
    public IReadOnlyList<string> Maps => _figures.Maps is { Length: > 0 } maps ? maps : [DefaultMap];

    /// <summary>How long a player waits alone for another before a bot is brought in.</summary>
    public TimeSpan BotPatience => TimeSpan.FromSeconds(_figures.BotPatienceSecs);

    /// <summary>How long a battle server may take from its start to being ready for the players.</summary>
    public TimeSpan BattleServerStart => TimeSpan.FromSeconds(_figures.BattleServerStartSecs);

    private static Figures Read(string path) => File.Exists(path) ? Json.Read<Figures>(File.ReadAllText(path)) : new();

    private sealed record Figures
    {
        public string[]? Maps { get; init; }

        public double BotPatienceSecs { get; init; } = 5;

        public double BattleServerStartSecs { get; init; } = 45;
    }
}
