namespace Game.Social;

public partial class GuildProfile
{
    /// <summary>One member's game data in <see cref="Details"/>.</summary>
    public class Data
    {
        public int trophies;
    }
}
