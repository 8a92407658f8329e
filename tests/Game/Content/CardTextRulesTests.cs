/*
 * Checks that burn cards have the name and description texts they need. Both tests go through
 * Check, which feeds CardTextRules a table reader and Localization.Has as the text lookup, and
 * gets back a list of problem messages. The table reader gives the shipped files, except that a
 * test can swap in its own burn card JSON.
 */
using Engine.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Content;

public class CardTextRulesTests
{
    private static readonly GameTables Shipped = new(Assets.Root);

    [Fact]
    public void ShippedBurnCardsHaveTheirNamesAndDescriptions() => Assert.Empty(Check());

    [Fact]
    public void ABurnCardWithoutItsTextsIsNamedWithEachMissingText()
    {
        var cards = JObject.Parse(File.ReadAllText(Shipped.PathOf(typeof(BurnCardData))));
        cards["BC_Nameless"] = new JObject { ["ID"] = "BC_Nameless", ["IsACard"] = true };
        cards["BC_Unreleased"] = new JObject { ["ID"] = "BC_Unreleased", ["IsACard"] = false, ["Preview"] = true };
        // Texts are wanted when IsACard or Preview is true. BC_Retired has neither, so it must add
        // no message to the exact list below.
        cards["BC_Retired"] = new JObject { ["ID"] = "BC_Retired", ["IsACard"] = false };

        var problems = Check(cards.ToString());

        Assert.Equal(
        [
            "Tables/BurnCardData.json: \"BC_Nameless\".ID: there is no text \"BC_Nameless.Name\".",
            "Tables/BurnCardData.json: \"BC_Nameless\".ID: there is no text \"BC_Nameless.Desc\".",
            "Tables/BurnCardData.json: \"BC_Unreleased\".ID: there is no text \"BC_Unreleased.Name\".",
            "Tables/BurnCardData.json: \"BC_Unreleased\".ID: there is no text \"BC_Unreleased.Desc\".",
        ], problems);
    }

    private static List<string> Check(string? burnCards = null)
    {
        using var host = new HeadlessHost();
        return CardTextRules.FindProblems(type => type == typeof(BurnCardData) && burnCards != null ? burnCards : File.ReadAllText(Shipped.PathOf(type)), Localization.Has);
    }
}
