namespace Game.UI;

public partial class GuildObjectiveInfoWindow
{
    /// <summary>What the buff means now: a tier to reach, in force, or over.</summary>
    public enum BuffState
    {
        Preview,
        Active,
        Ended,
    }
}
