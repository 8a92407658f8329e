namespace Game.Meta;

public partial class PromoBannerManager
{
    /// <summary>When a banner may be shown; the overscreen's banner evaluates it.</summary>
    public enum Requirement
    {
        None,
        StorePromo,
        LoginCache,
        ActiveGuildObjective,
        RosterIncludes,
        RosterExcludes,
    }
}
