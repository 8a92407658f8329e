using Game.Match;

namespace Server;

/// <summary>Hears of each participant that a battle paid, inside the transaction that paid them, so that a battle counts once.</summary>
[Service]
public interface IPaidBattleListener
{
    void Paid(Player player, BattleSummary summary, BattleSummary.BattleParticipant participant);
}
