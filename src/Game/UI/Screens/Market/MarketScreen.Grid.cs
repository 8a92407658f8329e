/*
 * Fills the market's grid with product tiles and moves that grid in and out of view.
 * GenerateProducts clears the grid, asks the store for products, turns them into tiles through
 * CreateTile and keeps them in _productDisplays, one list per group, which scrolling and
 * refreshing read later. When a shown product ends soon, it arms RebuildAfter, which calls
 * GenerateProducts again at that moment. GridTransition animates hiding and restoring, and its
 * handle in _gridTransionTask is what IsTransitioning checks to refuse taps meanwhile.
 */
using System.Collections;
using Game.Content;
using Game.Meta;

// The screens' name for the framework's scroll helpers.
using ScrollRectExt = Game.UI.ScrollViewExt;

namespace Game.UI;

public partial class MarketScreen
{
    private const float HiddenDepth = -300;
    private const float HiddenAngle = 90;
    private const float RestoreDelaySeconds = 0.25f;
    private const float MoveSeconds = 0.5f;
    /// <summary>
    /// A rebuild is armed only when the soonest end is less than this many hours away.
    /// </summary>
    private const double ExpiryHorizonHours = 12;

    /// <summary>
    /// PROMOTION is absent because GenerateProducts lays the promotions first, without a divider.
    /// </summary>
    private static readonly MirovanProducts.ProductGroups[] GroupOrder =
        [MirovanProducts.ProductGroups.CAROUSEL, MirovanProducts.ProductGroups.CACHE, MirovanProducts.ProductGroups.TOKENS, MirovanProducts.ProductGroups.CREDITS];

    /// <summary>Builds the grid again: the promotions, then each group behind its divider, soonest expiry armed.</summary>
    public void GenerateProducts()
    {
        ProductGrid.Clear();
        LoginRewardPanel.AddTo(this, LoginRewardTemplate);
        var store = StoreManager.HasInstance ? StoreManager.Instance : null;
        var saved = store?.SavedInfo;
        var promotions = _productDisplays[(int)MirovanProducts.ProductGroups.PROMOTION] = [];
        foreach (var product in store.GetActivePromotionProducts())
        {
            // The expiry is recorded before the tile is made, so it is kept even for a promotion
            // that gets no tile.
            if (product.ProductID is { } id)
                saved?.SetProductExpireTime(id);
            if (CreateTile(product) is not { } tile)
                continue;
            ProductGrid.AddItem(tile.SceneObject, 1);
            promotions.Add(tile);
        }

        var now = ServerTime.UtcNow;
        DateTime? soonest = null;
        foreach (var group in GroupOrder)
        {
            ProductGrid.AddItem(Instantiate(DividerTemplate), 1);
            // A developer's fake products fill every group with the caches.
            var shown = Game.DevTools.UIDebugViewer.DEBUG_MARKET_SHOW_FAKE_PRODUCTS ? MirovanProducts.ProductGroups.CACHE : group;
            var tiles = _productDisplays[(int)group] = [];
            foreach (var product in store.GetProductsByGroup(shown))
            {
                // Carousel cards skip the price and availability checks that the other groups must
                // pass.
                if (group != MirovanProducts.ProductGroups.CAROUSEL && (!product.HasPrice() || !product.IsAvailableForPurchase()))
                    continue;
                // Only a product with a purchase limit of 1 or more is checked against the saved
                // purchases. Without saved info it counts as available.
                if (product.MaxPurchase >= 1 && !(saved?.IsProductAvailable(product.ProductID) ?? true))
                    continue;
                if (CreateTile(product) is not { } tile)
                    continue;
                // A product takes at least one place in its section, so a missing or zero
                // ItemsInSection becomes 1.
                ProductGrid.AddItem(tile.SceneObject, Math.Max(1, product.CustomDataInfo?.ItemsInSection ?? 1));
                tiles.Add(tile);
                // An end time of zero ticks counts as no end, and one already past is ignored, so
                // the delay armed below is positive. With ends in 3 and 5 hours, soonest is the
                // one in 3. Promotions take no part in this.
                if (product.EndTime.Ticks != 0 && product.EndTime > now && (soonest is null || product.EndTime < soonest))
                    soonest = product.EndTime;
            }
        }

        var carousel = _productDisplays[(int)MirovanProducts.ProductGroups.CAROUSEL];
        // The banner hangs on the middle card, by integer division: index 2 for both 4 and 5
        // cards.
        if (carousel.Count > 0 && MirovanDataManager.MiscAssetDatabase.GetOrDefault("Carousel_Banner") is { Asset: { Length: > 0 } bannerPath }
            && AssetManager.Load<SceneObject>(bannerPath) is { } banner)
        {
            Instantiate(banner, carousel[carousel.Count / 2].Transform);
        }

        // An end 3 hours away arms a rebuild in 10800 seconds. The earlier timer is stopped first,
        // so two rebuilds don't wait side by side.
        if (soonest is { } end && end - now < TimeSpan.FromHours(ExpiryHorizonHours))
        {
            StopRoutine(_rebuildTask);
            _rebuildTask = StartRoutine(RebuildAfter((float)(end - now).TotalSeconds));
        }
    }

    /// <summary>The product's own display template when the store holds it, else the default tile.</summary>
    public SceneObject? InstantiateDisplay(HalvyProduct product)
    {
        if (!string.IsNullOrEmpty(product.DisplayTemplate) && StoreManager.HasInstance
            && StoreManager.Instance.DisplayTemplates.TryGetValue(product.DisplayTemplate, out var template))
        {
            // One still loading when the grid is built is a shipped asset: load it here rather than show the default tile.
            if ((template ?? AssetManager.Load<SceneObject>(product.DisplayTemplate)) is { } root)
                return UiUtils.InstantiateTemplate(root, null);
        }
        return UiUtils.InstantiateTemplate(ProductTemplate, null);
    }

