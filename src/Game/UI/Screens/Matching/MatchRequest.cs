using Game.Content;

namespace Game.UI;

/// <summary>What a matching screen asks the matchmakers for; the fields that pick the rule and fill the request.</summary>
public sealed record MatchRequest
{
    public bool UseP2PMatchmaker { get; init; }
    public bool ActAsP2PServerOnly { get; init; }
    public string? LocalAIOpponent { get; init; }
    public int LocalAIDifficultyMod { get; init; }
    public string PreferredMap { get; init; } = "";
    public string MatchCode { get; init; } = "";
    public string? DirectMatchOpponentID { get; init; }
    public MirovanGameFlags Flags { get; init; } = new();
    public string UserStatusCode { get; init; } = "";
}
