/*
 * Fills one step of the division ladder with a name, an icon and the division's lowest trophy
 * count, then sizes its bar from that count. Init does all of it in one call; the icon and both
 * labels are skipped when null, while MeterRoot has to be set.
 */
using System.Globalization;
using Game.Meta;

namespace Game.UI;

/// <summary>One step of the division ladder, whose bar rises in proportion to the trophies the division needs.</summary>
public class LeaderboardDivisionMeter : Component
{
    public Image? DivisionIcon;
    public Text? DivisionLabel;
    public RectTransform MeterRoot = null!;
    public Text? MeterLabel;
    public float MinHeight = 48;
    public float MaxHeight = 320;

    public DivisionManager.eDivision Division { get; private set; }

    public void Init(DivisionManager.eDivision division)
    {
        Division = division;
        if (DivisionLabel != null)
            DivisionLabel.Value = DivisionManager.GetDivisionDisplayName(division, false, -1);
        if (DivisionIcon != null)
            DivisionIcon.Sprite = DivisionManager.GetDivisionIcon(division);

        DivisionManager.GetDivisionTrophyRange(division, out int lowest, out _);
        if (MeterLabel != null)
            MeterLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}+", lowest);
        DivisionManager.GetDivisionTrophyRange(DivisionManager.eDivision.Legend, out int top, out _);
        // With the default heights, a division that starts at half of Legend's lowest count gets
        // 48 + 272 / 2 = 184, and Legend itself gets 320.
        float height = MinHeight + (MaxHeight - MinHeight) * lowest / top;
        MeterRoot.SetSize(new Vector2(MeterRoot.Size.x, height));
    }
}
