namespace Game.Meta;

public partial class PromoBannerManager
{
    /// <summary>What a tap on a banner opens.</summary>
    public enum Link
    {
        None,
        Messages,
        Store,
        GuildObjectives,
    }
}
