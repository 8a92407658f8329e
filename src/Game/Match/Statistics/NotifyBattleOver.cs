using Game.Backend;

namespace Game.Match;

/// <summary>Tells the message relay that a battle is over. Nothing sends it yet; it waits for a completion notice.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.RABBIT_RELAY_SERVER, "/v1/relayMsgToExchange")]
public class NotifyBattleOver : BaseNetworkOp
{
    public const string ExchangeName = "BattleNotifications";

    [FormField] public string? exchangeName = ExchangeName;
    [FormField] public string? msg = "";
    [ReplyText] public string? ResultAsText;

    public NotifyBattleOver()
    {
    }

    public NotifyBattleOver(BattleSummary summary) => msg = summary.ToMessage();
}
