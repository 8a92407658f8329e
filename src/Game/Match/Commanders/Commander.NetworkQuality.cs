namespace Game.Match;

public partial class Commander
{
    /// <summary>Samples the connection at most once per interval of real time, and reports it to the server from a pure client.</summary>
    public void UpdateNetworkQualityEstimate() => throw new NotImplementedException();
}
