namespace Server;

/// <summary>The figures that only the server needs, from "Server/Economy.json" in the assets.</summary>
[Service]
public sealed class Economy(ServerOptions options)
{
    private readonly Figures _figures = Json.Read<Figures>(File.ReadAllText(Path.Combine(options.AssetsPath, "Server", "Economy.json")));

    public StartingAccount NewAccount => _figures.NewAccount;

    /// <summary>The id of the cache that a code is worth, once to each player.</summary>
    public IReadOnlyDictionary<string, string> CacheByCode => _figures.CacheByCode;

    public sealed record StartingAccount(int Credits, int Tokens, int EloRating);

    private sealed record Figures(StartingAccount NewAccount, Dictionary<string, string> CacheByCode);
}
