/*
 * Filters the store's Products by group, type or promotion slot and finds when an offer ends. A
 * null store is accepted and gives an empty list or null. Group and type queries return the shared
 * EMPTY_PRODUCT_LIST when nothing matches, whereas promotions are gathered in two static lists
 * that each call refills.
 */
namespace Game.Meta;

/// <summary>The screens' queries over the store catalogue.</summary>
public static class StoreManagerExt
{
    /// <summary>Shared by every call; callers never add to it.</summary>
    public static readonly List<HalvyProduct> EMPTY_PRODUCT_LIST = [];

    private static readonly string promotionProductGroup = nameof(MirovanProducts.ProductGroups.PROMOTION);
    private static readonly List<HalvyProduct?> promoProducts = [];
    private static readonly List<HalvyProduct> activePromotions = [];

    /// <summary>In priority order, stably; a new list.</summary>
    public static List<HalvyProduct> GetProductsByGroup(this StoreManager? store, MirovanProducts.ProductGroups group)
    {
        string name = group.ToString();
        List<HalvyProduct> found = [.. (store?.Products ?? []).Where(product => product.ProductGroup == name)];
        if (found.Count == 0)
            return EMPTY_PRODUCT_LIST;
        return [.. found.Order(Comparer<HalvyProduct>.Create(HalvyProduct.PrioritySort))];
    }

    /// <summary>
    /// Keeps catalogue order; a product with empty CustomData is passed over before ReadInfo is
    /// called.
    /// </summary>
    public static List<HalvyProduct> GetProductsByType(this StoreManager? store, MirovanProducts.ProductType type)
    {
        List<HalvyProduct> found =
            [.. (store?.Products ?? []).Where(product => !string.IsNullOrEmpty(product.CustomData) && MirovanProducts.ReadInfo(product.CustomData)?.Type == type)];
        return found.Count == 0 ? EMPTY_PRODUCT_LIST : found;
    }

    /// <summary>One product per promotion slot, in slot order; the same list at every call, so use it before the next.</summary>
    public static List<HalvyProduct> GetActivePromotionProducts(this StoreManager? store)
    {
        promoProducts.Clear();
        activePromotions.Clear();
        foreach (HalvyProduct product in store?.Products ?? [])
        {
            // A limited product needs a saved record that says it is available, so without
            // SavedInfo, as after a log-out, it is left out.
            if (product.ProductGroup != promotionProductGroup || !product.HasPrice() || !product.IsAvailableForPurchase()
                || product.CustomDataInfo is not { } info || info.Slot < 0
                || (product.MaxPurchase >= 1 && store!.SavedInfo?.IsProductAvailable(product.ProductID) != true))
                continue;

            // Grows the list to reach the slot: slot 2 on an empty list adds three nulls, giving
            // indexes 0 to 2.
            while (promoProducts.Count <= info.Slot)
                promoProducts.Add(null);
            // The lower Priority number wins a slot and a tie keeps the earlier product. The held
            // product has a CustomDataInfo because those without one were skipped above.
            if (promoProducts[info.Slot] is not { } held || info.Priority < held.CustomDataInfo!.Priority)
                promoProducts[info.Slot] = product;
        }

        foreach (HalvyProduct? product in promoProducts)
        {
            if (product is not null)
                activePromotions.Add(product);
        }

        return activePromotions;
    }

    public static DateTime? GetExpirationTime(this StoreManager? store, string? productID)
    {
        if (store?.Products.Find(product => product.ProductID == productID) is not { } product)
            return null;
        // An unset EndTime has 0 ticks; the account's own expiry is used then, and is null when
        // none was recorded.
        return product.EndTime.Ticks > 0 ? product.EndTime : store.SavedInfo?.ProductExpireTime(productID!);
    }
}
