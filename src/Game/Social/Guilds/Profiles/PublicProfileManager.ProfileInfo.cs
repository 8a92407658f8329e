using Game.Backend;

namespace Game.Social;

public partial class PublicProfileManager
{
    /// <summary>One player's public profile and game data, with the time they arrived.</summary>
    public class ProfileInfo
    {
        public UserProfile? Profile;
        public MirovanUserData? Data;
        public DateTime TimeRecieved = Time.UtcNow;
    }
}