    public void ScrollToGroup(MirovanProducts.ProductGroups group)
    {
        // COUNT equals the length of _productDisplays, so using it as an index would throw. It is
        // read as the promotions instead.
        if (group == MirovanProducts.ProductGroups.COUNT)
            group = MirovanProducts.ProductGroups.PROMOTION;
        if (ScrollView == null || _productDisplays[(int)group] is not [var first, ..])
            return;
        // The scroll target is the section holding the group's first tile, not the tile itself. A
        // section 400 wide in a view 1000 wide gives an offset of 400 - 500 = -100.
        var section = first.Transform.Parent as RectTransform;
        float offset = (section?.Width ?? 0) - RectTransform.Of(ScrollView).Width / 2;
        ScrollRectExt.ScrollToChild(ScrollView, section, offset, 0);
    }

    public void LoginRewardClaimed() => HideGrid();

    public void HideGrid() => _gridTransionTask = StartRoutine(GridTransition(false, false));

    public void ReturnToGrid()
    {
        CachePresentationManager.Hide();
        // The routine is started only while the screen's object is active in the hierarchy.
        if (SceneObject.ActiveInHierarchy)
            _gridTransionTask = StartRoutine(GridTransition(true, false));
    }

    /// <summary>
    /// Puts the grid at once where a finished restoring transition would leave it: opaque,
    /// unrotated and at depth zero. Nothing yields before the running transition is stopped, so it
    /// cannot overwrite these values in between.
    /// </summary>
    public void ResetGridTransition()
    {
        CanvasGroupOf(ScrollView.SceneObject).Alpha = 1;
        foreach (var item in ProductGrid.Items)
            item.LocalRotation = Quaternion.Identity;
        ScrollView.Transform.LocalPosition = Vector3.Zero;
        StopRoutine(_gridTransionTask);
        _gridTransionTask = null;
    }

    /// <summary>
    /// Handles PlayerDataChanged while the screen is enabled. If the last chosen tile is a carousel
    /// product, its details are filled again too, so that they follow the new player data.
    /// </summary>
    public void UpdateDisplay()
    {
        foreach (var tile in _productDisplays.SelectMany(list => list))
            tile.UpdateDisplay(false);
        if (_purchaseProductDisplay is { MyProduct.ProductGroup: nameof(MirovanProducts.ProductGroups.CAROUSEL) })
            ShowCarouselDetails();
    }

    /// <summary>A product whose custom data cannot be read has no type to show, so it gets no tile.</summary>
    private MarketProductDisplay? CreateTile(HalvyProduct product)
    {
        if ((product.CustomDataInfo ?? MirovanProducts.ReadInfo(product.CustomData)) is null)
            return null;
        if (InstantiateDisplay(product)?.GetComponent<MarketProductDisplay>() is not { } tile)
            return null;
        // Init hands the tile OnProductSelected, which is how a tap gets back to this screen.
        tile.Init(product, OnProductSelected);
        return tile;
    }

    private IEnumerator RebuildAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The handle is cleared first because GenerateProducts may call StopRoutine on
        // _rebuildTask, which would otherwise be this running routine.
        _rebuildTask = null;
        GenerateProducts();
    }

    /// <summary>
    /// Hides or restores the grid over half a second, after a quarter-second wait when restoring.
    /// The progress p is cubed, so movement starts slowly: at p = 0.5, e is 0.125, and a hiding
    /// grid has alpha 0.875, angle 11.25 and depth -37.5.
    /// </summary>
    private IEnumerator GridTransition(bool restoring, bool showDetails)
    {
        var items = ProductGrid.Items;
        var fade = CanvasGroupOf(ScrollView.SceneObject);
        var place = ScrollView.Transform;
        var (fromZ, toZ, fromAngle, toAngle) = restoring ? (HiddenDepth, 0f, HiddenAngle, 0f) : (0f, HiddenDepth, 0f, HiddenAngle);
        float delay = restoring ? RestoreDelaySeconds : 0;
        DetailView.SetActive(!restoring && showDetails);
        // The grid must be active in both directions for the movement to be seen. It is switched
        // off only after the loop, when hiding.
        ScrollView.SceneObject.SetActive(true);
        MenuOverscreen.ActiveOverscreen?.ShowNavigationBar(restoring);
        float p = 0;
        while (true)
        {
            if (delay > 0)
            {
                delay -= Time.DeltaTime;
            }
            else
            {
                // Tested before the step, so the frame that reaches p = 1 is still shown before
                // the loop ends.
                bool done = p >= 1;
                if (done)
                    break;
                p = FloatMath.Clamp01(p + Time.DeltaTime / MoveSeconds);
                float e = p * p * p;
                fade.Alpha = restoring ? e : 1 - e;
                foreach (var item in items)
                    item.LocalRotation = Quaternion.Euler(0, FloatMath.Lerp(fromAngle, toAngle, e), 0);
                place.LocalPosition = new Vector3(0, 0, FloatMath.Lerp(fromZ, toZ, e));
            }
            yield return null;
        }
        ScrollView.SceneObject.SetActive(restoring);
        _gridTransionTask = null;
    }

    /// <summary>
    /// Adds the group on first use, so callers can set alpha or interactivity without preparing the
    /// object.
    /// </summary>
    private static CanvasGroup CanvasGroupOf(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
}
