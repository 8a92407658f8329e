namespace Game.Meta;

/// <summary>The shape of the guild statistics that ride on the log-in reply; the manager keeps them as a plain dictionary.</summary>
public class GuildStats
{
    public const string OBJECTIVE_CONTRIBUTION_KEY = "ObjectiveContribution";
    public const string INTERNAL_STAT_GUILD = "Guild";

    public int ObjectiveContribution;
    public string? HighestContributionUuid;
    public int HighestContributionCount;
    public Dictionary<string, int>? ContributionHistory;
}
