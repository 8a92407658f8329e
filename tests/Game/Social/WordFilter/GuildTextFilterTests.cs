using Game.Tests.UI;

namespace Game.Tests.Social;

/// <summary>A guild's name and description pass unfiltered only for the leader of the guild that the player is in now.</summary>
public sealed class GuildTextFilterTests : GuildScreenTest
{
    protected override void AddManagers(SceneObject boot)
    {
        base.AddManagers(boot);
        boot.AddComponent<WordFilterManager>();
    }

    [Fact]
    public void OnlyTheLeaderOfThePlayersOwnGuildSeesItsNameAndDescriptionAsWritten()
    {
        Host.RunUntil(() => WordFilterManager.Instance.IsLoaded);
        SceneObject.FindAll<ProfanityFilter>().Single().SetWords(["ridge"]);
        GuildProfile led = Guild("7", (Me, "LEADER")), joined = Guild("7", (Me, "MEMBER")), elsewhere = Guild("8", (Me, "LEADER"));
        (GuildProfile? Own, GuildProfile Shown, string Name, string Description)[] cases =
        [
            (led, led, "Ridge", "We hold the ridge."),
            (joined, joined, "*****", "We hold the *****."),
            // A guild that names the player its leader, but is not the one the player is in now.
            (led, elsewhere, "*****", "We hold the *****."),
            (null, led, "*****", "We hold the *****."),
        ];

        foreach (var (own, shown, name, description) in cases)
        {
            SetLocalGuild(own);
            Assert.Equal((name, description), (WordFilterManager.GetGuildName(shown), WordFilterManager.GetGuildDescription(shown)));
        }
    }
}
