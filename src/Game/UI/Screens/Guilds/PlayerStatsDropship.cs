/*
 * Writes the figures of the player's active dropship into its labels, with the layout filled from
 * the same data; null data leaves the display untouched.
 */
using System.Globalization;
using Game.Backend;

namespace Game.UI;

/// <summary>A player's active dropship: its cards and their average cost, total level and capture power.</summary>
public class PlayerStatsDropship : Component
{
    public DropshipLayout? Dropship;
    public Text? CostLabel;
    public Text? SupplyCostLabel;
    public Text? SquadLevel;
    public Text? CapturePower;

    public void Init(MirovanUserData? data)
    {
        if (data == null)
            return;

        string? id = data.ActiveDropshipID;
        Dropship?.Init(data);
        // Rounded to one decimal with an invariant point, so 3.46 shows as "3.5"; the same text
        // serves the captioned label and the bare one.
        string average = data.GetDropshipAvgSupplyCost(id).ToString("N1", CultureInfo.InvariantCulture);
        CostLabel?.Value = $"{Loc.Get("AverageDropshipCost", "AverageDropshipCost")} {average}";
        SupplyCostLabel?.Value = average;
        SquadLevel?.Value = data.GetDropshipTotalLevelCount(id).ToString("N0", CultureInfo.InvariantCulture);
        CapturePower?.Value = string.Format(CultureInfo.InvariantCulture, "{0} / 10",
            data.GetDropshipCapturePower(id).ToString("N0", CultureInfo.InvariantCulture));
    }
}
