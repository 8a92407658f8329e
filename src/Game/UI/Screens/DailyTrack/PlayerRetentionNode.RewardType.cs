namespace Game.UI;

public partial class PlayerRetentionNode
{
    /// <summary>What a day gives, as its card shows it.</summary>
    public enum RewardType
    {
        None = -1,
        Credits = 0,
        Tokens = 1,
        Card = 2,
    }
}
