namespace Game.Social;

public partial class GuildProfile
{
    /// <summary>How players come into a guild; it travels as its number.</summary>
    public enum Mode
    {
        PRIVATE = 0,
        PUBLIC = 1,
        INVITE_ONLY = 2,
    }
}
