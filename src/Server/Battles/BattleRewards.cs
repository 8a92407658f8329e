/*
 * Turns one battle result into changes on the player and a list of before-and-after records, which
 * the battle processor puts in the participant's ValueChanges. Pay picks the outcome for the
 * result, then hands one shared list to each paying step, so the records stand in the order XP,
 * credits, trophies, cards. The steps change the player directly, and BattleProcessor calls Pay
 * inside its player update. The daily counters and the win streak live on the player and carry
 * over from battle to battle.
 */
using System.Globalization;
using Game.Match;

namespace Server;

/// <summary>Pays one participant of a battle: XP, credits, trophies with the win streak, and XP for the cards flown.</summary>
[Service]
public sealed class BattleRewards(Economy economy, GameTables tables, PlayerLevels levels, ServerOptions options, Seasons seasons)
{
    private const string StreakKey = "BattleMinWinsForStreak";
    private const string BonusXPLimitKey = "BattleUserXPBonusDailyLimit";
    private const string CreditsLimitKey = "BattleCreditsDailyLimit";
    /// <summary>
    /// Fallback for a constant that the tables lack: a missing daily limit then caps nothing, while
    /// a missing streak threshold puts the bonus out of reach.
    /// </summary>
    private const int NoLimit = int.MaxValue;

    /// <summary>Pays the participant; card XP goes to the cards it brought, as the server noted them, not as the report names them.</summary>
    public List<ValueChangeRecord> Pay(Player player, BattleSummary.BattleParticipant participant, IReadOnlyList<string> brought)
    {
        Economy.BattlePay pay = economy.Battle;
        // Any result other than a win or a tie is paid as a loss.
        Economy.Outcome outcome = participant.Result switch
        {
            BattleResult.WIN => pay.Win,
            BattleResult.TIE => pay.Tie,
            _ => pay.Loss,
        };
        // Must come before XP and credits are paid, as both measure what is left of today's limits
        // from the counters this resets.
        StartDay(player);
        seasons.Settle(player);

        List<ValueChangeRecord> changes = [];
        // A negative score earns no bonus, and fractions are dropped: 7 points at 0.5 each give 3.
        PayXP(player, outcome, (int)MathF.Floor(Math.Max(0, participant.Score) * pay.BonusXPPerPoint), changes);
        PayCredits(player, outcome, changes);
        // A blocked calculation leaves the win streak untouched as well as the trophies.
        if (!participant.BlockTrophyCalc)
            PayTrophies(player, participant.Result, outcome, pay.StreakTrophies, changes);
        PayCards(player, brought, outcome.CardXP, changes);
        return changes;
    }

    private void StartDay(Player player)
    {
        // The day turns at midnight UTC, whatever the player's own time zone.
        string today = options.Clock.GetUtcNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (player.BattleDay == today)
            return;
        (player.BattleDay, player.BonusXPToday, player.BattleCreditsToday) = (today, 0, 0);
    }

    private void PayXP(Player player, Economy.Outcome outcome, int bonusEarned, List<ValueChangeRecord> changes)
    {
        // Only the bonus counts against the limit; the outcome's own XP is paid in full. With a
        // limit of 100 and 90 used, a bonus of 25 pays 10 and is flagged, while a bonus of exactly
        // 10 is not.
        int bonusLeft = Math.Max(0, tables.Constant(BonusXPLimitKey, NoLimit) - player.BonusXPToday);
        int bonus = Math.Min(bonusEarned, bonusLeft);
        player.BonusXPToday += bonus;

        // Kept before AddXP runs, so that the records can show the old values and a level change
        // can be noticed.
        var (xp, level) = (player.XP, player.Level);
        levels.AddXP(player, outcome.XP + bonus);
        var context = new ValueChangeRecordContext_UserXP { ScoreXP = outcome.XP, BonusXP = bonus, DailyLimitReached = bonusEarned > bonusLeft };
        changes.Add(Change(ValueChangeRecord.ValueType.USER_XP, xp, player.XP, context));
        if (player.Level != level)
            changes.Add(Change(ValueChangeRecord.ValueType.USER_LEVEL, level, player.Level, null));
    }

    private void PayCredits(Player player, Economy.Outcome outcome, List<ValueChangeRecord> changes)
    {
        int left = Math.Max(0, tables.Constant(CreditsLimitKey, NoLimit) - player.BattleCreditsToday);
        // A negative amount pays nothing rather than taking credits away or lowering today's
        // count.
        int credits = Math.Min(Math.Max(0, outcome.Credits), left);
        player.BattleCreditsToday += credits;

        int before = player.Credits;
        player.Credits = Player.Sum(player.Credits, credits);
        var context = new ValueChangeRecordContext_SoftCurrency { DailyLimitReached = outcome.Credits > left };
        changes.Add(Change(ValueChangeRecord.ValueType.USER_SOFT_CURRENCY, before, player.Credits, context));
    }

    private void PayTrophies(Player player, BattleResult result, Economy.Outcome outcome, int streakTrophies, List<ValueChangeRecord> changes)
    {
        int previous = player.WinStreak;
        // A tie keeps the streak and a loss clears it. The new value counts this win, so with a
        // threshold of 3 the third win in a row already earns the bonus.
        player.WinStreak = result == BattleResult.WIN ? previous + 1 : result == BattleResult.TIE ? previous : 0;
        int bonus = result == BattleResult.WIN && player.WinStreak >= tables.Constant(StreakKey, NoLimit) ? streakTrophies : 0;

        int before = player.Trophies;
        player.Trophies = Player.Sum(player.Trophies, outcome.Trophies + bonus);
        var context = new ValueChangeRecordContext_Trophies { PrevWinStreak = previous, WinStreak = player.WinStreak, StreakBonus = bonus };
        changes.Add(Change(ValueChangeRecord.ValueType.USER_TROPHIES, before, player.Trophies, context));
        // Comes after the trophies have moved, since it is given the old count beside the updated
        // player.
        seasons.Changed(player, before);
    }

    // Only cards that the player owns earn, each once.
    private static void PayCards(Player player, IReadOnlyList<string> brought, int cardXP, List<ValueChangeRecord> changes)
    {
        if (cardXP <= 0)
            return;

        foreach (string id in brought.Distinct(StringComparer.Ordinal))
        {
            // An id that the player holds no card for is skipped without a record.
            if (player.FindCard(id) is not { } card)
                continue;
            int before = card.XP;
            card.XP = Player.Sum(card.XP, cardXP);
            var context = new ValueChangeRecordContext_AssetXP { ID = card.ID, BaseXP = cardXP };
            changes.Add(Change(ValueChangeRecord.ValueType.ASSET_XP, before, card.XP, context));
        }
    }

    private static ValueChangeRecord Change(ValueChangeRecord.ValueType type, int before, int after, object? context) => new()
    {
        EffectType = type,
        OrigVal = before.ToString(CultureInfo.InvariantCulture),
        NewVal = after.ToString(CultureInfo.InvariantCulture),
        Context = context is null ? "" : Json.Write(context),
        Reason = "Battle",
    };
}
