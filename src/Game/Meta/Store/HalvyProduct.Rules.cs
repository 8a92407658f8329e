/*
 * Holds the rules that the market applies to a product: order, price, sale window and discount.
 * Init must run on a deserialized product before PrioritySort is used, because the sort reads
 * CustomDataInfo, which Init parses from the decoded custom data. Price and discount both test
 * real money first, then hard and then soft currency, so a product sold in several is judged by
 * the first one only.
 */
using System.Globalization;
using System.Text;

namespace Game.Meta;

public partial class HalvyProduct
{
    /// <summary>Stable: products of equal priority keep their order, and products without custom data come last.</summary>
    public static readonly Comparison<HalvyProduct> PrioritySort = (a, b) => (a.CustomDataInfo, b.CustomDataInfo) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        var (x, y) => x.Priority.CompareTo(y.Priority),
    };

    public void Init()
    {
        ImageUrlSmall = StringUtil.DecodeHtmlChars(ImageUrlSmall);
        ImageUrlLarge = StringUtil.DecodeHtmlChars(ImageUrlLarge);
        ImageUrlBackground = StringUtil.DecodeHtmlChars(ImageUrlBackground);
        DisplayTemplate = StringUtil.DecodeHtmlChars(DisplayTemplate);
        DisplayTemplateOverride = StringUtil.DecodeHtmlChars(DisplayTemplateOverride);
        // Decoding has to come before the parse below, since JSON whose quotes are still HTML
        // entities does not parse.
        CustomData = StringUtil.DecodeHtmlChars(CustomData);
        // Empty custom data leaves CustomDataInfo untouched; if that is null, PrioritySort puts
        // the product last.
        if (!string.IsNullOrEmpty(CustomData))
            CustomDataInfo = MirovanProducts.ReadInfo(CustomData);
    }

    /// <summary>The first currency that the product is sold in decides.</summary>
    public bool HasPrice()
    {
        // A real-money product has no price until the app store reports one, even if it also
        // carries a hard or soft price.
        if (IsAvailableReal)
            return !string.IsNullOrEmpty(LocalizedRealPrice);
        if (IsAvailableHard)
            return HardVirtualPrice > 0 || HardVirtualPrice == -1;
        return IsAvailableSoft && SoftVirtualPrice > 0;
    }

    /// <summary>Both ends of the window lie outside it.</summary>
    public bool IsAvailableForPurchase()
    {
        DateTime now = ServerTime.UtcNow;
        // Zero ticks is the default date and leaves that end open. With a start of 12:00, the
        // product is still refused at exactly 12:00 and accepted one tick later.
        if (StartTime.Ticks != 0 && StartTime >= now)
            return false;
        return EndTime.Ticks == 0 || EndTime > now;
    }

    /// <summary>Prices this sale variant against its regular product, in the variant's own currency.</summary>
    public void SetDiscount(HalvyProduct parent)
    {
        if (IsAvailableReal)
        {
            // A parent at 10 and a sale at 7.5 give 2.5 * 100 / 10 = 25 percent; a variant dearer
            // than its parent gives a negative number.
            PercentDiscount = (parent.RealPrice - RealPrice) * 100f / parent.RealPrice;
            ParentProductPrice = parent.LocalizedRealPrice;
        }
        else if (IsAvailableHard)
        {
            // The float factor comes before the division, so integer prices keep their fraction:
            // 300 against 200 gives 33.3, not 33.
            PercentDiscount = (parent.HardVirtualPrice - HardVirtualPrice) * 100f / parent.HardVirtualPrice;
            ParentProductPrice = parent.HardVirtualPrice.ToString(CultureInfo.InvariantCulture);
        }
        else if (IsAvailableSoft)
        {
            PercentDiscount = (parent.SoftVirtualPrice - SoftVirtualPrice) * 100f / parent.SoftVirtualPrice;
            ParentProductPrice = parent.SoftVirtualPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder("-- Product --");
        // The invariant culture keeps decimal points the same on every device, and a null value
        // prints as nothing after the colon.
        void Line(string name, object? value) => text.Append('\n').Append(name).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        Line(nameof(ProductID), ProductID);
        Line(nameof(SKU_Apple), SKU_Apple);
        Line(nameof(SKU_Google), SKU_Google);
        Line(nameof(SKU_Amazon), SKU_Amazon);
        Line(nameof(IsConsumable), IsConsumable);
        Line(nameof(IsAvailableReal), IsAvailableReal);
        Line(nameof(IsAvailableHard), IsAvailableHard);
        Line(nameof(IsAvailableSoft), IsAvailableSoft);
        Line(nameof(SoftVirtualPrice), SoftVirtualPrice);
        Line(nameof(HardVirtualPrice), HardVirtualPrice);
        Line(nameof(RealPrice), RealPrice);
        Line(nameof(RealCurrencyCode), RealCurrencyCode);
        Line(nameof(LocalizedRealPrice), LocalizedRealPrice);
        Line(nameof(Title), Title);
        Line(nameof(Description), Description);
        Line(nameof(ImageUrlSmall), ImageUrlSmall);
        Line(nameof(ImageUrlLarge), ImageUrlLarge);
        Line(nameof(ImageUrlBackground), ImageUrlBackground);
        Line("DisplayPrefab", DisplayTemplate);
        Line(nameof(CustomData), CustomData);
        Line(nameof(ParentProductID), ParentProductID);
        Line(nameof(MaxPurchase), MaxPurchase);
        return text.ToString();
    }
}
