namespace Game.UI;

/// <summary>The backing of a group row, its header art chosen by the product type.</summary>
public class MarketGroupPanel : Component
{
    public Image? HeaderImage;

    /// <summary>One sprite each for caches, roster items and currencies.</summary>
    public Sprite?[] HeaderSprites = new Sprite?[3];

    public void Init(MirovanProducts.ProductType type)
    {
        if (HeaderImage != null && (int)type < HeaderSprites.Length)
            HeaderImage.Sprite = HeaderSprites[(int)type];
    }
}
