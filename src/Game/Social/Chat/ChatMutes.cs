namespace Game.Social;

/// <summary>
/// What a token's role forbids its player to write: the world rooms only, or everything. Hyphens in the role do not count, so
/// "All-Chat-Muted" and "AllChatMuted" are one role. The game's chat and both chat services read the role by this one rule.
/// </summary>
public readonly record struct ChatMutes(bool All, bool Public)
{
    public static ChatMutes FromRole(string? role)
    {
        string roles = (role ?? "").Replace("-", "", StringComparison.Ordinal);
        bool all = roles.Contains("AllChatMuted", StringComparison.Ordinal);
        return new ChatMutes(all, all || roles.Contains("PublicChatMuted", StringComparison.Ordinal));
    }
}
