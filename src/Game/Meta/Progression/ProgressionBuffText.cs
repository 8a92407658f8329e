using System.Globalization;
using Game.Content;

namespace Game.Meta;

/// <summary>How a progression buff's value reads on its badge: "x1.5" for a multiplier, "+N" for a bonus, in any culture.</summary>
public static class ProgressionBuffText
{
    public const int NoOverride = -1;

    public static string NameKey(ProgressionBuffData data) => $"ProgressionBuff_{data.Type}.Name";

    /// <summary>An override replaces the number, never the form. The number is written the same in every culture.</summary>
    public static string Value(ProgressionBuffData data, int valueOverride = NoOverride)
    {
        bool overridden = valueOverride != NoOverride;
        if (data.Multiplier != 1)
            return "x" + (overridden ? (float)valueOverride : data.Multiplier).ToString(CultureInfo.InvariantCulture);
        int bonus = overridden ? valueOverride : data.FlatBonus >= 1 ? data.FlatBonus : data.PoolBonus;
        return "+" + bonus.ToString(CultureInfo.InvariantCulture);
    }
}
