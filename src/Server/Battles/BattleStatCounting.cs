using Game.Backend;
using Game.Match;

namespace Server;

/// <summary>
/// Keeps the wins, by kind of battle, and the current streak in the player's statistics, where the game's rating prompt and the
/// public profile read them.
/// </summary>
public sealed class BattleStatCounting(PlayerStore players) : IPaidBattleListener
{
    public void Paid(Player player, BattleSummary summary, BattleSummary.BattleParticipant participant)
    {
        if (participant.Result == BattleResult.WIN)
        {
            Count(player, UserStatNames.BATTLES_WON);
            Count(player, KindOfWin(summary, participant));
        }
        // The rewards have already moved the streak, and a tie keeps it.
        player.Stats[UserStatNames.ACTIVE_WIN_STREAK] = player.WinStreak;
    }

    // The server's own tags say a ranked battle; an opponent who is no player, or one of the server's stand-in bots, is the
    // computer; any other battle is casual.
    private UserStatNames KindOfWin(BattleSummary summary, BattleSummary.BattleParticipant participant)
    {
        if (summary.Tags?.Contains(nameof(BattleSummary.Tag.RANKED)) == true)
            return UserStatNames.RANKED_WINS;
        bool computer = summary.Participants?.Any(other => other is not null && other != participant && IsComputer(other)) == true;
        return computer ? UserStatNames.AI_WINS : UserStatNames.CASUAL_WINS;
    }

    // A stand-in logs in and plays through a game of its own, so its report names it as a real user.
    private bool IsComputer(BattleSummary.BattleParticipant participant) =>
        !participant.IsRealUser || (participant.UserID is { } id && players.Find(id) is { IsStandIn: true });

    private static void Count(Player player, UserStatNames stat) => player.Stats[stat] = player.Stats.GetValueOrDefault(stat) + 1;
}
