using Game.App;
using Game.Backend;

namespace Game.Match;

public partial class MatchingService
{
    private const string EmptyCardID = "None";

    /// <summary>The sum of the levels of the participant's cards, empty cards left out.</summary>
    // A preset dropship's empty slot still gives a card, with no data id or "None": it shows no card, so it adds no level.
    public static int GetDropshipTotalLevelCount(MatchParticipantInfo participant) =>
        participant.DropshipRoster?
            .Where(card => !string.IsNullOrEmpty(card.BasicAssetTableID) && card.BasicAssetTableID != EmptyCardID)
            .Sum(card => card.Level) ?? 0;

    /// <summary>A match set-up, as the matchmaker or the practice screen hands it to the battle state.</summary>
    public class MatchingResult
    {
        public const string MATCH_RESULT_STATUS_SEASON_END = "MATCH_RESULT_STATUS_SEASON_END";

        public string? GameID;
        public string? ServerAddr;
        public int ServerPort;

        /// <summary>A client's: what admits it to its seat on a battle server; none for a peer's battle.</summary>
        public string? SeatSecret;

        /// <summary>A battle server's: the secret of each seat, in the order of the players it seats.</summary>
        public string[]? SeatSecrets;

        /// <summary>
        /// A battle server's: the backend's record of each seated player that it has one of, in seat order. A seated player plays
        /// the deck, card levels and name that it names, not what its own game sends.
        /// </summary>
        public MatchParticipantInfo?[]? SeatRecords;

        /// <summary>A battle server's: the key under which the matchmaker arranged the battle, with which its result is reported.</summary>
        public string? BattleKey;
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
