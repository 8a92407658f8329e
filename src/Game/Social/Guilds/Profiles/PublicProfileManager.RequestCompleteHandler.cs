using Game.Backend;

namespace Game.Social;

public partial class PublicProfileManager
{
    /// <summary>Told one player's profile and game data; both are null where there is none.</summary>
    public delegate void RequestCompleteHandler(string userId, UserProfile? profile, MirovanUserData? data);
}
