/*
 * Fills a panel with a cache's picture and the ranges of what it can give. The Init that takes an
 * ID looks up the data and passes it to the other, which picks one tint, sets the picture, lets
 * SetupValue write or hide each range, and then colours the labels and icons. UnavailableDisplay
 * instead hides the ranges and leaves only the picture.
 */
using System.Globalization;
using Game.Content;

namespace Game.UI;

/// <summary>What a cache can hold: its picture, and the ranges of cards, credits and crystals; grey while out of reach.</summary>
public class CacheContentsPanel : Component
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public Image? PreviewImage;
    public SceneObject? TotalCardsRoot;
    public Text? TotalCardsLabel;
    public Image? TotalCardsIcon;
    public SceneObject? SoftCurrencyRoot;
    public Text? SoftCurrencyLabel;
    public Image? SoftCurrencIcon;
    public SceneObject? HardCurrencyRoot;
    public Text? HardCurrencyLabel;
    public Image? HardCurrencyIcon;

    public void Init(string? cacheID, bool isActive) => Init(MirovanDataManager.cacheContentDatabase.GetOrDefault(cacheID), isActive);

    public void Init(CacheContentData? data, bool isActive)
    {
        // Null data leaves the panel showing whatever it showed before.
        if (data is null)
            return;
        Color tint = isActive ? Color.White : Grey;
        if (PreviewImage != null)
            (PreviewImage.Sprite, PreviewImage.Color) = (MirovanDataUtil.GetCacheSprite(data), tint);

        CacheContentsDescription contents = MirovanDataManager.GetCacheDescriptionContents(data.ID);
        SetupValue(TotalCardsRoot, TotalCardsLabel, contents.minNumTotal, contents.maxNumTotal);
        SetupValue(SoftCurrencyRoot, SoftCurrencyLabel, contents.minSoftVirtualToAdd, contents.maxSoftVirtualToAdd);
        SetupValue(HardCurrencyRoot, HardCurrencyLabel, contents.minHardVirtualToAdd, contents.maxHardVirtualToAdd);
        foreach (Text? label in new[] { TotalCardsLabel, SoftCurrencyLabel, HardCurrencyLabel })
            label?.Color = tint;
        foreach (Image? icon in new[] { TotalCardsIcon, SoftCurrencIcon, HardCurrencyIcon })
            icon?.Color = tint;
    }

    public static void SetupValue(SceneObject? root, Text? label, int minVal, int maxVal)
    {
        // The root decides for the whole row: without one, the label is not written either.
        if (root == null)
            return;
        // A maximum below 1 hides the row. Otherwise equal bounds give a single number and
        // different ones a range: 3 and 3 give "3", 0 and 5 give "0 - 5".
        root.SetActive(maxVal >= 1);
        if (maxVal < 1 || label == null)
            return;
        label.Value = minVal == maxVal
            ? minVal.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", minVal, maxVal);
    }

    public void UnavailableDisplay()
    {
        // Clears the grey that an inactive Init may have left; a later Init can show the rows
        // again through SetupValue.
        PreviewImage?.Color = Color.White;
        foreach (SceneObject? root in new[] { TotalCardsRoot, SoftCurrencyRoot, HardCurrencyRoot })
            root?.SetActive(false);
    }
}
