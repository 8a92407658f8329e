namespace Game.Social;

/// <summary>
/// Tells an official guild notice from a member's line that only wears a guild subject. Any occupant of the guild's room can
/// send any subject and text, so a notice counts only when its text names a guild event and the guild as the server gives it
/// shows that its sender holds the rank that event takes: a kick or a promotion from an officer or the leader, a demotion, an
/// edit or a privacy change from the leader, a join from a member, and a leave from someone who was a member and is one no more.
/// </summary>
public static class GuildNotice
{
    private const string PrivacyPrefix = GuildManager.GUILD_PRIVACY + "_";

    /// <summary>
    /// Whether a guild line is borne out by <paramref name="guild"/>, the sender's guild as the server gave it after the line.
    /// <paramref name="before"/> is the guild as it was known when the line came, when it came live; a stored line has none.
    /// </summary>
    public static bool IsBorneOut(string subject, string text, string senderId, GuildProfile? before, GuildProfile? guild)
    {
        if (guild is null || !subject.StartsWith(GuildManager.GUILD_CHANGED, StringComparison.Ordinal) || EventKey(text) is not { } key)
            return false;

        GuildProfile.Rank rank = guild.GetMemberRank(senderId);
        return key switch
        {
            GuildManager.GUILD_JOIN => rank >= GuildProfile.Rank.MEMBER,
            GuildManager.GUILD_LEAVE => rank == GuildProfile.Rank.INVALID && (before is null || before.IsGuildMember(senderId) && before.id == guild.id),
            GuildManager.GUILD_KICK or GuildManager.GUILD_PROMOTE => rank >= GuildProfile.Rank.OFFICER,
            GuildManager.GUILD_DEMOTE or GuildManager.GUILD_UPDATE => rank == GuildProfile.Rank.LEADER,
            _ => key.StartsWith(PrivacyPrefix, StringComparison.Ordinal) && rank == GuildProfile.Rank.LEADER,
        };
    }

    // The key of a system text ("$$:" key, then its parameters), or none for any other text.
    private static string? EventKey(string text)
    {
        if (!text.StartsWith(ChatUtility.SystemTextPrefix + ":", StringComparison.Ordinal))
            return null;

        string[] parts = text.Split(':');
        return parts[1].Length > 0 ? parts[1] : null;
    }
}
