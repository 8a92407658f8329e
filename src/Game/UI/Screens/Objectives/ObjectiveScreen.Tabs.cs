namespace Game.UI;

public partial class ObjectiveScreen
{
    /// <summary>The panel's tabs, by index.</summary>
    public enum Tabs
    {
        Daily = 0,
        Guild = 1,
        Achievements = 2,
    }
}
