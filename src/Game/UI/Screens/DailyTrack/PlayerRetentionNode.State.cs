namespace Game.UI;

public partial class PlayerRetentionNode
{
    /// <summary>Where a day stands: not reached, reached and waiting, or claimed.</summary>
    public enum State
    {
        None = -1,
        Incomplete = 0,
        Complete = 1,
        Claimed = 2,
    }
}
