namespace Game.Meta;

/// <summary>The reply to a guild objectives fetch.</summary>
public class GuildObjectiveRequestResult
{
    public List<GuildObjective>? objectives;
}
