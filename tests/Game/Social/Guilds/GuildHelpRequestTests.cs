/*
 * Checks that ParseGuildMessageSOS takes player, name and mission out of a help request and gives
 * no title for other texts.
 */
namespace Game.Tests.Social;

/// <summary>Reading a guild mate's mission help request out of a chat text.</summary>
public class GuildHelpRequestTests
{
    /// <summary>
    /// Null and empty both print as nothing in the joined text. A missing name becomes A Guild
    /// Member, and a longer key that merely starts the same is refused.
    /// </summary>
    [Theory]
    [InlineData("$$:GUILD_Event_Mission_SOS:u1:Ann:m7", "u1|Ann|m7", true)]
    [InlineData("$$:GUILD_Event_Mission_SOS:u1", "u1|A Guild Member|", true)]
    [InlineData("$$:GUILD_Event_Mission_SOS", "||", false)]
    [InlineData("$$:GUILD_Event_Join:Ann", "||", false)]
    [InlineData("GUILD_Event_Mission_SOS:u1:Ann:m7", "||", false)]
    [InlineData("$$:GUILD_Event_Mission_SOSx:u1:Ann:m7", "||", false)]
    public void OnlyTheHelpRequestKeyWithAPlayerGivesATitle(string text, string expected, bool titled)
    {
        string? title = GuildManager.ParseGuildMessageSOS(text, out string? userId, out string? name, out string? missionId);
        Assert.Equal(expected, $"{userId}|{name}|{missionId}");
        Assert.Equal(titled, title is { Length: > 0 });
    }
}
