using Game.Backend;

namespace Game.Social;

/// <summary>The insignias that guilds may wear, as one page.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.GUILD_SERVER, "/guilds/insignias")]
public class GetGuildInsigniaOp : BaseNetworkOp
{
    [ReplyText] public string? ResultAsJson;

    public ResultResponse? Result => field ??= SafeJsonConvert.DeserializeObject<ResultResponse>(ResultAsJson);

    /// <summary>A page of insignias.</summary>
    public class ResultResponse : GuildPage<GuildInsignia>;
}
