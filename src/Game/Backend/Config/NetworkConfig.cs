using Game.App;

namespace Game.Backend;

/// <summary>The base address of each backend service, by server key.</summary>
public partial class NetworkConfig
{
    public const string NETWORK_OVERRIDE_PREF_KEY = "NetworkConfigOverride";
    public const string USER_ENDPOINT = "/User";

    // Nobody hosts the environments yet. The reserved domain never resolves, so nothing can be sent to a stranger.
    private const string HostedDomain = "mirovan.invalid";
    private const string DefaultPerfConfigURL = $"http://perf.{HostedDomain}:8080";
    private const string DefaultEmailRelayURL = $"http://relay.{HostedDomain}:8886";
    private const string DefaultNetConfigURL = $"http://net.{HostedDomain}:8885";

    public Dictionary<string, string>? URLs;

    /// <summary>Addresses that win over <see cref="URLs"/>.</summary>
    public Dictionary<string, string>? LocalOverrideURLs;

    public static IReadOnlyList<string> Environments { get; } = ["dev", "qa", "rel", "qrvdev", "qrvqa", "qrvcqa", "stage", "prod"];

    public static string DefaultUserURL => GetUserURL(UserConfig.CONFIG_ENV);

    public static string GetUserURL(string? env) => BuildUserURL(Environments.Contains(env) ? $"https://{env}.{HostedDomain}" : "");

    public static string BuildUserURL(string urlBase) => urlBase + USER_ENDPOINT;

    /// <summary>Points the account server at an address, or at the environment's own for empty text.</summary>
    public static void SetGameConfigNetworkConfiguration(string? url)
    {
        if (string.IsNullOrEmpty(url))
            url = DefaultUserURL;

        RestClient.SetBaseAddress(ACCOUNT_SERVER, url);
        if (GameConfigManager.NetConfig is { } received)
            (received.URLs ??= [])[ACCOUNT_SERVER] = url;
    }

    /// <summary>Installs every address of the received game configuration.</summary>
    public static void SetAllNetworkConfigurations()
    {
        if (GameConfigManager.NetConfig is not { } received)
            return;

        RestClient.SetBaseAddress(PERF_CONFIG_SERVER, DefaultPerfConfigURL);
        RestClient.SetBaseAddress(EMAIL_RELAY_SERVER, received.GetURL(EMAIL_RELAY_SERVER) ?? DefaultEmailRelayURL);
        RestClient.SetBaseAddress(NET_CONFIG_SERVER, received.GetURL(NET_CONFIG_SERVER) ?? DefaultNetConfigURL);
        foreach (string key in InstalledKeys)
            RestClient.SetBaseAddress(key, received.GetURL(key));
    }

    public string? GetURL(string name)
    {
        string? url = LocalOverrideURLs?.GetValueOrDefault(name) ?? URLs?.GetValueOrDefault(name);
        if (url is null || !url.Contains("https:") || !CommandLineArgParser.IsDeclared("DISABLE_HTTPS"))
            return url;

        string? port = CommandLineArgParser.GetArgValueOrDefault("HTTP_PORT", "8080");
        return url.Replace("https:", "http:").Replace(":443/", $":{port}/").Replace(".com/", $".com:{port}/");
    }

    public string DEBUG_GetDisplayURLs() => string.Concat(s_displayedKeys.Select(key => $"\n{key} = {GetURL(key)}"));
}
