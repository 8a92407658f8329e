/*
 * Carries the options a caller opens LeaderboardScreen with. The screen reads the tab on
 * activation and the overrides when the division tab opens, and calls SendCallback once its panel
 * is open and its ranking has been refreshed.
 */
using Game.Meta;

namespace Game.UI;

public partial class LeaderboardScreen
{
    /// <summary>How the screen opens: its tab, who hears when it is ready, and the division and trophies it shows instead.</summary>
    public class Context
    {
        public delegate void OpenEvent(LeaderboardScreen screen);

        public Tabs ActiveTab;
        private OpenEvent? _openCallback;
        public bool UseDivisionOverride;
        /// <summary>
        /// Counts only with UseDivisionOverride set, as does SubdivisionOverride; the trophy count
        /// has its own flag.
        /// </summary>
        public DivisionManager.eDivision DivisionOverride = DivisionManager.eDivision.Unranked;
        public int SubdivisionOverride = -1;
        public bool UseTrophyCountOverride;
        public int TrophyCountOverride = -1;

        public Context(Tabs tab, OpenEvent? openCallback)
        {
            ActiveTab = tab;
            _openCallback = openCallback;
        }

        public event OpenEvent OpenCallback
        {
            add => _openCallback += value;
            remove => _openCallback -= value;
        }

        public void SetCallback(OpenEvent? openCallback) => _openCallback = openCallback;

        public void SendCallback(LeaderboardScreen screen) => _openCallback?.Invoke(screen);
    }
}
