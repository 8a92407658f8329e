/*
 * Carries the client's UserConfig to the account server as an already escaped query value and
 * keeps the reply as text, from which GameConfigManager opens the envelope and reads the
 * addresses.
 */
namespace Game.Backend;

/// <summary>Fetches another environment's <see cref="NetworkConfig"/>, in an envelope.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v5/gameconfig/changenetworkconfig")]
public class ChangeNetworkConfigOp : AuthenticationNetworkOp
{
    [Query(IsEscaped = true)] public string UserConfig = "";
    [ReplyText] public string? ResultAsText;

    public ChangeNetworkConfigOp()
    {
    }

    public ChangeNetworkConfigOp(UserConfig userConfig) => UserConfig = userConfig.ToQueryValue();
}
