namespace Game.Meta;

/// <summary>The player's progress in one live event; <see cref="CacheReward"/> is not empty while an earned cache waits.</summary>
public class LiveOpProgression
{
    public string? UserId;
    public string? Uuid;
    public string? TrackingType;
    public string? Subtype;
    public string? Description;
    public int Count;
    public string? CacheReward;
}
