using System.Security.Cryptography;
using System.Text;
using Game.Match;

namespace Server;

/// <summary>
/// Pays a finished battle once. A battle that the cloud matchmaker arranged is reported by its battle server under the key it
/// was given, pays both players it seated, and is paid once by its own id however often it is reported. Any other report comes
/// from a player of the battle and pays that player alone, without trophies; the same report again pays nothing more.
/// </summary>
[Service]
public sealed class BattleProcessor(
    Database database, PlayerStore players, BattleRewards rewards, CloudMatchmaker matchmaker, IEnumerable<IPaidBattleListener> listeners)
{
    public string Process(string senderId, BattleSummary summary, string? battleKey = null)
    {
        BattleSummary.BattleParticipant?[] participants = summary.Participants ?? [];
        if (participants.Length != BattleSummary.ParticipantCount)
            throw RefusalException.BadRequest("A battle has two players.");
        if (participants[0]?.UserID is { } first && first == participants[1]?.UserID)
            throw RefusalException.BadRequest("A battle has two different players.");

        return database.Transaction(() =>
        {
            string? battleId = matchmaker.Settle(senderId, summary, battleKey);
            string fingerprint = battleId is null ? Fingerprint(summary) : ArrangedBattles.SettledFingerprint(battleId);
            if (database.Value<string>($"SELECT reply FROM processed_battles WHERE fingerprint = {fingerprint}") is { } earlier)
                return earlier;

            foreach (BattleSummary.BattleParticipant? participant in participants)
                PayIfDue(summary, participant, mayPay: battleId is not null || participant?.UserID == senderId);
            string reply = Json.Write(summary);
            database.Execute($"INSERT INTO processed_battles (fingerprint, reply) VALUES ({fingerprint}, {reply})");
            return reply;
        });
    }

    private void PayIfDue(BattleSummary summary, BattleSummary.BattleParticipant? participant, bool mayPay)
    {
        if (participant is null)
            return;

        participant.ValueChanges = [];
        if (!mayPay || !participant.IsRealUser || !participant.IsEligibleForRewards || participant.BlockAllRewards || participant.UserID is not { } id ||
            !players.Exists(id))
            return;
        players.Update(id, player =>
        {
            participant.ValueChanges = rewards.Pay(player, participant);
            foreach (IPaidBattleListener listener in listeners)
                listener.Paid(player, summary, participant);
            return participant.ValueChanges;
        });
    }

    // What the battle was, not what was said about it afterwards: the players, the map, its length and how it ended.
    private static string Fingerprint(BattleSummary summary)
    {
        var text = new StringBuilder().Append(summary.Map).Append('|').Append(summary.SecsElapsed).Append('|').Append(summary.Flags?.Flags);
        foreach (BattleSummary.BattleParticipant? participant in summary.Participants!)
            text.Append('|').Append(participant?.UserID).Append(':').Append(participant?.Team).Append(':').Append(participant?.Score).Append(':').Append(participant?.Result);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
