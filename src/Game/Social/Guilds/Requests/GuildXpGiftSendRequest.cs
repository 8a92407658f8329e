namespace Game.Social;

/// <summary>
/// A gift of experience from the local player to their guild. The backend offers no gift operation, so nothing sends one:
/// a request made stays pending and never completes.
/// </summary>
public class GuildXpGiftSendRequest : GuildRequest
{
    public string? GuildId;
}
