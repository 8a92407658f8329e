namespace Game.Meta;

/// <summary>Names a set of daily-track rules.</summary>
public class DailyStatsRuleSet
{
    public string? ID;
}
