namespace Server;

/// <summary>What a product grants: a cache opened at the buyer's level, credits, tokens and cards by data id.</summary>
public sealed record StoreGrant(string? Cache = null, int Credits = 0, int Tokens = 0, Dictionary<string, int>? Cards = null);
