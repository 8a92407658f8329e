namespace Game.Meta;

public partial class LiveOpEventsManager
{
    /// <summary>The backend's view of an event; the game works every state out from the times instead.</summary>
    public enum eLiveOpEventStatus
    {
        Invalid = -1,
        NotStarted,
        Promotional,
        Active,
        Ended,
        Archived,
    }
}
