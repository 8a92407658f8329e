using Game.Social;

namespace Server;

/// <summary>What a guild's own fields may hold, and who may found or join one, by the server's tables and records.</summary>
[Service]
public sealed class GuildRules(GameTables tables)
{
    public const string NoInsignia = "NoGuildInsignia";

    private const int MinNameLength = 2;
    private const int DefaultSocialLevel = 2;

    public int MaxNameLength => tables.Constant("MaxGuildNameChars", 15);

    public int MaxDescriptionLength => tables.Constant("MaxGuildDescChars", 255);

    /// <summary>The level that unlocks the social feature in the level table.</summary>
    public int SocialLevel => tables.Get<ProfileLevelData>().Values
        .Where(level => ProfileLevelData.SplitIds(level.FeatureUnlocks).Contains(nameof(ProfileLevel.UnlockableFeatures.Social)))
        .Select(level => (int?)level.Level).Min() ?? DefaultSocialLevel;

    /// <summary>Every insignia of the table but the one of players without a guild, in table order.</summary>
    public List<GuildInsignia> Insignias => [
        .. tables.Get<GuildInsigniaData>().Values.Where(row => row.ID != NoInsignia)
            .Select(row => new GuildInsignia { name = row.ID, ImageName = row.Sprite, IsActive = true }),
    ];

    public void RequireSocial(Player player)
    {
        if (player.Level < SocialLevel)
            throw RefusalException.Forbidden($"Guilds open at level {SocialLevel}.");
    }

    /// <summary>The name as it is stored, trimmed.</summary>
    public string CheckName(string? name)
    {
        string trimmed = name?.Trim() ?? "";
        if (trimmed.Length < MinNameLength || trimmed.Length > MaxNameLength)
            throw RefusalException.BadRequest($"A guild's name has {MinNameLength} to {MaxNameLength} characters.");
        if (trimmed.Any(char.IsControl))
            throw RefusalException.BadRequest("A guild's name cannot hold control characters.");
        if (!WholeText.IsWellFormed(trimmed))
            throw RefusalException.BadRequest("A guild's name holds half of a character.");
        return trimmed;
    }

    /// <summary>Checks the fields that both the founder and the leader set.</summary>
    public void CheckSettings(GuildProfile guild)
    {
        if (guild.description is not { Length: > 0 } description || description.Length > MaxDescriptionLength)
            throw RefusalException.BadRequest($"A guild's description has 1 to {MaxDescriptionLength} characters.");
        if (!WholeText.IsWellFormed(description))
            throw RefusalException.BadRequest("A guild's description holds half of a character.");
        if (description.Contains('\0'))
            throw RefusalException.BadRequest("A guild's description cannot hold a NUL character.");
        if (!Insignias.Exists(insignia => insignia.name == guild.avatarId))
            throw RefusalException.BadRequest("There is no such insignia to choose.");
        if (!string.IsNullOrEmpty(guild.locale) && !GuildCountries.Codes.Contains(guild.locale, StringComparer.Ordinal))
            throw RefusalException.BadRequest("There is no such country.");
        if (!Enum.IsDefined(guild.mode))
            throw RefusalException.BadRequest("There is no such way to join.");
        if (!GuildProfile.TrophyRequirementSteps.Contains(guild.minTrophiesReq))
            throw RefusalException.BadRequest($"The trophy minimum is one of {string.Join(", ", GuildProfile.TrophyRequirementSteps)}.");
    }
}
