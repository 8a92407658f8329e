/*
 * Turns a processed battle summary into the context that the results screen shows. FromSummary
 * finds the participants of both teams, feeds the local one's value changes to a new Gains one at
 * a time, and passes the collected numbers to the Context constructor. Of the opponent's record
 * only the score is used, so no gains are read for that side.
 */
using System.Globalization;
using Game.Backend;
using Game.Battle;
using Game.Match;

namespace Game.UI;

public partial class MatchResultsScreen
{
    public partial class Context
    {
        /// <summary>
        /// The results of the local side from the processed summary: the gains are read from its value changes, and who won
        /// is the referee's verdict (no team for a tie), since a win by captures can come with the lower score.
        /// </summary>
        public static Context? FromSummary(
            BattleSummary summary, UnitFactory.TeamColor localTeam, UnitFactory.TeamColor winner, int secsElapsed,
            MatchingService.MatchParticipantInfo? localInfo, MatchingService.MatchParticipantInfo? remoteInfo)
        {
            // Both sides must be in the summary; if either is missing the result is null, which
            // the caller has to handle.
            if (summary.GetParticipantByTeam(localTeam) is not { } local || summary.GetParticipantByTeam(UnitFactory.OtherTeam(localTeam)) is not { } remote)
                return null;

            var gains = new Gains();
            // A participant without value changes keeps a Gains of zeros and an empty card table.
            foreach (var change in local.ValueChanges ?? [])
                gains.Take(change);

            // Each flag is compared on its own, so a winner that matches neither team leaves both
            // false, which is how a tie is expressed.
            bool localWon = winner == localTeam;
            bool remoteWon = winner == UnitFactory.OtherTeam(localTeam);
            // The tag is matched by its name as text, and a summary without tags counts as
            // unranked.
            bool ranked = summary.Tags?.Contains(nameof(BattleSummary.Tag.RANKED)) == true;
            return new Context(
                secsElapsed, ranked, localInfo, local.Score, localWon, gains.PlayerXP, gains.ScoreXP, gains.BonusXP, gains.Trophies, gains.CardXP,
                gains.Credits, gains.WinStreak, gains.PrevWinStreak, gains.StreakTrophies, gains.XPCapped, gains.CreditsCapped, remoteInfo,
                remote.Score, remoteWon);
        }

        /// <summary>The local side's value changes, summed up as the results screen shows them.</summary>
        private sealed class Gains
        {
            public int PlayerXP;
            public int ScoreXP;
            public int BonusXP;
            public bool XPCapped;
            public int Trophies;
            public int PrevWinStreak;
            public int WinStreak;
            public int StreakTrophies;
            public int Credits;
            public bool CreditsCapped;
            /// <summary>
            /// Keyed by card ID, each value holding [base XP, guild objective XP]. AddCardXPBadges
            /// and ShowRewards rely on this order and on the length of two.
            /// </summary>
            public Dictionary<string, int[]> CardXP = [];

            // A context that does not parse leaves its values at their defaults; the change itself still counts.
            public void Take(ValueChangeRecord change)
            {
                // The record holds its values as text: "120" before and "150" after give 30. A
                // missing old value reads as 0, which makes the delta the whole new value.
                int delta = Number(change.NewVal) - Number(change.OrigVal);
                // The player's values are assigned, not added up, so a later change of the same
                // type replaces the earlier one. Types without a case are ignored.
                switch (change.EffectType)
                {
                    case ValueChangeRecord.ValueType.USER_XP:
                        PlayerXP = delta;
                        if (SafeJsonConvert.DeserializeObject<ValueChangeRecordContext_UserXP>(change.Context) is { } xp)
                            (ScoreXP, BonusXP, XPCapped) = (xp.ScoreXP, xp.BonusXP, xp.DailyLimitReached);
                        break;
                    case ValueChangeRecord.ValueType.USER_TROPHIES:
                        Trophies = delta;
                        if (SafeJsonConvert.DeserializeObject<ValueChangeRecordContext_Trophies>(change.Context) is { } trophies)
                            (PrevWinStreak, WinStreak, StreakTrophies) = (trophies.PrevWinStreak, trophies.WinStreak, trophies.StreakBonus);
                        break;
                    case ValueChangeRecord.ValueType.USER_SOFT_CURRENCY:
                        Credits = delta;
                        // The cap is read from the context alone; when that does not parse, the
                        // credits are kept and the cap counts as not reached.
                        CreditsCapped = SafeJsonConvert.DeserializeObject<ValueChangeRecordContext_SoftCurrency>(change.Context)?.DailyLimitReached ?? false;
                        break;
                    // Here the amounts come from the context and the delta is not used, so a
                    // change whose context lacks an ID adds nothing.
                    case ValueChangeRecord.ValueType.ASSET_XP:
                        if (SafeJsonConvert.DeserializeObject<ValueChangeRecordContext_AssetXP>(change.Context) is { ID: { } id } card)
                            CardXP[id] = [card.BaseXP, card.GuildObjectiveXP];
                        break;
                }
            }

            /// <summary>
            /// Null, empty, fractional or out-of-range text gives 0 instead of an exception; the
            /// invariant culture keeps the reading independent of the device's language.
            /// </summary>
            private static int Number(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
        }
    }
}
