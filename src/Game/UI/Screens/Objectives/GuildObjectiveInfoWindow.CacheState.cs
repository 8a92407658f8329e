namespace Game.UI;

public partial class GuildObjectiveInfoWindow
{
    /// <summary>What the cache means now: a tier to reach, earned so far, waiting to be opened, or settled.</summary>
    public enum CacheState
    {
        Preview,
        Active,
        CanClaim,
        Claimed,
    }
}
