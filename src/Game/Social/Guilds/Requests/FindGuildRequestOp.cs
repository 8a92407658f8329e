using Game.Backend;

namespace Game.Social;

/// <summary>One page of the guilds whose name holds a text, optionally of one country.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.GUILD_SERVER, "/guilds?page={$pageNumber}&size={$size}&search={$nameFilter}&locale={$localeFilter}")]
public class FindGuildRequestOp : BaseNetworkOp
{
    public const string DEFAULT_PAGE_SIZE = "50";

    [PathSegment("$pageNumber")] public int PageNumber;
    [PathSegment("$size")] public string MaxResultCount = DEFAULT_PAGE_SIZE;

    /// <summary>Arrives URL-escaped from the search field.</summary>
    public string? NameFilter;

    [PathSegment("$localeFilter")] public string? LocaleFilter;
    [ReplyText] public string? ResultAsJson;

    // The path's placeholders are escaped on the way out, so the filter goes in as the player typed it.
    [PathSegment("$nameFilter")] private string? _typedNameFilter;

    private ResultResponse? _result;

    public ResultResponse? Result => _result ??= SafeJsonConvert.DeserializeObject<ResultResponse>(ResultAsJson);

    public List<GuildProfile>? GetGuilds() => Result?.content;

    /// <summary>Makes the next read of <see cref="Result"/> parse the reply again, for an operation that is sent once per page.</summary>
    public void ClearResponse() => _result = null;

    public override HttpRequestMessage BuildRequest(string baseAddress)
    {
        _typedNameFilter = Uri.UnescapeDataString(NameFilter ?? "");
        return base.BuildRequest(baseAddress);
    }

    /// <summary>A page of guilds.</summary>
    public class ResultResponse : GuildPage<GuildProfile>;
}
