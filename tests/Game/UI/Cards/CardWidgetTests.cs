/*
 * Checks how a squad card and a text block fill their labels and images. The constructor loads a
 * burn card and two units and sets the card's static sample index to a known start; the tests then
 * build small templates and call Init or SetText on them. Because that index is static and moves
 * on as it is used, it is saved before a test and put back in Dispose. The card tests note the
 * placeholder picture first, to tell a loaded sprite from one left alone.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class CardWidgetTests : TableTest
{
    private const string SampleCard = """
        rect: [160, 220]
        SquadMemberCard: { NameLabel: ./Name, PortraitImage: ./Portrait, BackgroundImage: ./Backer, SupplyCostLabel: ./Cost }
        children:
          Name: { text: "-" }
          Portrait: { image: Bar }
          Backer: { image: Bar }
          Cost: { text: "-" }
        """;

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the index from before it
    /// is set to 0.
    /// </summary>
    private readonly int _sampleIndex = SquadMemberCard.NULL_IDX;

    public CardWidgetTests()
    {
        SquadMemberCard.NULL_IDX = 0;
        Rows(new BurnCardData { ID = "GruntSquad_Rockets", SupplyCost = 3, PortraitSprite = "Cards/Burn/RifleSquad" });
        Rows(new UnitData { ID = "PLT_M_Carbine_2Spectres", SupplyCost = 4, PortraitCutoutSprite = "Cards/CardMask", PortraitBackerSprite = "Cards/BlankBacker" },
            new UnitData { ID = "GDR_Ox", SupplyCost = 7, PortraitCutoutSprite = "", PortraitBackerSprite = "No/Such/Sprite" });
    }

    public override void Dispose()
    {
        SquadMemberCard.NULL_IDX = _sampleIndex;
        base.Dispose();
    }

    /// <summary>
    /// Needs a card with both labels and both images wired and a sprite in each image, since the
    /// null-forgiving marks check nothing at run time.
    /// </summary>
    private static (string Id, string Name, string Cost, string Portrait, string Backer) Shown(SquadMemberCard card) =>
        (card.CardID, card.NameLabel!.Value, card.SupplyCostLabel!.Value, card.PortraitImage!.Sprite!.AssetPath, card.BackgroundImage!.Sprite!.AssetPath);

    /// <summary>
    /// Reading NEXT_INDEX moves the index on and gives the new value: from 0, four reads give 1, 2,
    /// then 0 past the last of three samples, then 1.
    /// </summary>
    [Fact]
    public void TheSampleIndexStartsAtTheSecondCardAndWrapsAfterTheLast() =>
        Assert.Equal([1, 2, 0, 1], [SquadMemberCard.NEXT_INDEX, SquadMemberCard.NEXT_INDEX, SquadMemberCard.NEXT_INDEX, SquadMemberCard.NEXT_INDEX]);

    [Fact]
    public void WithoutAMemberACardShowsTheNextSampleAndASampleWithoutARecordShowsNothing()
    {
        var card = Build(SampleCard).RequireComponent<SquadMemberCard>();
        var bar = card.PortraitImage!.Sprite!.AssetPath;

        // The index stands at 0, so this call takes sample 1, the next takes sample 2 and the
        // third wraps to sample 0.
        card.Init(null);
        Assert.Equal(("PLT_M_Carbine_2Spectres", "PLT_M_Carbine_2Spectres", "4"), (card.CardID, card.NameLabel!.Value, card.SupplyCostLabel!.Value));
        Assert.EndsWith("CardMask", card.PortraitImage!.Sprite!.AssetPath, StringComparison.OrdinalIgnoreCase);

        // The third sample has no record here: what the card showed stays.
        card.Init(null);
        Assert.Equal("PLT_M_Carbine_2Spectres", card.CardID);

        // The first sample is a burn card, which has no backer of its own.
        var backer = card.BackgroundImage!.Sprite!.AssetPath;
        card.Init(null);
        Assert.Equal(("GruntSquad_Rockets", "3", backer), (card.CardID, card.SupplyCostLabel.Value, card.BackgroundImage.Sprite!.AssetPath));
        Assert.EndsWith("RifleSquad", card.PortraitImage.Sprite!.AssetPath, StringComparison.OrdinalIgnoreCase);
        Assert.NotEqual(bar, card.PortraitImage.Sprite.AssetPath);
    }

    [Fact]
    public void AMemberIsShownFromTheTableOfItsTypeAndPathsThatDoNotLoadKeepThePicture()
    {
        var card = Build(SampleCard).RequireComponent<SquadMemberCard>();
        var bar = card.PortraitImage!.Sprite!.AssetPath;

        // A unit's id among the burn cards is no burn card.
        card.Init(new SquadMember { TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "GDR_Ox" });
        Assert.Equal("", card.CardID);

        // The same id is found once the type points to the units. Neither of its picture paths
        // yields a sprite, so both images still show the Bar they were built with.
        card.Init(new SquadMember { TypeString = SquadMember.GrandarStringID, BasicAssetTableID = "GDR_Ox" });
        Assert.Equal(("GDR_Ox", "GDR_Ox", "7", bar, bar), Shown(card));

        card.Init(new SquadMember { TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "GruntSquad_Rockets" });
        Assert.Equal(("GruntSquad_Rockets", "3"), (card.CardID, card.SupplyCostLabel!.Value));
    }

    [Fact]
    public void ACardWithoutLabelsOrImagesTakesItsIdAlone()
    {
        // The four references are left unset, so Init has to pass over missing labels and images
        // and still set CardID.
        var card = Build("{ rect: [10, 10], SquadMemberCard: {} }").RequireComponent<SquadMemberCard>();
        card.Init(new SquadMember { TypeString = SquadMember.PilotStringID, BasicAssetTableID = "PLT_M_Carbine_2Spectres" });
        Assert.Equal("PLT_M_Carbine_2Spectres", card.CardID);
    }

    /// <summary>
    /// A part with null or empty text is switched off and keeps its old text. In the last case
    /// "Shield" shows as "SHIELD", while the body is hidden and still reads "old".
    /// </summary>
    [Theory]
    [InlineData("Arc cannon", "Fires in bursts.", true, "ARC CANNON", true, "Fires in bursts.")]
    [InlineData("", "Fires in bursts.", false, "old", true, "Fires in bursts.")]
    [InlineData(null, null, false, "old", false, "old")]
    [InlineData("Shield", "", true, "SHIELD", false, "old")]
    public void AnInfoBlockHidesAnEmptyPartAndUpperCasesItsTitle(
        string? title, string? body, bool titleShown, string titleText, bool bodyShown, string bodyText)
    {
        var block = Build("""
            rect: [300, 120]
            CardInfoBlock: { TitleLabel: ./Title, BodyLabel: ./Body }
            children: { Title: { text: old }, Body: { text: old } }
            """).RequireComponent<CardInfoBlock>();
        block.Init(Alignment.Right);

        block.SetText(title, body);

        Assert.Equal((titleShown, titleText, bodyShown, bodyText),
            (block.TitleLabel.SceneObject.ActiveSelf, block.TitleLabel.Value, block.BodyLabel.SceneObject.ActiveSelf, block.BodyLabel.Value));
        Assert.Equal((Alignment.Right, Alignment.Right), (block.TitleLabel.Alignment, block.BodyLabel.Alignment));
    }
}
