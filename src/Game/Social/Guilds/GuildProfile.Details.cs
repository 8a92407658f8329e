namespace Game.Social;

public partial class GuildProfile
{
    /// <summary>The members' game data as the server gives it, sent back unchanged in an update.</summary>
    public class Details
    {
        public List<Data>? gameProfiles;
    }
}
