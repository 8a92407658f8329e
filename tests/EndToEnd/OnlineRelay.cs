/*
 * Stands between clients and one upstream as a bad line. A front socket receives from the clients,
 * and each client endpoint gets a back socket of its own, whose replies return through the front
 * socket to that client. Both directions go through Pass, which drops or delays each datagram.
 * Upstream must be set before traffic can flow, and Dispose ends the loops through the shared
 * cancellation token.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace EndToEnd;

/// <summary>Passes UDP datagrams between clients and one upstream address on loopback, each late by a fixed time and some lost.</summary>
internal sealed class OnlineRelay : IDisposable
{
    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> _backs = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// The fixed seed repeats the sequence of draws, though thread timing still decides which
    /// datagram meets which draw.
    /// </summary>
    private readonly Random _random = new(7);
    private readonly TimeSpan _delay;
    private readonly double _loss;

    public OnlineRelay(TimeSpan delay, double loss)
    {
        (_delay, _loss) = (delay, loss);
        _ = Task.Run(ServeFrontAsync);
    }

    public int Port => ((IPEndPoint)_front.Client.LocalEndPoint!).Port;

    /// <summary>Where the datagrams of clients go; set before the first client sends.</summary>
    public IPEndPoint? Upstream { get; set; }

    public void Dispose()
    {
        // Cancelled before the sockets close, so that a receive failing on a closed socket finds
        // the stop requested and its loop returns.
        _stop.Cancel();
        _front.Dispose();
        foreach (var back in _backs.Values)
            back.Dispose();
    }

    private async Task ServeFrontAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult datagram;
            try
            {
                datagram = await _front.ReceiveAsync(_stop.Token);
            }
            catch (Exception gone) when (gone is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (_stop.IsCancellationRequested)
                    return;
                // A socket error while still running costs one receive, not the relay.
                continue;
            }

            // Datagrams that arrive before Upstream is set are dropped.
            if (Upstream is not { } upstream)
                continue;
            // Only this loop adds entries, one datagram at a time, so the factory runs once per
            // new client and starts one reply loop.
            var back = _backs.GetOrAdd(datagram.RemoteEndPoint, client =>
            {
                var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                _ = Task.Run(() => ServeBackAsync(socket, client));
                return socket;
            });
            Pass(() => back.SendAsync(datagram.Buffer, upstream));
        }
    }

    private async Task ServeBackAsync(UdpClient back, IPEndPoint client)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var datagram = await back.ReceiveAsync(_stop.Token);
                Pass(() => _front.SendAsync(datagram.Buffer, client));
            }
            catch (Exception gone) when (gone is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                // The upstream was not there for a moment; the next datagram is passed as usual.
            }
        }
    }

    private void Pass(Func<ValueTask<int>> send)
    {
        bool lost;
        // The front loop and the back loops draw concurrently, and a seeded Random is not
        // thread-safe.
        lock (_random)
            lost = _random.NextDouble() < _loss;
        if (lost)
            return;

        // Each datagram waits in its own task, so a delay never holds up the receiving loop;
        // datagrams close together may leave in another order.
        _ = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(_delay, _stop.Token);
                await send();
            }
            catch (Exception gone) when (gone is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The relay is closing, or the other side went away.
            }
        });
    }
}
