/*
 * Composes the page's connection summary as one block of text. RebuildNetworkInfo takes latency
 * from the switchboard when there is one, adds reachability and the recorder's storage path, then
 * resolves each entry of s_servers to its base address. The whole text is replaced on each call,
 * so nothing carries over between rebuilds.
 */
using System.Globalization;
using System.Text;
using Game.Backend;

namespace Game.DevTools;

public partial class NetworkInfoDebugViewer
{
    // Our HTTP client keeps no response cache, so its lines say so.
    public const string HTTP_CLIENT_NAME = "HttpClient";

    /// <summary>
    /// Printed in this order; the label includes its own indentation, and the key is what
    /// RestClient looks up.
    /// </summary>
    private static readonly (string Label, string Key)[] s_servers =
    [
        ("    Accounts: ", NetworkConfig.ACCOUNT_SERVER),
        ("    Store: ", NetworkConfig.STORE_SERVER),
        ("    Configuration: ", NetworkConfig.CONFIGURATION_SERVER),
        ("    Cloud Matchmaker: ", NetworkConfig.CLOUD_MATCHMAKER_SERVER),
        ("    P2P Matchmaker: ", NetworkConfig.P2P_MATCHMAKER_SERVER),
        ("    Redemption: ", NetworkConfig.REDEMPTION_SERVER),
        ("    Rabbit Relay: ", NetworkConfig.RABBIT_RELAY_SERVER),
    ];

    public void RebuildNetworkInfo()
    {
        if (_networkInfoField == null)
            return;

        // Without a switchboard the latency is 0, and the quality level below is computed from
        // that 0 as well.
        float roundTrip = NetworkSwitchboard.HasInstance ? NetworkSwitchboard.Instance.RecentRoundTripSecs : 0;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder("Network Info:\n")
            .AppendLine(invariant, $"    Recent Latency: {roundTrip}")
            .AppendLine(invariant, $"    Conn Quality: {NetworkSwitchboard.GetConnectionQualityLevel(roundTrip, false)}")
            .AppendLine(invariant, $"    Internet Access: {Reachability()}")
            .AppendLine(invariant, $"    {HTTP_CLIENT_NAME} Cache Folder: <none>")
            .AppendLine(invariant, $"    {HTTP_CLIENT_NAME} Cache Size: 0k / 0 entities")
            .AppendLine(invariant, $"    VCR Storage: {SwitchboardVCR.VCR_STORAGE_PATH}")
            .AppendLine("\nServer URLS:");
        foreach ((string label, string key) in s_servers)
            text.Append(label).AppendLine(RestClient.GetBaseAddress(key) ?? "<none>");
        _networkInfoField.SetText(text.ToString());
    }

    /// <summary>
    /// Collapses the connection state to two names, so the kind of network in use is not
    /// distinguished.
    /// </summary>
    internal static string Reachability() => ConnectionInfoManager.IsInternetReachable ? "ReachableViaLocalAreaNetwork" : "NotReachable";
}
