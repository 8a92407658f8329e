namespace Server;

/// <summary>Hands the running season's dates and the player's ranked record to the game with every log-in reply.</summary>
public sealed class SeasonLogin(SeasonCalendar calendar) : ILoginSection
{
    public void AddTo(IntermediateLoginResult reply, Player player)
    {
        SeasonCalendar.Season season = calendar.Now;
        (reply.SeasonStartMs, reply.SeasonEndMs) = (season.StartMs, season.EndMs);
        (reply.InternalStats ??= [])[LeaderboardManager.INTERNAL_STAT_LEADERBOARD] = Json.Write(player.Ranked.Stats);
    }
}
