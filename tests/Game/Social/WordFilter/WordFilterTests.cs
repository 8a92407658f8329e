/*
 * Checks word masking at two levels. The table of texts runs against a bare ProfanityFilter with a
 * fixed word list, so a failing row points at the masking itself. The manager test then goes
 * through startup, first with the filter not loaded and then with it loaded, and follows names
 * from timeline records, guild profiles and match participants through the static getters. Those
 * getters compare a record's user with the current player, so the player has to exist and carry an
 * id before they are called.
 */
using Game.Tests.App;
using Game.Tests.Content;

namespace Game.Tests.Social;

public class WordFilterTests : TableTest
{
    private static ProfanityFilter Filter(params string[] words)
    {
        var filter = new SceneObject("Filter").AddComponent<ProfanityFilter>();
        filter.SetWords(words);
        return filter;
    }

    /// <summary>
    /// The list also holds a # line and a blank one, and the rows expect just the two real words to
    /// be masked. With all checks on, SHOUTING and HECKS are lowered while the four-letter STOP
    /// keeps its capitals.
    /// </summary>
    [Theory]
    [InlineData("What a Heck of a day", false, "What a **** of a day")]
    [InlineData("heckle the HECK, heck!", false, "heckle the ****, ****!")]
    [InlineData("dárn it, DÁRN", false, "**** it, ****")]
    [InlineData("see shop.example.com now", false, "see shop.example.com now")]
    [InlineData("see shop.example.com now", true, "see ****.*******.*** now")]
    [InlineData("version 1.5 and e.g. fine", true, "version 1.5 and e.g. fine")]
    [InlineData("STOP SHOUTING at me OK", true, "STOP shouting at me OK")]
    [InlineData("STOP SHOUTING at me", false, "STOP SHOUTING at me")]
    [InlineData("HECKS are not HECK", true, "hecks are not ****")]
    [InlineData("", true, "")]
    [InlineData("Hello ✈ שלום", true, "Hello ✈ שלום")]
    public void WholeWordsAreMaskedLetterForLetterAndTheWiderChecksMaskDomainsAndQuietCapitals(string text, bool allChecks, string shown) =>
        Assert.Equal(shown, Filter("heck", "dárn", "# a comment", "  ").ReplaceAll(text, allChecks));

    [Fact]
    public void TheManagerPassesTextsUntilItsFilterArrivesAndLeavesTheLocalPlayersOwnNamesAlone()
    {
        new SceneObject("Assets").AddComponent<AssetManager>();
        new SceneObject("Boot").AddComponent<StartupManager>();
        var boot = new SceneObject("Managers");
        boot.AddComponent<UserManager>().SetupTrainingUser();
        var words = boot.AddComponent<WordFilterManager>();
        Host.RunFrames(2);
        // Matches the UserID of the record below that counts as the player's own.
        UserManager.ThePlayer!.UUID = "me";
        Assert.Equal("oh shit", words.Filter("oh shit", false));

        PartialStartup.Begin();
        Host.RunUntil(() => words.IsLoaded);
        Assert.Equal("oh ****", words.Filter("oh shit", false));
        Assert.Equal("OH ****", words.Filter("OH SHIT", true));

        TimeLineRecord mine = new() { UserID = "me", Name = "shit", Guild = "" }, theirs = new() { UserID = "you", Name = "shit", Guild = "shit" };
        Assert.Equal(("shit", "****", "****"), (WordFilterManager.GetPlayerName(mine), WordFilterManager.GetPlayerName(theirs), WordFilterManager.GetGuildName(theirs)));
        Assert.Equal((Loc.Get("NoGuild", "NoGuild"), "", ""), (WordFilterManager.GetGuildName(mine), WordFilterManager.GetPlayerName((TimeLineRecord?)null), WordFilterManager.GetGuildName((GuildProfile?)null)));
        Assert.Equal("****", WordFilterManager.GetPlayerName(new MatchingService.MatchParticipantInfo { UserID = "you", DisplayName = "shit" }));
        // A guild that the player does not lead, and the player's own texts once those are filtered too.
        Assert.Equal("****", WordFilterManager.GetGuildName(new GuildProfile { id = "g", name = "shit" }));
        WordFilterManager.FilterLocal = true;
        try
        {
            Assert.Equal("****", WordFilterManager.GetPlayerName(mine));
        }
        finally
        {
            // The switch is static, so left on it would mask the player's own name in later tests
            // too.
            WordFilterManager.FilterLocal = false;
        }
    }
}
