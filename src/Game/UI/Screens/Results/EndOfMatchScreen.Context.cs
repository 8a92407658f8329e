namespace Game.UI;

public partial class EndOfMatchScreen
{
    /// <summary>The battle's outcome as the screen shows it; [0] is the local player, [1] the opponent.</summary>
    public class Context
    {
        public const int TROPHIES_NA = int.MinValue;

        public int SecsElapsed;
        public int[] Scores;
        public bool[] WinFlags;
        public int[] XPGained;
        public int[] TrophyChange;

        public Context(int secsElapsed, int localScore, int localXP, int localTrophyChange, bool localWon, int remoteScore, bool remoteWon)
        {
            SecsElapsed = secsElapsed;
            Scores = [localScore, remoteScore];
            WinFlags = [localWon, remoteWon];
            XPGained = [localXP, 0];
            TrophyChange = [localTrophyChange, TROPHIES_NA];
        }

        /// <summary>The same battle as the results screen reads it from its summary; an unranked one changes no trophies.</summary>
        public static Context FromResults(MatchResultsScreen.Context results) => new(
            results.SecsElapsed, results.Scores[0], results.PlayerXPGained[0], results.Ranked ? results.TrophyChange[0] : TROPHIES_NA,
            results.WinFlags[0], results.Scores[1], results.WinFlags[1]);
    }
}
