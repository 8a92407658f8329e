namespace Game.UI;

public partial class LevelUpScreen
{
    /// <summary>The steps of a sequence; a step that waits for a callback leaves the screen idle until it comes.</summary>
    public enum State
    {
        Idle = 0,
        OpenLeaderboards = 1,
        OpenLiveEvents = 2,
        ShowBanner = 3,
        ShowNewLevel = 4,
        ShowNewDivision = 5,
        ShowSeasonEnd = 6,
        ShowSeasonChange = 7,
        ShowRewards = 8,
        WaitOnRewards = 9,
        WaitForContinue = 10,
    }
}
