namespace Game.Meta;

/// <summary>The live events listed for the player and the player's progress in them, both keyed by event uuid.</summary>
public class LiveOpEventsResponse
{
    public Dictionary<string, LiveOpEvent?>? Events;
    public Dictionary<string, LiveOpProgression?>? Progression;
}
