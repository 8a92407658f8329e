/*
 * Shows health and damage for the medium and the heavy turret. Init passes each turret to Fill,
 * which generates its stats at the new level and at the one below, and Describe turns each pair
 * into the old value plus the gain.
 */
using System.Globalization;
using Game.Content;

namespace Game.UI;

/// <summary>The placed turrets grow stronger: each figure at the level before, and what the new level adds.</summary>
public class PlayerLevelUnlockBlock_UnitLevel : PlayerLevelUnlockBlock
{
    public const string MEDIUM_TURRET = "TurretMedium";
    public const string HEAVY_TURRET = "TurretHeavy";

    public Text? MediumHPLabel;
    public Text? MediumDamageLabel;
    public Text? HeavyHPLabel;
    public Text? HeavyDamageLabel;

    public override void Init(ProfileLevelData data)
    {
        int level = data.PlacedUnitLevel;
        Fill(MEDIUM_TURRET, level, MediumHPLabel, MediumDamageLabel);
        Fill(HEAVY_TURRET, level, HeavyHPLabel, HeavyDamageLabel);
    }

    /// <summary>
    /// The gain is rounded from the raw difference, not taken between two rounded values: 100.4 to
    /// 110.6 shows 100 (+10), although 110.6 alone would round to 111.
    /// </summary>
    public static string Describe(float previous, float current)
    {
        int before = Rounded(previous);
        int gain = Rounded(current - previous);
        return string.Format(CultureInfo.InvariantCulture, "<color=white>{0}</color> <color=#00FF00>(+{1})</color>", before, gain);
    }

    /// <summary>
    /// Halves go away from zero, so 2.5 becomes 3; the default rounding would give 2.
    /// </summary>
    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    private static void Fill(string unitId, int level, Text? hpLabel, Text? damageLabel)
    {
        float[] now = MirovanStatsUtil.GenerateUnitStats(unitId, level);
        // The unlock screen adds this block only for a PlacedUnitLevel above zero, so from there
        // the lowest level asked for here is 0.
        float[] before = MirovanStatsUtil.GenerateUnitStats(unitId, level - 1);
        if (hpLabel != null)
            hpLabel.Value = Describe(before[(int)CardStatType.Health], now[(int)CardStatType.Health]);
        if (damageLabel != null)
            damageLabel.Value = Describe(before[(int)CardStatType.DPSSoft], now[(int)CardStatType.DPSSoft]);
    }
}
