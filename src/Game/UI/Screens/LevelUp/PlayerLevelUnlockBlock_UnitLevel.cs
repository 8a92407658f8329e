using System.Globalization;
using Game.Content;

namespace Game.UI;

/// <summary>
/// The placed turrets grow stronger: each figure at the level before, and what the new level adds. A figure that the level
/// leaves as it was is not shown, nor a turret with no such figure.
/// </summary>
public class PlayerLevelUnlockBlock_UnitLevel : PlayerLevelUnlockBlock
{
    public const string MEDIUM_TURRET = "TurretMedium";
    public const string HEAVY_TURRET = "TurretHeavy";

    private static readonly CardStatType[] s_shownStats = [CardStatType.Health, CardStatType.DPSSoft];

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

    /// <summary>Whether that placed-unit level shows any figure grown, so that the block has something to say.</summary>
    public static bool Grows(int level) =>
        level > 0 && new[] { MEDIUM_TURRET, HEAVY_TURRET }.Any(unitId => s_shownStats.Any(stat => Gain(unitId, level, stat) != 0));

    public static string Describe(float previous, float current)
    {
        int before = (int)MathF.Round(previous, MidpointRounding.AwayFromZero);
        int gain = RoundedGain(previous, current);
        return string.Format(CultureInfo.InvariantCulture, "<color=white>{0}</color> <color=#00FF00>(+{1})</color>", before, gain);
    }

    private static int RoundedGain(float previous, float current) => (int)MathF.Round(current - previous, MidpointRounding.AwayFromZero);

    private static int Gain(string unitId, int level, CardStatType stat) =>
        RoundedGain(MirovanStatsUtil.GenerateUnitStats(unitId, level - 1)[(int)stat], MirovanStatsUtil.GenerateUnitStats(unitId, level)[(int)stat]);

    private static void Fill(string unitId, int level, Text? hpLabel, Text? damageLabel)
    {
        float[] now = MirovanStatsUtil.GenerateUnitStats(unitId, level);
        float[] before = MirovanStatsUtil.GenerateUnitStats(unitId, level - 1);
        bool health = Show(hpLabel, before[(int)CardStatType.Health], now[(int)CardStatType.Health]);
        bool damage = Show(damageLabel, before[(int)CardStatType.DPSSoft], now[(int)CardStatType.DPSSoft]);
        // The label sits in its figure's row, and that row in the turret's inset.
        if ((hpLabel ?? damageLabel)?.Transform.Parent?.Parent is { } turret)
            turret.SceneObject.SetActive(health || damage);
    }

    private static bool Show(Text? label, float previous, float current)
    {
        if (label == null)
            return false;
        bool grows = RoundedGain(previous, current) != 0;
        label.Value = Describe(previous, current);
        label.Transform.Parent?.SceneObject.SetActive(grows);
        return grows;
    }
}
