namespace Game.Match;

public sealed partial class UDPMatchingService
{
    public enum Mode
    {
        Off = 0,
        Broadcast = 1,
        Listen = 2,
        Done = 3,
        Error = 4,
    }

    /// <summary>One side of a LAN match: its code and where its battle server listens.</summary>
    public class PeerInfo
    {
        public int Code;
        public string? IP;
        public int Port;
    }
}
