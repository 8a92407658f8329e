using Game.Backend;
using Game.Match;

namespace Server;

/// <summary>
/// Keeps the wins, by kind of battle, and the current streak in the player's statistics, where the game's rating prompt and the
/// public profile read them.
/// </summary>
public sealed class BattleStatCounting : IPaidBattleListener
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

    // The server's own tags say a ranked battle; an opponent who is no player is the computer; any other battle is casual.
    private static UserStatNames KindOfWin(BattleSummary summary, BattleSummary.BattleParticipant participant)
    {
        if (summary.Tags?.Contains(nameof(BattleSummary.Tag.RANKED)) == true)
            return UserStatNames.RANKED_WINS;
        bool computer = summary.Participants?.Any(other => other is not null && other != participant && !other.IsRealUser) == true;
        return computer ? UserStatNames.AI_WINS : UserStatNames.CASUAL_WINS;
    }

    private static void Count(Player player, UserStatNames stat) => player.Stats[stat] = player.Stats.GetValueOrDefault(stat) + 1;
}
