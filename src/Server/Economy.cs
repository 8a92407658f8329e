namespace Server;

/// <summary>The figures that only the server needs, from "Server/Economy.json" in the assets.</summary>
[Service]
public sealed class Economy(ServerOptions options)
{
    private readonly Figures _figures = Json.Read<Figures>(File.ReadAllText(Path.Combine(options.AssetsPath, "Server", "Economy.json")));

    public StartingAccount NewAccount => _figures.NewAccount;

    /// <summary>The id of the cache that a code is worth, once to each player.</summary>
    public IReadOnlyDictionary<string, string> CacheByCode => _figures.CacheByCode;

    /// <summary>What a battle pays; without the section, nothing.</summary>
    public BattlePay Battle => _figures.Battle ?? BattlePay.Nothing;

    public sealed record StartingAccount(int Credits, int Tokens, int EloRating);

    /// <summary>The pay for one result: player XP, credits, trophies (a loss takes them) and XP for each card flown.</summary>
    public sealed record Outcome(int XP, int Credits, int Trophies, int CardXP);

    /// <summary>The pay for each result, the bonus XP per point scored, and the trophies that a win streak adds.</summary>
    public sealed record BattlePay(Outcome Win, Outcome Loss, Outcome Tie, float BonusXPPerPoint, int StreakTrophies)
    {
        public static BattlePay Nothing { get; } = new(new(0, 0, 0, 0), new(0, 0, 0, 0), new(0, 0, 0, 0), 0, 0);
    }

    private sealed record Figures(StartingAccount NewAccount, Dictionary<string, string> CacheByCode, BattlePay? Battle);
}
