/*
 * Gives the guild tests a common ground: a training user, a guild manager, the insignia and flag
 * rows the images look up, and helpers to build guilds and templates. The managers are added
 * through AddManagers, and the constructor then relies on the player they provide. Unlocking
 * everything is a static switch, so Dispose turns it off again.
 */
using System.Reflection;

namespace Game.Tests.UI;

/// <summary>The guild screens' templates over a guild manager whose local guild the test sets, as a lookup would have.</summary>
public abstract class GuildScreenTest : InterfaceTest
{
    protected const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";

    protected GuildScreenTest()
    {
        Rows(new GuildInsigniaData { ID = "Anvil", Sprite = "Insignias/Anvil" }, new GuildInsigniaData { ID = "Comet", Sprite = "Insignias/Comet" },
            new GuildInsigniaData { ID = LoadImage.DEFAULT_INSIGNIA, Sprite = "Insignias/None" });
        Rows(new CountryFlagData { ID = "flag_FRA", Sprite = "Flags/FRA" });
        UserManager.ThePlayer!.UUID = Me;
        ProfileLevel.SetUnlockEverything_CHEAT(true);
    }

    public override void Dispose()
    {
        ProfileLevel.SetUnlockEverything_CHEAT(false);
        base.Dispose();
    }

    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<GuildManager>();
    }

    /// <summary>
    /// Writes the private field directly and fires no event. Set the guild before opening a screen,
    /// or fire OnGuildChanged afterwards when an open one should react.
    /// </summary>
    protected static void SetLocalGuild(GuildProfile? guild) =>
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(GuildManager.Instance, guild);

    /// <summary>
    /// The member count follows the members passed in, and each guild starts with the name "Ridge",
    /// so a test that must tell two apart by name has to rename one.
    /// </summary>
    protected static GuildProfile Guild(string id, params (string Member, string Rank)[] members) => new()
    {
        id = id,
        name = "Ridge",
        description = "We hold the ridge.",
        avatarId = "Comet",
        locale = "FRA",
        mode = GuildProfile.Mode.PUBLIC,
        maxNumberOfMembers = 50,
        memberCount = members.Length,
        members = [.. members.Select(member => new GuildProfile.GuildMember(member.Member, member.Rank))],
    };

    protected T Make<T>(string template) where T : Component
    {
        var made = Show($"use: {template}\nrect: fill");
        return made.GetComponent<T>()!;
    }
}
