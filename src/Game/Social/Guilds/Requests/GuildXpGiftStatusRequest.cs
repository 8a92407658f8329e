namespace Game.Social;

/// <summary>
/// When the local player may next send a gift of experience. Like the gift itself it has no backend operation; on
/// completion it hands its time, in UTC, to its callback.
/// </summary>
public class GuildXpGiftStatusRequest : GuildRequest
{
    public DateTime UTCTimeTillCanSendGift;

    public Action<DateTime>? OnStatus;

    public override void Complete()
    {
        OnStatus?.Invoke(UTCTimeTillCanSendGift);
        base.Complete();
    }
}
