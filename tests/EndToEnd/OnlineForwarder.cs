/*
 * Listens on a free loopback port and passes each HTTP request on to the real server, so that a
 * game given Url as its server is reached through here. Successful matchmaker joins are rewritten
 * on the way back: the relay's Upstream is set to the real battle address, and the game is told
 * the relay's port instead. The constructor starts the loop that accepts requests, and Dispose
 * ends it by closing the listener. The relay has one Upstream, which a later join replaces, so a
 * forwarder and its relay serve one game.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;

namespace EndToEnd;

/// <summary>
/// Stands between one game and the server, passing every request on, and sends that game through a relay to the host that the
/// peer-to-peer matchmaker names or the battle server that the cloud matchmaker found.
/// </summary>
internal sealed class OnlineForwarder : IDisposable
{
    /// <summary>
    /// A request that outlasts this ends in a TaskCanceledException, on which PassAsync aborts the
    /// game's connection.
    /// </summary>
    private static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromMinutes(2) };
    /// <summary>
    /// Besides the host and the body's content type, only these request headers reach the server;
    /// another one that it needs must be added here.
    /// </summary>
    private static readonly string[] s_passedHeaders = ["Authorization", "Device-Secret"];

    private readonly HttpListener _listener = new();
    private readonly string _server;
    private readonly OnlineRelay _relay;

    public OnlineForwarder(string server, OnlineRelay relay)
    {
        (_server, _relay) = (server.TrimEnd('/'), relay);
        // A listener prefix needs a definite port, so the system picks one for a probe on port 0.
        // The probe must stop before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
        probe.Stop();
        _listener.Prefixes.Add(Url + "/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception closed) when (closed is HttpListenerException or ObjectDisposedException)
            {
                // Closing the listener makes the pending wait throw, which is the normal end of
                // this loop.
                return;
            }

            // Not awaited, so a join that the server holds back does not block the game's other
            // requests.
            _ = Task.Run(() => PassAsync(context));
        }
    }

    private async Task PassAsync(HttpListenerContext context)
    {
        try
        {
            var incoming = context.Request;
            using var request = new HttpRequestMessage(new HttpMethod(incoming.HttpMethod), _server + incoming.RawUrl);
            if (incoming.HasEntityBody)
            {
                using var body = new MemoryStream();
                await incoming.InputStream.CopyToAsync(body);
                request.Content = new ByteArrayContent(body.ToArray());
                request.Content.Headers.TryAddWithoutValidation("Content-Type", incoming.ContentType);
            }

            // The server names its other services by the address that it was reached at, which is to stay this one.
            request.Headers.Host = incoming.UserHostName;
            foreach (var header in s_passedHeaders)
            {
                if (incoming.Headers[header] is { } value)
                    request.Headers.TryAddWithoutValidation(header, value);
            }

            using var response = await s_client.SendAsync(request);
            var reply = await response.Content.ReadAsByteArrayAsync();
            // Case tells the matchmakers apart: a path ending in "/join" is the peer-to-peer one,
            // while "/cloud-matchmaker/v3/Join/Ranked" contains "/Join/". Failed replies pass
            // unchanged.
            if (incoming.RawUrl?.EndsWith("/join", StringComparison.Ordinal) == true && response.IsSuccessStatusCode)
                reply = ThroughRelay(reply);
            else if (incoming.RawUrl?.Contains("/Join/", StringComparison.Ordinal) == true && response.IsSuccessStatusCode)
                reply = BattleServerThroughRelay(reply);

            context.Response.StatusCode = (int)response.StatusCode;
            context.Response.ContentType = response.Content.Headers.ContentType?.ToString();
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        }
        catch (Exception failure) when (failure is HttpRequestException or HttpListenerException or IOException or TaskCanceledException)
        {
            context.Response.Abort();
        }
    }

    // A cloud match names its battle server by address and port apart.
    private byte[] BattleServerThroughRelay(byte[] reply)
    {
        var found = JObject.Parse(System.Text.Encoding.UTF8.GetString(reply));
        if ((bool?)found["FoundMatch"] != true || (int?)found["ServerPort"] is not { } port)
            return reply;

        // Set before the reply goes out, so the relay knows its target by the time the game learns
        // the relay's port.
        _relay.Upstream = new IPEndPoint(IPAddress.Loopback, port);
        (found["ServerAddress"], found["ServerPort"]) = ("127.0.0.1", _relay.Port);
        return System.Text.Encoding.UTF8.GetBytes(found.ToString());
    }

    private byte[] ThroughRelay(byte[] reply)
    {
        var role = JObject.Parse(System.Text.Encoding.UTF8.GetString(reply));
        if ((string?)role["role"] != "client" || ((string?)role["hostAddr"])?.Split(':') is not [var address, var port])
            return reply;

        // Only the port is used, since the relay reaches the host over loopback.
        _relay.Upstream = new IPEndPoint(IPAddress.Loopback, int.Parse(port, System.Globalization.CultureInfo.InvariantCulture));
        _ = address;
        role["hostAddr"] = $"127.0.0.1:{_relay.Port}";
        return System.Text.Encoding.UTF8.GetBytes(role.ToString());
    }
}
