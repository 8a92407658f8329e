namespace Game.Backend;

/// <summary>Fetches the <see cref="GameConfig"/> for this client, as plain JSON.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.ACCOUNT_SERVER, "/v5/gameconfig/getall")]
public class GetGameConfigOp : BaseNetworkOp
{
    [Query(IsEscaped = true)] public string UserConfig = "";
    [ReplyText] public string? ResultAsText;

    public GetGameConfigOp()
    {
    }

    public GetGameConfigOp(UserConfig userConfig) => UserConfig = userConfig.ToQueryValue();
}
