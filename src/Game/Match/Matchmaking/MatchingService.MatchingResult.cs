namespace Game.Match;

public partial class MatchingService
{
    private const string EmptyCardID = "None";

    /// <summary>The sum of the levels of the participant's cards, empty cards left out.</summary>
    public static int GetDropshipTotalLevelCount(MatchParticipantInfo participant) =>
        participant.DropshipRoster?.Where(card => card.BasicAssetTableID != EmptyCardID).Sum(card => card.Level) ?? 0;

    /// <summary>A match set-up, as the matchmaker or the practice screen hands it to the battle state.</summary>
    public class MatchingResult
    {
        public const string MATCH_RESULT_STATUS_SEASON_END = "MATCH_RESULT_STATUS_SEASON_END";

        public string? GameID;
        public string? ServerAddr;
        public int ServerPort;
        public string? MapName = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE;
        public float CardPlayDelaySecs = Mirovan.DEFAULT_CARD_PLAY_DELAY_SECS;
        public bool ActAsHost;
        public bool ActAsServer;
        public string? LocalAIOpponent;
        public int LocalAIDifficultyMod;
        public MatchParticipantInfo? Player1Info;
        public MatchParticipantInfo? Player2Info;
        public bool NoAvailableServers;
        public string? Status;
    }
}
