namespace Game.Social;

public partial class GuildManager
{
    /// <summary>Told the guild that a lookup found, or null; <paramref name="localPlayer"/> says whether it was the local player's.</summary>
    public delegate void RequestCompleteHandler(bool localPlayer, GuildProfile? profile);
}
