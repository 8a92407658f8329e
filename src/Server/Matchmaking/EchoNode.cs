using System.Net;
using System.Net.Sockets;

namespace Server;

/// <summary>A UDP node that sends every datagram back to whoever sent it, so that the game can time its ping to the battle servers.</summary>
[Service]
public sealed class EchoNode : IDisposable
{
    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();

    public EchoNode() => _ = Task.Run(AnswerAsync);

    /// <summary>The node as the game lists it, address and port joined by a colon.</summary>
    public string Address => $"{IPAddress.Loopback}:{((IPEndPoint)_socket.Client.LocalEndPoint!).Port}";

    public void Dispose()
    {
        _stop.Cancel();
        _socket.Dispose();
        _stop.Dispose();
    }

    private async Task AnswerAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var datagram = await _socket.ReceiveAsync(_stop.Token);
                await _socket.SendAsync(datagram.Buffer, datagram.RemoteEndPoint, _stop.Token);
            }
            catch (SocketException)
            {
                // A peer that went away before its answer; the next datagram is served as usual.
            }
            catch (Exception stopped) when (stopped is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
        }
    }
}
