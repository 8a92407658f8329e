using Game.Content;

namespace Game.UI;

public partial class MatchingScreen
{
    /// <summary>A battle request: what every battle button hands the matching screen.</summary>
    public class Context
    {
        public bool UseLocalTrainingMode;
        public bool UseP2PMatchmaker;
        public bool ActAsP2PServerOnly;
        public string? LocalAIOpponent;
        public int LocalAIDifficultyMod;
        public string PreferredMap = "";
        public string MatchCode = "";
        public string? DirectMatchOpponentID;
        public MirovanGameFlags Flags = new();
    }
}
