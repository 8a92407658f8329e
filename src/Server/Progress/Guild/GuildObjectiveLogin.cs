namespace Server;

/// <summary>Hands out the caches that ended guild objectives owe the player and sends their share of the running one with each log-in.</summary>
public sealed class GuildObjectiveLogin(GuildObjectives objectives) : ILoginSection
{
    public void AddTo(IntermediateLoginResult reply, Player player)
    {
        int contribution = objectives.SettleAndContribution(player);
        (reply.InternalStats ??= [])[GuildStats.INTERNAL_STAT_GUILD] = Json.Write(new Dictionary<string, int> { [GuildStats.OBJECTIVE_CONTRIBUTION_KEY] = contribution });
    }
}
