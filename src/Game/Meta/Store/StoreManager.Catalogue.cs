/*
 * Fills the store in stages: InitTask fetches the catalogue, then the carousel, and passes the
 * combined list to the purchaser, whose callback marks the marketplace available.
 * AddProductListing takes in products from both sources, settles which display template each one
 * uses and starts loading its assets. Templates arrive later in DisplayTemplates, keyed by path.
 */
using System.Collections;
using AssetManagement;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Platform;

namespace Game.Meta;

public partial class StoreManager
{
    private const string MarketTemplateFolder = "UI/Screens/Market/";
    private const Request.ePriority DisplayTemplatePriority = Request.ePriority.Count;

    /// <summary>Loads the catalogue and the carousel, then hands the real-money products to the app store.</summary>
    public IEnumerator InitTask()
    {
        // Nothing is loaded without a player, while another load runs, or once the marketplace is
        // available.
        if (UserManager.ThePlayer is not { } player || IsPlatformMarketplaceAvailable || _isIniting)
            yield break;

        // Stays set across the yields below, so a second InitTask started meanwhile ends at once.
        _isIniting = true;
        Products = [];
        IAP_Purchaser.Instance.ClearProducts();

        var products = new GetAvailableProductsOp();
        Reply listed = products.Send();
        yield return listed;
        if (listed.Succeeded)
        {
            foreach (HalvyProduct product in products.ResultAsProductList)
                AddProductListing(product);
        }
        else
        {
            IsPlatformMarketplaceAvailable = false;
        }

        var carousel = new GetStoreCarouselOp(player.UUID, next: false);
        Reply shown = carousel.Send();
        yield return shown;

        // A reply that holds no carousel counts as a failed fetch: the carousel is never absent.
        if (shown.Succeeded && carousel.Result is { } received)
            SetCarousel(received, isUpdate: false);
        else
            IsPlatformMarketplaceAvailable = false;

        // The desktop sells through the test store, so every platform here has purchasing.
        IAP_Purchaser.Instance.OnInitialzedCallback -= OnIAPInitialized;
        // The handler was removed just before, so a subscription left from an earlier load cannot
        // make it run twice.
        IAP_Purchaser.Instance.OnInitialzedCallback += OnIAPInitialized;
        // Comes after both fetches because the purchaser is given the list as it stands now.
        IAP_Purchaser.Instance.InitializePurchasing(Products);

        _isIniting = false;
        MirovanEvents.StoreProductsUpdated.Fire();
    }

    // An answer that arrives after a log-out raises nothing, so that the next log-in loads the catalogue again.
    private void OnIAPInitialized(bool success)
    {
        // Each load subscribes anew, so the handler serves one answer only.
        IAP_Purchaser.Instance.OnInitialzedCallback -= OnIAPInitialized;
        if (UserManager.ThePlayer is null)
            return;
        IsPlatformMarketplaceAvailable = true;
        HandleOnSaleProducts();
        MirovanEvents.StoreProductsUpdated.Fire();
    }

    private void AddProductListing(HalvyProduct product)
    {
        Products.Add(product);
        // Carousel products carry their info directly and have no custom data to parse.
        MirovanProducts.BaseInfo? info = product.CustomDataInfo ?? MirovanProducts.ReadInfo(product.CustomData);

        if (!string.IsNullOrEmpty(product.DisplayTemplateOverride))
        {
            // The override is looked up by its name without the folder: "UI/Screens/Market/Gold"
            // becomes "Gold". An unknown name leaves DisplayTemplate as received, and the cache
            // content is not consulted.
            string appearance = product.DisplayTemplateOverride.Replace(MarketTemplateFolder, "");
            if (MirovanDataManager.cacheAppearanceDatabase.GetOrDefault(appearance) is { } look)
                product.DisplayTemplate = look.CacheTemplate;
        }
        else if (info is not null && MirovanDataManager.cacheContentDatabase.GetOrDefault(info.CacheContentID) is { CacheAppearance: { Length: > 0 } id }
            && MirovanDataManager.cacheAppearanceDatabase.GetOrDefault(id) is { } look)
        {
            product.DisplayTemplate = look.CacheTemplate;
        }

        if (string.IsNullOrEmpty(product.DisplayTemplate))
        {
            // Without a template the product depends on its images, and there is no path for the
            // template load below.
            RequestSprite(product.ImageUrlLarge);
            RequestSprite(product.ImageUrlBackground);
            return;
        }

        if (info?.OverrideProductImage == true)
            RequestSprite(product.ImageUrlLarge);
        // The null entry reserves the path, so products that share a template cause a single load.
        // Readers must expect null until it has loaded.
        if (DisplayTemplates.TryAdd(product.DisplayTemplate, null))
            AssetManager.LoadAsync(product.DisplayTemplate, OnDisplayTemplateLoaded(product.DisplayTemplate), DisplayTemplatePriority);
    }

    /// <summary>
    /// The path is captured for each load, so a callback fills its own entry; a result of another
    /// type leaves that entry null.
    /// </summary>
    private AssetManagement.LoadRequest.AsyncLoadCallback OnDisplayTemplateLoaded(string path) => (loaded, _) =>
    {
        if (loaded is SceneObject template)
            DisplayTemplates[path] = template;
    };

    /// <summary>A path without a scheme lies on the store's web-content server.</summary>
    public static void RequestSprite(string? uri)
    {
        if (string.IsNullOrEmpty(uri))
            return;
        // "cards/a.png" has no colon and gets the server's URL in front, while a full address
        // passes unchanged.
        if (!uri.Contains(':'))
            uri = GameConfigManager.NetConfig?.GetURL(NetworkConfig.STORE_WEBCONTENT_SERVER) + uri;
        SpriteCache.Instance.RequestSprite(uri);
    }
}
