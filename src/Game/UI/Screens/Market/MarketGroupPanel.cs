using Game.Meta;

namespace Game.UI;

/// <summary>The backing of a group row, whose header art follows the product type of the row.</summary>
public class MarketGroupPanel : Component
{
    public Image? HeaderImage;

    /// <summary>One sprite for each of caches, roster items and currencies, in the order of the product types.</summary>
    public Sprite?[] HeaderSprites = new Sprite?[3];

    public void Init(MirovanProducts.ProductType type)
    {
        // The carousel and the count have no header art of their own.
        if (HeaderImage != null && (int)type >= 0 && (int)type < HeaderSprites.Length)
            HeaderImage.Sprite = HeaderSprites[(int)type];
    }
}
