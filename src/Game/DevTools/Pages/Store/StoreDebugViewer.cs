/*
 * Builds the Store page and ties its widgets to the page's lifetime. OnCreate calls BuildPage,
 * which adds the buttons, keeps the text fields and the product list in fields, and hooks the open
 * and close actions. Between open and close the page follows PlayerDataChanged, so a balance
 * change redraws the status by itself. The widget fields are shared by all parts of the class and
 * stay null if no page could be made, so code that uses them checks for null first.
 */
using Game.App;
using Game.Meta;

namespace Game.DevTools;

/// <summary>
/// The developer page "Store": the player's currencies, the store's state and catalogue, test purchases in each currency,
/// currency cheats, test receipts, and resets of the store's saved state.
/// </summary>
public partial class StoreDebugViewer : SingletonComponent<StoreDebugViewer>
{
    public const string PAGE_NAME = "Store";
    public const string NO_PRODUCTS = "<no products>";
    public const string LAST_OPERATION = "LAST OPERATION:";
    public const string TEST_RECEIPT_PRODUCT = "token_1";

    private const float SecondColumnShare = 0.7f;
    private const float OperationHeightPct = 0.3f;
    private const float StatusHeightPct = 0.2f;
    private const float ProductHeightPct = 0.15f;
    private const float ListHeightPct = 0.33f;

    /// <summary>
    /// Holds the log of the latest purchase: its start is written first and its outcome appended
    /// later.
    /// </summary>
    private DebugMenuTextField? _activeOperationField;
    private DebugMenuTextField? _statusTextField;
    private DebugMenuTextField? _productInfoField;
    private DebugMenuSelectableList? _itemList;

    /// <summary>Set by its button; what it should make fail is not decided, so nothing reads it yet.</summary>
    public bool FailNextPurchase;

    /// <summary>
    /// Reads as empty text, not null, while the page is not built; the two properties below do the
    /// same.
    /// </summary>
    public string OperationText => _activeOperationField == null ? "" : _activeOperationField.Value;

    public string StatusText => _statusTextField == null ? "" : _statusTextField.Value;

    public string ProductText => _productInfoField == null ? "" : _productInfoField.Value;

    public DebugMenuSelectableList? ProductList => _itemList;

    protected override void OnCreate()
    {
        base.OnCreate();
        BuildPage();
    }

    protected override void OnDestroy()
    {
        // A component destroyed while its page is open would otherwise stay reachable through the
        // event and still be called. Removing a handler that was never added does nothing, so a
        // closed page is fine here.
        OnPageClose();
        base.OnDestroy();
    }

    /// <summary>Builds the page once; without a debug menu nothing is built.</summary>
    public void BuildPage()
    {
        // Either failure leaves the widget fields null, and the refresh and purchase methods then
        // return early.
        if (!DebugMenuManager.HasInstance || DebugMenuManager.Instance.CreateNewPage(PAGE_NAME) is not { } page)
            return;

        // WithStore looks the manager up at each click, so the page can be built before a store
        // exists.
        page.AddButton("Try Init Again", () => WithStore(store => store.RefreshProductInfo()));
        page.AddButton("Force Refresh", RefreshStatus);
        page.AddButton("Purchase (SOFT $$$)", OnPurchaseFromListWithSoftCurrency);
        page.AddButton("Purchase (HARD $$$)", OnPurchaseFromListWithHardCurrency);
        page.AddButton("Purchase (REAL $$$)", OnPurchaseFromListWithRealCurrency);
        // A button without an action serves as a divider between groups.
        page.AddButton("----", null);
        page.AddButton("Add 100 soft virtual", () => AddVirtualCurrency(StoreManager.StoreCurrencyType.SoftVirtual, 100));
        page.AddButton("Add 1000 soft virtual", () => AddVirtualCurrency(StoreManager.StoreCurrencyType.SoftVirtual, 1000));
        page.AddButton("Add 100 hard virtual", () => AddVirtualCurrency(StoreManager.StoreCurrencyType.HardVirtual, 100));
        page.AddButton("Add 1000 hard virtual", () => AddVirtualCurrency(StoreManager.StoreCurrencyType.HardVirtual, 1000));
        page.AddButton("Fail next purchase", () => FailNextPurchase = true);
        page.AddButton("----", null);
        page.AddButton("Send Apple Test Receipt", OnSendAppleTestReceipt);
        page.AddButton("Send Google Test Receipt", OnSendGoogleTestReceipt);
        page.AddButton("----", null);
        page.AddButton("Expire Current Promo Products", OnExpirePromoProducts);
        page.AddButton("----", null);
        page.AddButton("Get Store Carousel", OnStoreCarousel);
        page.AddButton("Purchase Store Carousel Product", OnStoreCarouselPurchase);
        page.AddButton("----", null);
        page.AddButton("Clear Saved Store Prefs", OnClearSavedStorePrefs);
        // Added before the new column, so it shares the first column with the buttons; the status,
        // product details and list go to the second.
        _activeOperationField = page.AddTextField(OperationHeightPct, LAST_OPERATION);
        page.AddNewColumn(SecondColumnShare);
        _statusTextField = page.AddTextField(StatusHeightPct, "");
        _productInfoField = page.AddTextField(ProductHeightPct, "");
        _itemList = page.AddSelectableList("PRODUCT IDS", ["<none>"], OnProductSelected, ListHeightPct);
        page.OnOpenAction += OnPageOpen;
        page.OnCloseAction += OnPageClose;
        // Has to come after the status field and the list are assigned, since it returns early
        // when either is null.
        RefreshStatus();
    }

    public void OnPageOpen()
    {
        // Changes made while the page was closed raised no redraw here, so it catches up before it
        // listens.
        RefreshStatus();
        MirovanEvents.PlayerDataChanged += RefreshStatus;
    }

    /// <summary>
    /// Called by the page's close action and by OnDestroy, so it may run twice; the second removal
    /// has no effect.
    /// </summary>
    public void OnPageClose() => MirovanEvents.PlayerDataChanged -= RefreshStatus;

    private static void WithStore(Action<StoreManager> action)
    {
        if (StoreManager.HasInstance)
            action(StoreManager.Instance);
    }
}
