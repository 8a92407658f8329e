using Game.Backend;

namespace Game.Match;

/// <summary>Asks the backend what became of an arranged battle of this player: settled, with its summary, or still under way.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.BATTLE_PROCESSOR_SERVER, Path)]
public class BattleOutcomeRequest : AuthenticationNetworkOp
{
    public const string Path = "/v1/battleOutcome";

    [FormField] public string? GameID;
    [ReplyText] public string? ResultAsText;

    public BattleOutcomeRequest()
    {
    }

    public BattleOutcomeRequest(string gameId) => GameID = gameId;

    /// <summary>The reply, or null when it does not read as one.</summary>
    public Reply? Result => field ??= SafeJsonConvert.DeserializeObject<Reply>(ResultAsText);

    public sealed class Reply
    {
        public bool IsSettled;
        public BattleSummary? Summary;
    }
}
