using System.Net;
using System.Net.Sockets;

namespace Server;

/// <summary>
/// A UDP node that sends every datagram back to whoever sent it, so that the game can time its ping to the battle servers.
/// It listens where the server does: on loopback only, unless the server is reached from elsewhere too.
/// </summary>
[Service]
public sealed class EchoNode : IDisposable
{
    private readonly UdpClient _socket;
    private readonly CancellationTokenSource _stop = new();

    public EchoNode(ServerOptions options)
    {
        _socket = new(new IPEndPoint(ListensOnLoopbackOnly(options.Urls) ? IPAddress.Loopback : IPAddress.Any, 0));
        _ = Task.Run(AnswerAsync);
    }

    public int Port => ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;

    public void Dispose()
    {
        _stop.Cancel();
        _socket.Dispose();
        _stop.Dispose();
    }

    private static bool ListensOnLoopbackOnly(string urls) => urls.Split(';', StringSplitOptions.RemoveEmptyEntries).All(url =>
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? address) && (address.IsLoopback || (IPAddress.TryParse(address.Host, out IPAddress? ip) && IPAddress.IsLoopback(ip))));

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
