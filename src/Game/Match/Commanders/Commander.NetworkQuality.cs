namespace Game.Match;

public partial class Commander
{
    /// <summary>Samples the connection at most once per interval of real time, and reports it to the server from a pure client.</summary>
    public void UpdateNetworkQualityEstimate()
    {
        var seconds = (int)Time.RealTime;
        if (RemoteConnection() is null || seconds < _connectionQualityUpdateTimer)
            return;
        _connectionQualityUpdateTimer = seconds + NetworkQualityUpdateInterval;
        var rtt = GetRoundTripTimeSecs();
        NetworkQualityRoundTripMax = MathF.Max(NetworkQualityRoundTripMax, rtt);
        NetworkQualityRoundTripMin = MathF.Min(NetworkQualityRoundTripMin, rtt);
        NetworkQualityRoundTripAverage = (rtt + NetworkQualityRoundTripAverage) * 0.5f;
        NetworkQualityPacketLossCount = GetPacketLossCount();
        if (IsClient && !IsServer)
            CmdDebugClientConnectionQuality.Send(this, (rtt, NetworkQualityPacketLossCount, NetworkTimeStamp()));
    }

    // The server only reads the report, so the peer's own clock in milliseconds serves as its stamp.
    private static int NetworkTimeStamp() => (int)(Time.RealTimeExact * 1000);
}
