/*
 * Checks how market headers and group panels turn a product type into words and artwork. Each test
 * gives the component a known starting text or sprite and then calls Init, so that a type without
 * an entry of its own can be seen to leave things as they were.
 */
namespace Game.Tests.UI;

public class MarketGroupTests : EngineTest
{
    [Theory]
    [InlineData(MirovanProducts.ProductType.CACHE, "CACHES", "Receive new Pilots, Grandars, and Burn Cards")]
    [InlineData(MirovanProducts.ProductType.ROSTER_ITEM, "ASSETS", "New cards daily")]
    [InlineData(MirovanProducts.ProductType.CURRENCY, "CREDITS", "In-game currency")]
    [InlineData(MirovanProducts.ProductType.CAROUSEL_ITEM, "old title", "old subtitle")]
    [InlineData(MirovanProducts.ProductType.COUNT, "old title", "old subtitle")]
    public void AHeaderWritesThePlainWordsOfItsTypeAndLeavesOtherTypesAlone(MirovanProducts.ProductType type, string title, string subtitle)
    {
        var header = Build("""
            rect: [400, 80]
            MarketHeader: { TitleTextField: ./Title, SubtitleTextField: ./Subtitle }
            children: { Title: { text: old title }, Subtitle: { text: old subtitle } }
            """).RequireComponent<MarketHeader>();

        header.Init(type);

        Assert.Equal((title, subtitle), (header.TitleTextField!.Value, header.SubtitleTextField!.Value));
    }

    [Fact]
    public void AHeaderWithoutItsFieldsAndAPanelOfATypeWithoutArtChangeNothing()
    {
        // Nothing is asserted here: the test passes if Init copes with both text fields being
        // absent and doesn't throw.
        Build("{ rect: [10, 10], MarketHeader: {} }").RequireComponent<MarketHeader>().Init(MirovanProducts.ProductType.CACHE);

        var panel = Build("{ rect: [400, 80], MarketGroupPanel: { HeaderImage: ./Art }, children: { Art: { image: Bar } } }")
            .RequireComponent<MarketGroupPanel>();
        var bar = panel.HeaderImage!.Sprite;
        var sprites = new[] { "Button", "Circle", "Cut" }.Select(name => Assets.Require<Sprite>(name)).ToArray();
        // Sprites are looked up by the number of the type, so the order of this array matters, and
        // the three types in the loop below must have values from 0 to 2.
        panel.HeaderSprites = sprites;

        panel.Init(MirovanProducts.ProductType.CAROUSEL_ITEM);
        Assert.Same(bar, panel.HeaderImage.Sprite);

        foreach (var type in new[] { MirovanProducts.ProductType.CURRENCY, MirovanProducts.ProductType.CACHE, MirovanProducts.ProductType.ROSTER_ITEM })
        {
            panel.Init(type);
            Assert.Same(sprites[(int)type], panel.HeaderImage.Sprite);
        }
    }
}
