/*
 * Drives a button that has one row for each currency and one for sold out. Setup or
 * SetCurrencyType has to pick a row first, because SetQuantity and SetPrice write to the active
 * row and do nothing without one. The setters for price, stock and forcing each record a flag and
 * end in Refresh, which alone works out the look. Clicks on the inner Button are passed to the
 * listeners of OnClick.
 */
using System.Globalization;
using Game.Backend;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// A buy button with one price row for its currency, an optional quantity and a sold-out row. Its look shows whether the
/// player can pay; a click always runs its action, since the screen checks funds and stock again.
/// </summary>
public class MarketPurchaseButton : Component
{
    /// <summary>One row of the button.</summary>
    [Authored]
    public class CurrencyFields
    {
        public SceneObject? Root;
        public Text? Quantity;
        public Text? Price;
    }

    public Button Button = null!;
    public CurrencyFields Hard = new();
    public CurrencyFields Soft = new();
    public CurrencyFields Real = new();
    public CurrencyFields SoldOut = new();
    // Hides the component's own enabled flag on purpose: the template names the button's looks this way.
    public new Sprite? Enabled;
    public Sprite? Disabled;
    public Color SufficientFunds = Color.White;
    public Color InsufficientFunds = Color.Red;
    public Callback OnClick = new();

    private StoreManager.StoreCurrencyType _currency = StoreManager.StoreCurrencyType.SoftVirtual;
    private CurrencyFields? _active;
    private bool _isForceEnabled;
    private bool _isSoldOut;
    private bool _hasEnough = true;
    private bool _isEnabled = true;

    public bool IsEnabledLook => _isEnabled;

    public CurrencyFields? ActiveRow => _active;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>
    /// True forces the enabled look even when sold out or short of funds. False only lifts that
    /// force, after which funds and stock decide again.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
        _isForceEnabled = enabled;
        Refresh();
    }

    /// <summary>
    /// The active row and the sold-out row take turns. Call it after a currency is chosen, since
    /// before that there is no active row to hide or show.
    /// </summary>
    public void SetSoldOut(bool soldOut)
    {
        _isSoldOut = soldOut;
        _active?.Root?.SetActive(!soldOut);
        SoldOut.Root?.SetActive(soldOut);
        Refresh();
    }

    public void Setup(StoreManager.StoreCurrencyType currencyType, int quantity, float price)
    {
        SetCurrencyType(currencyType);
        SetQuantity(quantity);
        SetPrice(price);
    }

    /// <summary>The last currency the product sells for wins: credits, then tokens, then money.</summary>
    public void Setup(HalvyProduct product)
    {
        // Each available currency sets up the button in turn: with a soft price of 500 and a hard
        // price of 20 it ends on the hard row showing 20. The -1 hides the quantity. Real money
        // counts only once the store's price text is there.
        if (product.IsAvailableSoft)
            Setup(StoreManager.StoreCurrencyType.SoftVirtual, -1, product.SoftVirtualPrice);
        if (product.IsAvailableHard)
            Setup(StoreManager.StoreCurrencyType.HardVirtual, -1, product.HardVirtualPrice);
        if (product.IsAvailableReal && !string.IsNullOrEmpty(product.LocalizedRealPrice))
        {
            SetCurrencyType(StoreManager.StoreCurrencyType.Real);
            SetQuantity(-1);
            SetPrice(product.LocalizedRealPrice);
        }
    }

    public void SetCurrencyType(StoreManager.StoreCurrencyType currencyType)
    {
        _currency = currencyType;
        _active = RowOf(currencyType);
        // While sold out the new row is only remembered; SetSoldOut(false) shows it later.
        if (_isSoldOut)
            return;
        foreach (var (type, row) in Rows())
            row.Root?.SetActive(type == currencyType);
    }

    public void SetQuantity(int quantity)
    {
        if (_active?.Quantity is not { } label)
            return;
        label.SceneObject.SetActive(quantity != -1);
        if (quantity != -1)
            label.Value = LocUtils.GetFormat("BUTTON_BuyQuantity", quantity);
    }

    public void SetPrice(float price)
    {
        if (_active is null)
            return;
        var player = UserManager.ThePlayer;
        // Both sides are cut to whole numbers, so a balance of 99 meets a price of 99.9. Without a
        // player neither virtual currency is affordable, and real money, which has no balance
        // here, always passes.
        bool can = _currency switch
        {
            StoreManager.StoreCurrencyType.SoftVirtual => player is not null && (int)player.SoftCurrency >= (int)price,
            StoreManager.StoreCurrencyType.HardVirtual => player is not null && (int)player.HardCurrency >= (int)price,
            _ => true,
        };
        if (_active.Price is { } label)
        {
            // A real price of 3.5 reads "$3.50", and a virtual price of 1500 reads "1,500". The
            // store's own price text goes through the other overload.
            label.Value = _currency == StoreManager.StoreCurrencyType.Real
                ? string.Format(CultureInfo.InvariantCulture, "${0:N2}", price)
                : string.Format(CultureInfo.InvariantCulture, "{0:N0}", price);
            label.Color = can ? SufficientFunds : InsufficientFunds;
        }
        _hasEnough = can;
        Refresh();
    }

    public void SetPrice(string localPrice)
    {
        // The text is taken only while the real-money row is active; otherwise neither the label
        // nor the funds flag changes.
        if (_active?.Price is not { } label || _currency != StoreManager.StoreCurrencyType.Real)
            return;
        label.Value = localPrice;
        _hasEnough = true;
        Refresh();
    }

    public void AddListener(Action listener)
    {
        // Removing first keeps a listener from running twice when a view sets up the button each
        // time it opens. This needs a delegate that compares equal, so pass a method and not a
        // newly made capturing lambda.
        OnClick.RemoveListener(listener);
        OnClick.AddListener(listener);
    }

    public void RemoveListener(Action listener) => OnClick.RemoveListener(listener);

    /// <summary>
    /// Binds to the object OnClick holds at this moment; assigning another to the field later would
    /// not reach the button.
    /// </summary>
    protected override void OnCreate() => Button.OnClick.AddListener(OnClick.Invoke);

    private void Refresh()
    {
        // Force wins over both other flags. If the sprite for the result is missing, the button
        // keeps its last look.
        _isEnabled = _isForceEnabled || (_hasEnough && !_isSoldOut);
        if (Button.Background is { } image && (_isEnabled ? Enabled : Disabled) is { } look)
            image.Sprite = look;
    }

    private CurrencyFields RowOf(StoreManager.StoreCurrencyType type) => type switch
    {
        StoreManager.StoreCurrencyType.HardVirtual => Hard,
        StoreManager.StoreCurrencyType.Real => Real,
        _ => Soft,
    };

    /// <summary>
    /// SoldOut is left out, so that choosing a currency does not touch that row.
    /// </summary>
    private IEnumerable<(StoreManager.StoreCurrencyType, CurrencyFields)> Rows() =>
        [(StoreManager.StoreCurrencyType.SoftVirtual, Soft), (StoreManager.StoreCurrencyType.HardVirtual, Hard), (StoreManager.StoreCurrencyType.Real, Real)];
}
