using Game.Content;
using Game.Match;

namespace Game.App;

public partial class PVPMatchGameState
{
    /// <summary>How a battle starts, kept by a client so that it can come back to a battle under way.</summary>
    public class StartupContext
    {
        public MirovanGameFlags Flags = new(eGameFlags.HARDPOINT);
        public bool UsesP2PMatching = true;
        public string? AutoAiTakeover;
        public bool AutoExitAtEnd;
        public bool AutoRevertStateAtEnd;
        public MatchingService.MatchingResult MatchSetup = new();
        public bool IsMatchInProgress;
        public DateTime MatchTime = DateTime.MinValue;
        public string? MatchBuildID = "";
        public string? MatchAssetBundleVersion = "";
    }
}
