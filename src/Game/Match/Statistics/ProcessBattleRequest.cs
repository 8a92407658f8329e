using Game.Backend;

namespace Game.Match;

/// <summary>Asks the battle processor to pay out a finished battle; the reply is the processed summary.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.BATTLE_PROCESSOR_SERVER, "/v2/processBattle")]
public class ProcessBattleRequest : AuthenticationNetworkOp
{
    public const string GameName = "MIROVAN";
    public const string ProtocolVersion = "0";
    public const string BattleKeyField = nameof(BattleKey);

    [FormField] public string? Game = GameName;
    [FormField] public string? Version = ProtocolVersion;
    [FormField] public string? Summary;

    /// <summary>Sent by a battle server only: the key under which the matchmaker arranged the battle.</summary>
    [FormField] public string? BattleKey;
    [ReplyText] public string? ResultAsText;

    private BattleSummary? _result;
    private bool _hasReadResult;

    public ProcessBattleRequest()
    {
    }

    public ProcessBattleRequest(BattleSummary summary, string? battleKey = null) => (Summary, BattleKey) = (summary.ToJson(), battleKey);

    /// <summary>The reply as a summary, read once; null when it does not read as one.</summary>
    public BattleSummary? Result
    {
        get
        {
            if (!_hasReadResult)
                (_result, _hasReadResult) = (BattleSummary.FromJson(ResultAsText), true);
            return _result;
        }
    }
}
