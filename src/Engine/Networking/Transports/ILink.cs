namespace Engine.Networking;

/// <summary>A transport's line to one peer.</summary>
public interface ILink
{
    int RoundTripMilliseconds { get; }

    int LostPackets { get; }

    /// <summary>The seat whose secret the peer presented; none where the server seats anyone of the protocol.</summary>
    string? Seat => null;

    /// <summary>Messages arrive in the order they were sent, whatever their channels.</summary>
    void Send(byte[] message, int channel);

    /// <summary>Both ends hear of it in a later poll.</summary>
    void Close();
}
