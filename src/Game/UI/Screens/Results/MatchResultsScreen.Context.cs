/*
 * Carries a battle's outcome to the results screen as parallel arrays, with the local player at
 * one index and the opponent at the other. FromSummary fills it through the constructor, which
 * replaces the arrays the initialisers made. Only the local side's gains are passed in, so the
 * opponent's slots get 0 or TROPHIES_NA. EndOfMatchScreen.Context.FromResults reads the same
 * arrays to make its own shorter context.
 */
using Game.Match;

namespace Game.UI;

public partial class MatchResultsScreen
{
    /// <summary>What a battle gave both sides, made once by the battle HUD: index 0 is the local player, 1 the opponent.</summary>
    public partial class Context
    {
        /// <summary>
        /// Zero and negative numbers are real trophy changes, so "not applicable" needs a value
        /// that no battle gives.
        /// </summary>
        public const int TROPHIES_NA = int.MinValue;

        public int SecsElapsed;
        public bool Ranked;
        public bool PlayerXPCapped;
        public bool SoftCurrencyCapped;
        /// <summary>
        /// Either entry may be null; MatchParticipantResultPanel.Init then returns without filling
        /// its side.
        /// </summary>
        public MatchingService.MatchParticipantInfo?[] Players = new MatchingService.MatchParticipantInfo?[2];
        public int[] Scores = new int[2];
        public bool[] WinFlags = new bool[2];
        public int[] PlayerXPGained = new int[2];
        public int[] TrophyChange = [0, TROPHIES_NA];
        public int[] CreditsGained = new int[2];
        public int[] WinStreak = new int[2];
        public int[] WinStreakPrev = new int[2];
        public int[] StreakTrophies = [0, TROPHIES_NA];
        /// <summary>
        /// Card ID to [base XP, bonus XP]. Entries of another length get no badge and are left out
        /// of the reward sums.
        /// </summary>
        public Dictionary<string, int[]> CardXPGained = [];

        /// <param name="localScoreXP">Accepted and not kept: the gain already holds it.</param>
        /// <param name="localBonusXP">Accepted and not kept: the gain already holds it.</param>
        public Context(
            int secsElapsed, bool ranked, MatchingService.MatchParticipantInfo? localPlayer, int localScore, bool didLocalWin,
            int localPlayerXPGain, int localScoreXP, int localBonusXP, int localTrophyChange, Dictionary<string, int[]>? localCardXPGain,
            int localCreditsGain, int localWinStreak, int localWinStreakPrev, int localStreakTrophies, bool reachedXPLimit,
            bool reachedSoftCurrencyLimit, MatchingService.MatchParticipantInfo? remotePlayer, int remoteScore, bool didRemoteWin)
        {
            _ = (localScoreXP, localBonusXP);
            SecsElapsed = secsElapsed;
            Ranked = ranked;
            PlayerXPCapped = reachedXPLimit;
            SoftCurrencyCapped = reachedSoftCurrencyLimit;
            Players = [localPlayer, remotePlayer];
            Scores = [localScore, remoteScore];
            WinFlags = [didLocalWin, didRemoteWin];
            PlayerXPGained = [localPlayerXPGain, 0];
            TrophyChange = [localTrophyChange, TROPHIES_NA];
            // A null table becomes an empty one, so readers can look up and count without a null
            // check.
            CardXPGained = localCardXPGain ?? [];
            CreditsGained = [localCreditsGain, 0];
            WinStreak = [localWinStreak, 0];
            WinStreakPrev = [localWinStreakPrev, 0];
            StreakTrophies = [localStreakTrophies, TROPHIES_NA];
        }
    }
}
