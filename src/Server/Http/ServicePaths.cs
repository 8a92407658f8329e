namespace Server;

/// <summary>Where each service lives on the one server: "STORE_SERVER" at "/store", and so on.</summary>
public static class ServicePaths
{
    public static IReadOnlyList<string> HttpServerKeys { get; } =
        [.. NetworkConfig.InstalledKeys, NetworkConfig.EMAIL_RELAY_SERVER, NetworkConfig.NET_CONFIG_SERVER];

    public static string Of(string serverKey) => serverKey == NetworkConfig.ACCOUNT_SERVER
        ? NetworkConfig.USER_ENDPOINT
        : "/" + serverKey.Replace("_SERVER", "").Replace('_', '-').ToLowerInvariant();
}
