namespace Game.Meta;

public partial class DailyStats
{
    /// <summary>What a day of a daily reward track counts.</summary>
    public enum eType
    {
        Login,
        ConsecutiveLogin,
        Match,
        ConsecutiveMatch,
        RankedMatch,
        ConsecutiveRankedMatch,
    }
}
