using Game.Backend;
using Game.Match;

namespace Server;

/// <summary>Keeps the wins and the current streak in the player's statistics, where the game's rating prompt reads them.</summary>
public sealed class BattleStatCounting : IPaidBattleListener
{
    public void Paid(Player player, BattleSummary summary, BattleSummary.BattleParticipant participant)
    {
        if (participant.Result == BattleResult.WIN)
            player.Stats[UserStatNames.BATTLES_WON] = player.Stats.GetValueOrDefault(UserStatNames.BATTLES_WON) + 1;
        // The rewards have already moved the streak, and a tie keeps it.
        player.Stats[UserStatNames.ACTIVE_WIN_STREAK] = player.WinStreak;
    }
}
