using System.Globalization;
using Game.Meta;
using Game.UI;

namespace Game.Platform;

/// <summary>
/// The desktop's app store: the local server's test store, which charges nothing. Buying asks the player on a blocking sheet
/// unless the game's confirmation has already asked;
/// an order that the game never confirmed is reported once a run, at the first initialisation that finds it.
/// </summary>
public class TestStore : IPurchasingService, IPurchaseController, IPurchaseExtensions
{
    public const string UserCancelled = "UserCancelled";

    private readonly List<StoreProduct> _products = [];
    private readonly HashSet<string> _reportedOrders = [];
    private IPurchaseListener? _listener;

    public IReadOnlyList<StoreProduct> Products => _products;

    public IApplePurchaseExtensions? Apple => null;

    /// <summary>The price as the market shows it, in the invariant culture: "$4.99".</summary>
    public static string PriceText(float price, string? currencyCode) =>
        CurrencySign(currencyCode) + price.ToString("0.00", CultureInfo.InvariantCulture);

    public void Initialize(IPurchaseListener listener, PurchaseConfiguration configuration)
    {
        _listener = listener;
        _products.Clear();
        foreach (PurchaseConfiguration.Definition definition in configuration.Products)
        {
            HalvyProduct? listed = StoreManager.FindProductByID(definition.ID);
            _products.Add(new StoreProduct(definition.ID)
            {
                AvailableToPurchase = listed is not null,
                LocalizedPrice = (decimal)(listed?.RealPrice ?? 0),
                LocalizedPriceString = listed is null ? "" : PriceText(listed.RealPrice, listed.RealCurrencyCode),
                IsoCurrencyCode = listed?.RealCurrencyCode ?? "",
            });
        }

        var orders = new GetTestStoreOrdersOp();
        orders.Send(_ => OnOrdersListed(listener, orders.Result), (_, _) => listener.OnInitializeFailed("The test store cannot be reached."));
    }

    public StoreProduct? WithID(string? id) => _products.Find(product => product.DefinitionID == id);

    // The player has said yes in the game's own confirmation, to the price on the tile's button, so asking again would only repeat it.
    public void InitiatePurchase(StoreProduct product)
    {
        if (StoreManager.HasInstance && StoreManager.Instance.IsPendingPurchaseConfirmed)
            Buy(product);
        else
            ShowSheet(product);
    }

    public void ConfirmPendingPurchase(StoreProduct product) => new ConfirmTestStoreOrderOp(product.TransactionID).Send(null, null);

    /// <summary>The sheet's BUY: orders the product from the test store and reports the receipt.</summary>
    public void Buy(StoreProduct product)
    {
        var order = new PlaceTestStoreOrderOp(product.DefinitionID);
        order.Send(
            _ =>
            {
                if (order.Result is { } placed && Bought(product, placed) is { } bought)
                    _listener?.ProcessPurchase(bought);
                else
                    _listener?.OnPurchaseFailed(product, "The test store sent no receipt.");
            },
            (_, _) => _listener?.OnPurchaseFailed(product, "The test store refused the order."));
    }

    /// <summary>The sheet's CANCEL.</summary>
    public void Cancel(StoreProduct product) => _listener?.OnPurchaseFailed(product, UserCancelled);

    /// <summary>
    /// Asks the player, blocking all else, with the product's name and price. Like a phone's own purchase dialog it sits above
    /// the game's waiting indicator, which the purchase shows from its request on.
    /// </summary>
    protected virtual void ShowSheet(StoreProduct product)
    {
        HalvyProduct? listed = StoreManager.FindProductByID(product.DefinitionID);
        string name = Loc.Get(listed?.Title, listed?.Title ?? product.DefinitionID);
        if (!PopUpManager.HasInstance)
            return;
        PopUpManager.Instance.QueuePopup(new GenericPopupWindow.PopupContext(
            Loc.Get("TESTSTORE_TITLE", "TEST STORE").ToUpperInvariant(),
            string.Format(CultureInfo.InvariantCulture, Loc.Get("TESTSTORE_BODY", "{0}\n{1}"), name, product.LocalizedPriceString),
            Loc.Get("TESTSTORE_CANCEL", "CANCEL").ToUpperInvariant(), () => Cancel(product),
            Loc.Get("TESTSTORE_BUY", "BUY").ToUpperInvariant(), () => Buy(product))
        {
            Layer = MirovanUILayer.CRITICAL_NOTIF,
            Anchor = AnchorDirection.CENTER,
        });
    }

    private void OnOrdersListed(IPurchaseListener listener, List<TestStoreOrder>? open)
    {
        listener.OnInitialized(this, this);
        foreach (TestStoreOrder order in open ?? [])
        {
            if (order.TransactionID is { } id && WithID(order.Product) is { } product && _reportedOrders.Add(id) && Bought(product, order) is { } bought)
                listener.ProcessPurchase(bought);
        }
    }

    /// <summary>A product object of its own for each purchase, so that two open orders of one product stay apart.</summary>
    private StoreProduct? Bought(StoreProduct product, TestStoreOrder order)
    {
        if (string.IsNullOrEmpty(order.Receipt) || string.IsNullOrEmpty(order.TransactionID))
            return null;
        _reportedOrders.Add(order.TransactionID);
        return new StoreProduct(product.DefinitionID)
        {
            LocalizedPrice = product.LocalizedPrice,
            LocalizedPriceString = product.LocalizedPriceString,
            IsoCurrencyCode = product.IsoCurrencyCode,
            AvailableToPurchase = product.AvailableToPurchase,
            Receipt = order.Receipt,
            TransactionID = order.TransactionID,
        };
    }

    private static string CurrencySign(string? code) => code switch
    {
        "USD" or "" or null => "$",
        "EUR" => "€",
        "GBP" => "£",
        "JPY" => "¥",
        _ => code + " ",
    };
}
