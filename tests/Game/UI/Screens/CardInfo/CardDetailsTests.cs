/*
 * Checks the text, tag and stats that the card panels show for units and burn cards. The
 * constructor fills the tables with cards that each trip a special case, and Card makes a level 1
 * squad member that points at one of those rows. The panels are reused for a second card in
 * places, since what the first card left behind must not remain.
 */
namespace Game.Tests.UI;

public class CardDetailsTests : InterfaceTest
{
    public CardDetailsTests()
    {
        // The first unit has a tag with an icon, a shield and no speed; the second has no tag and
        // a rarity that does not exist.
        Rows(new UnitData { ID = "PLT_Tagged", UnitType = "Pilot", IsACard = true, Rarity = "Rare", HitPoints = 300, Shield = 50, MoveSpeed = 0, Tags = ["Leap"] },
            new UnitData { ID = "PLT_Plain", UnitType = "Pilot", IsACard = true, Rarity = "Nonsense", HitPoints = 200, MoveSpeed = 0 },
            new UnitData { ID = "GRUNT_Squad", UnitType = "Grunt" });
        // The burn card below names this effect, and the effect names the unit that it drops;
        // Describe follows that chain.
        Rows(new EffectData { ID = "FX_Drop", EffectType = "DEPLOY", UnitTypeParam = "GRUNT_Squad" });
        Rows(new BurnCardData { ID = "BC_Squad", CardType = "Squad", Rarity = "Common", Effect = "FX_Drop" });
        Rows(new TagData { ID = "Leap", Icon = "Icons/Jump" });
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
    }

    private static SquadMember Card(string id, string type = SquadMember.PilotStringID) => new() { ID = "r-" + id, BasicAssetTableID = id, TypeString = type, Level = 1 };

    [Fact]
    public void ACardWithoutATagThatHasAnIconHidesTheLastCardsTag()
    {
        var panel = Show("extends: UI/Cards/Info/CardDetailPanel").RequireComponent<CardDetailPanel>();
        panel.ShowDetails(Card("PLT_Tagged"), brief: false, showXP: false);
        Assert.Equal(("Leap.Name", true), (panel.TagLabel.Value, panel.TagImage.SceneObject.ActiveSelf));
        Assert.Equal("Pilot, Human", panel.TypeLabel.Value);

        // The same panel is filled again, so the tag of the first card would still show if it were
        // not hidden.
        panel.ShowDetails(Card("PLT_Plain"), brief: false, showXP: false);
        Assert.False(panel.TagLabel.SceneObject.ActiveSelf);
        Assert.False(panel.TagImage.SceneObject.ActiveSelf);
        // A rarity that is not known falls back to the first colour.
        Assert.Equal(MirovanUI.RARITY_COLORS[0].WithAlpha(1), panel.RarityLabel.Color);
    }

    [Fact]
    public void ABurnCardThatDropsASquadIsATroopTypedByTheSquad()
    {
        var (word, rarity, _, unit) = CardDetailPanel.Describe(Card("BC_Squad", SquadMember.BurnCardStringID));
        Assert.Equal(("Troop", "Common", "GRUNT_Squad"), (word, rarity, unit?.ID));
        // A card without a table row gives empty words and no unit instead of failing.
        Assert.Equal(("", "", null), (CardDetailPanel.Describe(Card("Nothing")).TypeWord, CardDetailPanel.Describe(Card("Nothing")).Rarity, CardDetailPanel.Describe(Card("Nothing")).Unit));
    }

    // A level-up lists every stat that moved by at least the rounding step, however small the gain reads.
    [Theory]
    [InlineData(2f, "+2.0s")]
    [InlineData(0.04f, "+")]
    [InlineData(0.005f, null)]
    public void ALevelUpListsTheStatsThatMovedByMoreThanRounding(float extraPerLevel, string? shown)
    {
        // The duration grows by extraPerLevel with each level. A gain of 2 reads "+2.0s"; 0.04 is
        // still listed, so only its plus sign is looked for; 0.005 is below the rounding step and
        // gives no meter.
        Rows(new EffectData { ID = "FX_Slow", EffectType = "DEBUFF", NumParam1 = 10, NumParam2 = 1, ExtraTickPerLevel = extraPerLevel });
        Rows(new BurnCardData { ID = "BC_Slow", CardType = "Debuff", Rarity = "Common", Effect = "FX_Slow" });
        var panel = Show("extends: UI/Cards/Info/CardStatsPanel").RequireComponent<CardStatsPanel>();
        var card = Card("BC_Slow", SquadMember.BurnCardStringID);
        card.Level = 1;

        panel.ShowLevelUpStats(card, false);

        // Gives null when the duration is not listed and throws if it were listed twice.
        var duration = panel.GetActiveMeters().SingleOrDefault(meter => meter.Type == CardStatType.Duration);
        Assert.Equal(shown is null, duration is null);
        if (shown is not null)
            Assert.Contains(shown, duration!.ValueLabel.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void ShieldAndStatsOfNothingAreNeverShownAndAComparisonShowsTheOtherCardsStat()
    {
        var panel = Show("extends: UI/Cards/Info/CardStatsPanel").RequireComponent<CardStatsPanel>();
        // The shield is 50 and still gets no meter, while the speed is left out because it is 0.
        panel.ShowStats(Card("PLT_Tagged"), null);
        var shown = panel.GetActiveMeters().Select(meter => meter.Type).ToList();
        Assert.Contains(CardStatType.Health, shown);
        Assert.DoesNotContain(CardStatType.Shield, shown);
        Assert.DoesNotContain(CardStatType.Speed, shown);

        // The other card's shield adds no meter either: only health is compared.
        panel.ShowStats(Card("PLT_Plain"), Card("PLT_Tagged"));
        Assert.Equal([CardStatType.Health], panel.GetActiveMeters().Select(meter => meter.Type));
    }
}
