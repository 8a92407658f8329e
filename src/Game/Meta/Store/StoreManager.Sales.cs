/*
 * Folds sale variants into the catalogue by grouping them under their parent's ID, picking each
 * group's best deal, then editing Products in place.
 */
namespace Game.Meta;

public partial class StoreManager
{
    /// <summary>Offers each sale variant only in its parent's place, and only when it beats the parent; orphans leave.</summary>
    private void HandleOnSaleProducts()
    {
        Dictionary<string, SaleProducts> groups = [];
        List<SaleProducts> ordered = [];
        foreach (HalvyProduct product in Products)
        {
            bool isVariant = !string.IsNullOrEmpty(product.ParentProductID);
            string key = (isVariant ? product.ParentProductID : product.ProductID) ?? "";
            // A variant may come before its parent, so whichever is met first creates the group.
            if (!groups.TryGetValue(key, out SaleProducts? group))
            {
                groups[key] = group = new SaleProducts();
                ordered.Add(group);
            }

            if (isVariant)
                group.Products.Add(product);
            else
                group.Parent ??= product;
        }

        // A separate pass, because changing Products inside the loop over it would throw.
        foreach (SaleProducts group in ordered)
        {
            group.UpdateBestDeal();
            ReplaceSaleProducts(group);
        }
    }

    private void ReplaceSaleProducts(SaleProducts group)
    {
        foreach (HalvyProduct variant in group.Products)
            Products.Remove(variant);
        if (group.BestDeal is null || group.BestDeal == group.Parent)
            return;

        // Looked up after the removals, which shift positions: with an undiscounted parent A and
        // variants at 20 and 35 percent, [V20, A, V35] becomes [A], then [V35].
        int place = Products.IndexOf(group.Parent!);
        if (place >= 0)
            Products[place] = group.BestDeal;
    }
}
