namespace Game.Meta;

/// <summary>What one member has added to a guild objective.</summary>
public class GuildObjectiveContribution
{
    public string? userid;
    public int count;
}
