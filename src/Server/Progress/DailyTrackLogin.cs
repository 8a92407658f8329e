namespace Server;

/// <summary>Counts the day's log-in and hands the daily track to the game with every log-in reply, sign-up included.</summary>
public sealed class DailyTrackLogin(DailyTrack track) : ILoginSection
{
    public void AddTo(IntermediateLoginResult reply, Player player)
    {
        track.CountLogin(player);
        (reply.InternalStats ??= [])[DailyStats.INTERNAL_STAT_DAILY] = Json.Write(track.Get(player));
    }
}
