namespace Game.Meta;

/// <summary>The player's daily objectives and when the next one comes, Unix milliseconds UTC.</summary>
public class ObjectiveRequestResult
{
    public List<MirovanObjective>? objectives;
    public long nextAvailableObjectiveMs;
}
