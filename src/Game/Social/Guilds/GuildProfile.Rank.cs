namespace Game.Social;

public partial class GuildProfile
{
    /// <summary>A member's rank; a higher value outranks a lower one. <see cref="INVALID"/> is nobody's rank.</summary>
    public enum Rank
    {
        INVALID = 0,
        MEMBER = 1,
        OFFICER = 2,
        LEADER = 3,
    }
}
