namespace Game.UI;

public partial class LeaderboardScreen
{
    /// <summary>The panel's two tabs: the season's ranking and the ladder of divisions.</summary>
    public enum Tabs
    {
        LeaderBoard = 0,
        Division = 1,
    }

    // Escape is the way back everywhere: it closes the panel as its close button does, except while a celebration drives it.
    public override bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName != MultiplaneUI.BACKOUT_EVT || IsDrivenByACelebration)
            return false;
        CloseMenu();
        return true;
    }

    private bool IsDrivenByACelebration => _context is { UseDivisionOverride: true } or { UseTrophyCountOverride: true };
}
