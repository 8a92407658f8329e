/*
 * Tests a single card view: how it fills itself from unit, burn card or currency data, which frame
 * it picks, and how XP, states and size change its look. The constructor provides the frame
 * sprites and records and builds one card, which the tests initialise again as often as they need.
 * Settings such as the shown name carry over between states, so the order of calls within a test
 * matters.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class CardViewTests : TableTest
{
    private readonly CardView _card;

    public CardViewTests()
    {
        var misc = new List<MiscAssetData>();
        foreach (var key in new[] { "Card_Frame_Grandar_ZRC", "Card_Frame_Grandar_Hero", "Card_Frame_Burn_Attack", "Card_Frame_Burn_Attack_Vessmark" })
            misc.Add(new MiscAssetData { ID = key, Sprite = "Cards/Frame" + key.Split('_')[^1] });
        Rows([.. misc]);
        // Both units share type and faction, so any difference in their frames comes from the
        // rarity.
        Rows(new UnitData { ID = "GDR_Ox", UnitType = "Grandar", Rarity = "Rare", Faction = "ZRC", SupplyCost = 7 },
            new UnitData { ID = "GDR_Hero", UnitType = "Grandar", Rarity = "Hero", Faction = "ZRC", SupplyCost = 9, Preview = true });
        Rows(new BurnCardData { ID = "BC_Mortar", CardType = "AOE", Rarity = "Common", Faction = "Vessmark", SupplyCost = 3 });
        _card = Build("extends: UI/Cards/CardView").RequireComponent<CardView>();
        Host.RunFrames(1);
    }

    /// <summary>
    /// The path is read anew at each use, so it follows a frame change made after Init.
    /// </summary>
    private string FrameSprite => _card.FrameImage.Sprite!.AssetPath;

    [Fact]
    public void AUnitRecordSetsTypeFrameCostAndRarityAndAHeroRarityWinsTheFrame()
    {
        _card.Init("GDR_Ox", SquadMember.GrandarStringID);
        Assert.Equal((CardView.eType.Grandar, Faction.ZRC, 7, "7"), (_card.Type, _card.Faction, _card.SupplyCost, _card.SupplyCostLabel.Value));
        Assert.Contains("FrameZRC", FrameSprite);
        Assert.Equal(MirovanUI.RARITY_COLORS[(int)Rarity.Rare], _card.RarityTintImages[0].Color);
        Assert.Equal("Card_GDR_Ox", _card.SceneObject.Name);

        // The second Init reuses the same card. The faction is still ZRC, but the Hero rarity
        // takes precedence in choosing the frame.
        _card.Init("GDR_Hero", SquadMember.GrandarStringID);
        Assert.Contains("FrameHero", FrameSprite);
    }

    [Fact]
    public void ABurnCardTakesAFactionFrameOnlyUnderAnOverride()
    {
        _card.Init("BC_Mortar", SquadMember.BurnCardStringID);
        Assert.Equal(CardView.eBurnType.Attack, _card.BurnType);
        // The Mortar belongs to Vessmark and a matching frame is available, yet the plain Attack
        // frame is used until an override asks for the other.
        Assert.Contains("FrameAttack", FrameSprite);

        _card.FrameTypeOverride = CardView.eFrameType.Vessmark;
        Assert.Contains("FrameVessmark", FrameSprite);
        // Clearing the override brings the plain frame back without another Init, so the setter
        // itself has to update the sprite.
        _card.FrameTypeOverride = null;
        Assert.Contains("FrameAttack", FrameSprite);
    }

    /// <summary>
    /// Parts that are None drop out of the key: a Grandar without burn type but with the Hero frame
    /// gives "Card_Frame_Grandar_Hero", and currency with neither gives just "Card_Frame_Currency".
    /// </summary>
    [Theory]
    [InlineData(CardView.eType.Pilot, CardView.eBurnType.None, CardView.eFrameType.ZRC, "Card_Frame_Pilot_ZRC")]
    [InlineData(CardView.eType.Grandar, CardView.eBurnType.None, CardView.eFrameType.Hero, "Card_Frame_Grandar_Hero")]
    [InlineData(CardView.eType.Burn, CardView.eBurnType.Support, CardView.eFrameType.None, "Card_Frame_Burn_Support")]
    [InlineData(CardView.eType.Currency, CardView.eBurnType.None, CardView.eFrameType.None, "Card_Frame_Currency")]
    public void FrameKeysNameTypeThenBurnTypeThenFrame(CardView.eType type, CardView.eBurnType burn, CardView.eFrameType frame, string key) =>
        Assert.Equal(key, CardView.FrameKey(type, burn, frame));

    /// <summary>
    /// An empty category means no burn type, whereas the word "None" is a category like the others
    /// and gives Support. Swapping the two would change the result.
    /// </summary>
    [Theory]
    [InlineData("", CardView.eBurnType.None)]
    [InlineData("Mine", CardView.eBurnType.Attack)]
    [InlineData("GrandarUnit", CardView.eBurnType.Troop)]
    [InlineData("Shield", CardView.eBurnType.Boost)]
    [InlineData("Sentry", CardView.eBurnType.Support)]
    [InlineData("None", CardView.eBurnType.Support)]
    public void BurnTypesComeFromTheOpponentsCardCategories(string cardType, CardView.eBurnType expected) =>
        Assert.Equal(expected, CardView.BurnTypeOf(cardType));

    [Fact]
    public void XPAtTheRequirementOffersALevelUpAndTheLastLevelKeepsWhatWasReached()
    {
        _card.Init("GDR_Ox", SquadMember.GrandarStringID);
        // A requirement of 0 marks the last level: the bar is full and reads "Max", whatever the
        // 12 XP would amount to.
        _card.SetXP(12, 0);
        Assert.Equal((false, 1f, _card.XPMaxLevelColor, "Max"), (_card.CanLevelUp, _card.XPMeter.FillAmount, _card.XPMeter.Color, _card.XPLabel.Value));

        // Reaching the requirement exactly is enough, so 40 of 40 already offers the level-up.
        _card.SetXP(40, 40);
        Assert.Equal((true, _card.XPLevelUpColor, "40 / 40"), (_card.CanLevelUp, _card.XPMeter.Color, _card.XPLabel.Value));

        // The same card rewritten for one at its last level: the bar is full in the last level's colour, the flag stays.
        _card.SetXP(12, 0);
        Assert.Equal((true, 1f, _card.XPMaxLevelColor, "Max"), (_card.CanLevelUp, _card.XPMeter.FillAmount, _card.XPMeter.Color, _card.XPLabel.Value));
    }

    [Fact]
    public void StatesDecideTheSupplyBadgeNameAndOverlays()
    {
        _card.Init("GDR_Ox", SquadMember.GrandarStringID);
        _card.ShowName(true);
        _card.ShowLevel(true);
        _card.SetState(CardView.eState.Active);
        // The active state hides the supply badge and shows the ability icon.
        Assert.Equal((false, true), (_card.SupplyCostRoot.ActiveSelf, _card.AbilityIconAttach.SceneObject.ActiveSelf));

        _card.SetState(CardView.eState.Locked);
        Assert.True(_card.SupplyCostRoot.ActiveSelf);

        _card.SetState(CardView.eState.Unreleased);
        // The unreleased state hides the name although ShowName(true) was called, but it leaves
        // the level as requested.
        Assert.Equal((false, false, true, true), (_card.SupplyCostRoot.ActiveSelf, _card.NameRoot.ActiveSelf, _card.LevelRoot.ActiveSelf, _card.UnreleasedRoot.ActiveSelf));

        _card.SetState(CardView.eState.Disabled);
        Assert.Equal((true, true, true), (_card.DisabledRoot.ActiveSelf, _card.NotFoundRoot!.ActiveSelf, _card.ForegroundImage.Greyed));
        // The rarity is written into the level label. After the refresh the not-found root is
        // gone, though the state hasn't been changed.
        _card.ShowRarityLabel(true);
        _card.Refresh();
        Assert.Equal((false, "Rare"), (_card.NotFoundRoot.ActiveSelf, _card.LevelLabel.Value));
    }

    /// <summary>
    /// No user is set up in this class. Ownership then counts as given, and the state ends as
    /// Default even for a preview that reports itself as not released.
    /// </summary>
    [Fact]
    public void WithoutAPlayerEveryCardIsOwnedAndAPreviewIsNotReleased()
    {
        _card.Init("GDR_Hero", SquadMember.GrandarStringID);
        Assert.True(_card.IsOwned());
        Assert.False(_card.IsReleased());
        _card.SetStateByAvailability();
        Assert.Equal(CardView.eState.Default, _card.State);
    }

    [Fact]
    public void ACurrencyCardShowsTheAmountAndNoSupplyBadge()
    {
        // The overload with a number takes an amount of currency. The name label carries the sum,
        // and its root shows without a call to ShowName.
        _card.Init("SoftVirtual", 250);
        _card.ShowCurrencyAmount(true);
        Assert.Equal(("+250 Credits", false, true), (_card.NameLabel.Value, _card.SupplyCostRoot.ActiveSelf, _card.NameRoot.ActiveSelf));
    }

    [Fact]
    public void AUnitWithoutADrawnPortraitShowsItsModel()
    {
        Rows(new CharacterData { ID = "CHR_Vollan", CharacterTemplate = "Characters/Grandars/Vollan" });
        // The record names a template and a character but no portrait, so the card's image has to
        // come from a model.
        Rows(new UnitData { ID = "GDR_Vollan", UnitType = "Grandar", Rarity = "Common", BlueTeamTemplateOverride = "Units/Grandars/GDR_Vollan", CharacterDataId = "CHR_Vollan" });
        _card.Init("GDR_Vollan", SquadMember.GrandarStringID);
        Assert.True(_card.ForegroundImage.SceneObject.ActiveSelf);
        // The model is drawn through the normal foreground image, with a ModelPortrait as the
        // texture of its sprite.
        Assert.IsType<ModelPortrait>(_card.ForegroundImage.Sprite!.Texture);
    }

    [Fact]
    public void ASquareCardScalesByItsShorterSide()
    {
        RectTransform.Of(_card).SetSize(new Vector2(400, 200));
        Host.RunFrames(1);
        // A shorter side of 200 corresponds to scale 1, although the card is 400 wide.
        Assert.Equal(new Vector3(1, 1, 1), _card.RootTransform!.LocalScale);
        RectTransform.Of(_card).SetSize(new Vector2(400, 300));
        Host.RunFrames(1);
        // A height of 300 against 200 gives 1.5 in x and y, while z stays at 1. The frame after
        // SetSize lets the card take up its new size.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), _card.RootTransform.LocalScale);
    }
}
