namespace Game.UI;

public partial class LeaderboardScreen
{
    /// <summary>The panel's two tabs: the season's ranking and the ladder of divisions.</summary>
    public enum Tabs
    {
        LeaderBoard = 0,
        Division = 1,
    }
}
