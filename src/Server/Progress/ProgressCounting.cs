/*
 * Reduces the summary to one PaidBattle, so that the counters work from the same figures, and runs
 * inside the transaction that paid the player.
 */
using Game.Match;

namespace Server;

/// <summary>Counts each paid battle towards the player's objectives, achievements, daily track and live events.</summary>
public sealed class ProgressCounting(DailyObjectives objectives, AchievementCounters counters, DailyTrack track, LiveEvents liveEvents) : IPaidBattleListener
{
    private const int HighScore = 100;

    public void Paid(Player player, BattleSummary summary, BattleSummary.BattleParticipant participant)
    {
        PaidBattle battle = PaidBattle.Of(summary, participant);
        objectives.Count(player, battle);
        counters.Add(player.Id, AchievementManager.AchievementObjective.DestroyHeavyTurret, battle.HeavyTurrets);
        // A battle adds at most 1, however high its score: 99 adds 0, while 100 and 250 both add
        // 1.
        counters.Add(player.Id, AchievementManager.AchievementObjective.Score100, battle.Score >= HighScore ? 1 : 0);
        track.CountMatch(player, battle.Ranked);
        liveEvents.Count(player, battle);
    }
}
