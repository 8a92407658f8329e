/*
 * Overlays the textual connection settings of NetDebug onto the transport's Config. StartServer,
 * StartHost and StartClient each run updateNetConfig before their role starts, so a changed text
 * takes effect at the next start. Apply picks the field by key and parses the text to that field's
 * type. The drop threshold and packet size set in OnCreate stay until a text for them parses.
 */
using System.Globalization;

namespace Game.Match;

public sealed partial class NetworkBattleManager
{
    // Applied in the table's order; a key that is absent, or a text that does not parse, leaves its setting as it is.
    private void updateNetConfig()
    {
        // Only the table's keys are looked up, so an entry of NetConfig under another key has no
        // effect. The table's other two values are ignored here.
        foreach (var (key, _, _) in NetDebug.Defaults)
        {
            if (NetDebug.NetConfig.TryGetValue(key, out var text))
                Apply(key, text);
        }
    }

    private void Apply(string key, string text)
    {
        var config = Config;
        // Each parse sits in its case's guard, so a text that fails matches no case and nothing is
        // written. A PacketSize of "70000" exceeds the ushort limit of 65535, so 1452 from
        // OnCreate remains if nothing replaced it.
        switch (key)
        {
            case "AckDelay" when TryUInt(text, out var value): config.AckDelay = value; break;
            case "AllCostTimeout" when TryUInt(text, out var value): config.AllCostTimeout = value; break;
            case "ConnectTimeout" when TryUInt(text, out var value): config.ConnectTimeout = value; break;
            case "DisconnectTimeout" when TryUInt(text, out var value): config.DisconnectTimeout = value; break;
            case "FragmentSize" when ushort.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value): config.FragmentSize = value; break;
            // Takes "true" or "false" in any letter case; "1" does not parse.
            case "IsAcksLong" when bool.TryParse(text, out var value): config.IsAcksLong = value; break;
            case "MaxCombinedReliableMessageCount" when TryUShort(text, out var value): config.MaxCombinedReliableMessageCount = value; break;
            case "MaxCombinedReliableMessageSize" when TryUShort(text, out var value): config.MaxCombinedReliableMessageSize = value; break;
            case "MaxConnectionAttempt" when TryByte(text, out var value): config.MaxConnectionAttempt = value; break;
            case "MaxSentMessageQueueSize" when TryUShort(text, out var value): config.MaxSentMessageQueueSize = value; break;
            case "MinUpdateTimeout" when TryUInt(text, out var value): config.MinUpdateTimeout = value; break;
            case "NetworkDropThreshold" when TryByte(text, out var value): config.NetworkDropThreshold = value; break;
            case "OverflowDropThreshold" when TryByte(text, out var value): config.OverflowDropThreshold = value; break;
            case "PacketSize" when TryUShort(text, out var value): config.PacketSize = value; break;
            case "PingTimeout" when TryUInt(text, out var value): config.PingTimeout = value; break;
            case "ReducedPingTimeout" when TryUInt(text, out var value): config.ReducedPingTimeout = value; break;
            case "ResendTimeout" when TryUInt(text, out var value): config.ResendTimeout = value; break;
        }
    }

    /// <summary>
    /// Invariant culture keeps the device's locale out of the parse: " 500 " gives 500, while "-1"
    /// and "1,000" fail.
    /// </summary>
    private static bool TryUInt(string text, out uint value) => uint.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryUShort(string text, out ushort value) => ushort.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryByte(string text, out byte value) => byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
