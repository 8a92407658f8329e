/*
 * Produces the read-only text of the Store page. RefreshStatus rebuilds the status block and the
 * product list together from the current player, network and store state, and it is called from
 * the button, the page events and the purchase flow. OnProductSelected is the list's callback and
 * writes the details of one product into a separate field.
 */
using System.Globalization;
using System.Text;
using Game.Backend;
using Game.Meta;
using Game.Platform;

namespace Game.DevTools;

public partial class StoreDebugViewer
{
    public const string UNKNOWN_PRODUCT = "StoreManager doesn't know anything about product ID: ";

    public void RefreshStatus()
    {
        // Both widgets stay null when no page was built, yet purchase code can still call this.
        if (_statusTextField == null || _itemList == null)
            return;

        CultureInfo invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        // The currency line is left out while there is no player.
        if (UserManager.ThePlayer is { } player)
            text.AppendLine(invariant, $"Currency:  SV: {player.SoftCurrency.Value}   HV: {player.HardCurrency.Value}");
        text.AppendLine(invariant, $"Store Server Address: {RestClient.GetBaseAddress(NetworkConfig.STORE_SERVER) ?? "<not set>"}");
        text.AppendLine("Bundle ID: " + PlatformSettings.PackageId);
        text.AppendLine(invariant, $"IAP system connected: {IAP_Purchaser.IsInitialized}");
        if (StoreManager.HasInstance)
        {
            StoreManager store = StoreManager.Instance;
            text.AppendLine(invariant, $"StoreManager  IsMarketplaceAvailable: {store.IsPlatformMarketplaceAvailable}    Purchase Pending: {store.IsPurchasePending}");
        }

        _statusTextField.SetText(text.ToString());
        List<HalvyProduct> products = StoreManager.HasInstance ? StoreManager.Instance.Products : [];
        // An empty catalogue gets one placeholder row, so it can be told from a list that was not
        // filled.
        _itemList.SetItemList(products.Count == 0 ? [NO_PRODUCTS] : products.Select(product => product.ProductID ?? ""));
    }

    public void OnProductSelected(string productID)
    {
        if (_productInfoField == null)
            return;

        // An id that is not found is reported in the field, replacing the details of the product
        // shown before.
        if (StoreManager.FindProductByID(productID) is not { } product)
        {
            _productInfoField.SetText(UNKNOWN_PRODUCT + productID);
            return;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder().AppendLine(invariant, $"Product ID: {product.ProductID} / Title: {product.Title}");
        // A price line appears only for a currency the product is sold in: one sold for soft and
        // real money gets the SV and REAL lines but no HV line.
        if (product.IsAvailableSoft)
            text.AppendLine(invariant, $"SV PRICE: {product.SoftVirtualPrice}");
        if (product.IsAvailableHard)
            text.AppendLine(invariant, $"HV PRICE: {product.HardVirtualPrice}");
        if (product.IsAvailableReal)
            text.AppendLine(invariant, $"REAL $ PRICE: {product.RealPrice} {product.RealCurrencyCode} LOC: {product.LocalizedRealPrice}");
        text.AppendLine(invariant, $"IOS: {product.SKU_Apple}   GP: {product.SKU_Google}");
        _productInfoField.SetText(text.ToString());
    }
}
