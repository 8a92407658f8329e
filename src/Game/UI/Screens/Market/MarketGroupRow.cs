/*
 * Turns a product list into tiles under ProductRoot and reuses, by ProductID, the tiles it has
 * already made. Init chooses the empty or the filled view, and CreateProductDisplays then drops
 * stale tiles and runs Init on the rest again with the new data. An empty list only hides the
 * root: the old tiles stay until a filled list comes.
 */
using Game.Meta;

namespace Game.UI;

/// <summary>A row of tiles for one group, kept in step with a product list: tiles of products no longer listed go, new ones come.</summary>
public class MarketGroupRow : Component
{
    public SceneObject? EmptyRoot;
    public RectTransform? ProductRoot;
    public SceneObject? ProductDisplayTemplate;

    private readonly List<MarketProductDisplay> _productDisplays = [];

    public IReadOnlyList<MarketProductDisplay> Tiles => _productDisplays;

    public void Init(MirovanProducts.ProductType type, List<HalvyProduct>? products, MarketProductDisplay.PurchaseEvent? purchaseCallback)
    {
        bool empty = products is not { Count: > 0 };
        EmptyRoot?.SetActive(empty);
        ProductRoot?.SceneObject.SetActive(!empty);
        if (!empty)
            CreateProductDisplays(products!, purchaseCallback);
    }

    private void CreateProductDisplays(List<HalvyProduct> products, MarketProductDisplay.PurchaseEvent? purchaseCallback)
    {
        // Goes backwards, so that RemoveAt shifts only tiles already visited.
        for (int i = _productDisplays.Count - 1; i >= 0; i--)
        {
            var tile = _productDisplays[i];
            if (products.Exists(product => product.ProductID == tile.MyProduct?.ProductID))
                continue;
            Destroy(tile.SceneObject);
            _productDisplays.RemoveAt(i);
        }
        foreach (var product in products)
        {
            // Entries with the same ProductID share one tile, which ends up with the later entry's
            // data.
            var tile = _productDisplays.Find(shown => shown.MyProduct?.ProductID == product.ProductID);
            if (tile is null && UiUtils.InstantiateTemplate<MarketProductDisplay>(ProductDisplayTemplate, ProductRoot) is { } made)
            {
                tile = made;
                _productDisplays.Add(tile);
            }
            tile?.Init(product, purchaseCallback);
        }
    }
}
