/*
 * Shows one card statistic as a name, an icon, a formatted value and up to two bars. Init must
 * come first, because the type it stores selects the scale, the number format and the localisation
 * keys. Set, SetComparison and SetLevelUp then differ in how they write the value, and all of them
 * leave the bars to SetMeters.
 */
using System.Globalization;
using Game.App;
using Game.Content;

namespace Game.UI;

/// <summary>
/// One statistic of a card as a labelled bar: a plain value, a comparison with another card's value, or the gain of a
/// level. A gain shows as a green bar behind the shorter one.
/// </summary>
public class CardStatMeter : Component, ITooltip
{
    /// <summary>
    /// The value at which each statistic's bar is full, indexed by CardStatType. This table and
    /// STRING_FORMATS share that order and have 14 entries each, so a new statistic needs one in
    /// both or its lookup throws.
    /// </summary>
    public static readonly float[] MAX_VALUES = [5000, 2500, 10, 25, 50, 50, 300, 300, 2000, 2000, 2500, 100, 100, 180];

    public static readonly string[] STRING_FORMATS = ["N0", "N0", "N1", "N1", "N1", "N1", "N1", "N1", "N0", "N0", "N0", "N0", "N0", "N1"];

    private static readonly Color GainColor = new(0, 1, 0, 1);

    public Text NameLabel = null!;
    public Image IconImage = null!;
    public Image TopMeter = null!;
    public Image BottomMeter = null!;
    public Text ValueLabel = null!;
    public Color IncreasedColor = new(0, 1, 0, 1);
    public Image? Plate;
    public List<Sprite?> IconSprites = [];

    private CardStatType _type;

    public CardStatType Type => _type;

    public static float MaxValue(CardStatType type) => MAX_VALUES[(int)type];

    public static string StringFormat(CardStatType type) => STRING_FORMATS[(int)type];

    public void Init(CardStatType type)
    {
        _type = type;
        // A type without a sprite in the list keeps the icon already on the image.
        if ((int)type < IconSprites.Count && IconSprites[(int)type] is { } icon)
            IconImage.Sprite = icon;
        NameLabel.Value = Loc.Get(StatTerm(MirovanUI.NAME_EXT), StatTerm(MirovanUI.NAME_EXT)).ToUpperInvariant();
    }

    /// <summary>
    /// The invariant culture keeps the output the same on every machine: 1500 in the N0 format is
    /// always "1,500".
    /// </summary>
    public string ConvertValueToString(float value) => _type switch
    {
        CardStatType.SlowDown or CardStatType.SpeedUp =>
            string.Format(CultureInfo.InvariantCulture, "{0}%", value.ToString(StringFormat(_type), CultureInfo.InvariantCulture)),
        CardStatType.Duration => UiUtils.ConvertSecondsToDisplayString(value),
        _ => value.ToString(StringFormat(_type), CultureInfo.InvariantCulture),
    };

    public void Set(float value)
    {
        ValueLabel.Value = ConvertValueToString(value);
        // The -1 only fills the parameter; with the comparison off it does not affect the bars.
        SetMeters(value, false, -1);
    }

    public void SetComparison(float value, float comparisonValue)
    {
        var text = ConvertValueToString(value);
        // Only the better value is coloured; an equal or lower one stays plain.
        ValueLabel.Value = value > comparisonValue ? Coloured(text) : text;
        SetMeters(value, true, comparisonValue);
    }

    /// <summary>
    /// Going from 100 to 120 with showIncrease writes the old value and a coloured +20, with a
    /// green gain on the bar. Without it, only the new 120 is written, coloured, over a single bar.
    /// An unchanged value is written plainly.
    /// </summary>
    public void SetLevelUp(float value, float previousValue, bool showIncrease)
    {
        if (value == previousValue)
            ValueLabel.Value = ConvertValueToString(value);
        else if (showIncrease)
        {
            ValueLabel.Value = string.Format(
                CultureInfo.InvariantCulture, "{0}  <color={1}>+{2}</color>", ConvertValueToString(previousValue),
                UiUtils.ColorToHexString(IncreasedColor), ConvertValueToString(value - previousValue));
        }
        else
            ValueLabel.Value = Coloured(ConvertValueToString(value));
        SetMeters(value, showIncrease, previousValue);
    }

    /// <summary>A gain over the comparison shows as the green part of a second bar; a loss as the plain, shorter bar.</summary>
    public void SetMeters(float value, bool showComparison, float comparisonValue)
    {
        // Fills are shares of the type's maximum, held between 0 and 1. With a maximum of 5000,
        // 3000 against 2000 gives 0.6 and 0.4: the top bar covers 0.4 and the green one behind it
        // reaches 0.6, leaving the last 0.2 visible.
        var fill = Math.Clamp(value / MaxValue(_type), 0, 1);
        var comparisonFill = Math.Clamp(comparisonValue / MaxValue(_type), 0, 1);
        // The raw values are compared, not the fills, so two different values above the maximum
        // still take the path below, with both bars full.
        if (!showComparison || value <= comparisonValue)
        {
            TopMeter.FillAmount = fill;
            BottomMeter.SceneObject.SetActive(false);
            return;
        }
        TopMeter.FillAmount = Math.Min(fill, comparisonFill);
        BottomMeter.SceneObject.SetActive(true);
        BottomMeter.FillAmount = Math.Max(fill, comparisonFill);
        BottomMeter.Color = GainColor;
    }

    public bool ShouldShowTooltip() => true;

    public List<TooltipItemData> GetTooltipData()
    {
        // Asking for the data counts as viewing the tooltip, so each call fires the event.
        MirovanEvents.CardStatTooltip.Fire();
        return
        [
            TooltipManager.DefaultTitle(Loc.Get(StatTerm(MirovanUI.NAME_EXT), StatTerm(MirovanUI.NAME_EXT))),
            TooltipManager.DefaultBody(Loc.Get(StatTerm(MirovanUI.TIP_EXT), StatTerm(MirovanUI.TIP_EXT))),
        ];
    }

    /// <summary>
    /// The enum name becomes part of the key, as in Stat_Duration plus the extension, so renaming a
    /// CardStatType member changes the texts it finds.
    /// </summary>
    private string StatTerm(string extension) => string.Format(CultureInfo.InvariantCulture, "Stat_{0}{1}", _type, extension);

    private string Coloured(string text) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", UiUtils.ColorToHexString(IncreasedColor), text);
}
