namespace Game.Social;

/// <summary>An emblem that the guild server offers; a guild's <see cref="GuildProfile.avatarId"/> names one.</summary>
public class GuildInsignia
{
    public string? name;
    public string? ImageName;
    public bool IsActive;
}
