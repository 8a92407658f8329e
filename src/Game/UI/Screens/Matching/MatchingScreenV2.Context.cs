using Game.Content;

namespace Game.UI;

public partial class MatchingScreenV2
{
    /// <summary>A battle request for the plainer matching screen; it names no computer player and no opponent.</summary>
    public class Context
    {
        public bool UseLocalTrainingMode;
        public bool UseP2PMatchmaker;
        public bool ActAsP2PServerOnly;
        public bool UseLocalAIOpponent;
        public string PreferredMap = "";
        public string MatchCode = "";
        public MirovanGameFlags Flags = new();
    }
}
