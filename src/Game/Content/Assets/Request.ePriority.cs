namespace Game.Content;

public partial class Request
{
    /// <summary>The loading tiers, most urgent first. <c>Count</c> is the tier of a request that names none.</summary>
    public enum ePriority
    {
        Tier0,
        Tier1,
        Tier2,
        Count,
    }
}
