/*
 * Carries each operation from Send to its listener by way of a queue. Send builds the request and
 * starts a background task, whose reply goes into the finished queue; DeliverReplies, hooked into
 * the Input phase, empties that queue, reads each reply into its operation and runs the listener.
 * Base addresses have to be set before a send, because a missing one ends as a failed reply and
 * not as an exception. Shutdown drops the queue and the addresses, while the HTTP clients and log
 * switches stay.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;

namespace Game.Backend;

/// <summary>
/// Sends operations over HTTP and hands their replies back at the start of a later frame. Addresses, headers and bodies may hold
/// tokens, so only an operation's class name is ever logged.
/// </summary>
public static class RestClient
{
    /// <summary>
    /// 32 MiB. A longer body makes the read throw, which ExchangeAsync turns into a reply with an
    /// error.
    /// </summary>
    private const int MaxReplyBytes = 32 << 20;

    private static readonly HttpClient s_remote = CreateHttpClient(useProxy: true);
    private static readonly HttpClient s_loopback = CreateHttpClient(useProxy: false);
    private static readonly Dictionary<string, (string? Address, bool IsLocal)> s_baseAddresses = [];
    private static ConcurrentQueue<Exchange> s_finished = [];

    /// <summary>The client's log switches, by name: "Verbose", "Info", "Warning" and "Error". An unknown name is off.</summary>
    private static readonly Dictionary<string, bool> s_logSwitches = new(StringComparer.Ordinal)
    {
        ["Verbose"] = false,
        ["Info"] = true,
        ["Warning"] = true,
        ["Error"] = true,
    };

    static RestClient()
    {
        FrameLoop.Add(FramePhase.Input, DeliverReplies);
        FrameLoop.Add(FramePhase.Shutdown, Forget);
    }

    /// <summary>
    /// The trailing slash goes because endpoint paths begin with one. A null address is stored as
    /// it is, and Send then reports it as unknown.
    /// </summary>
    public static void SetBaseAddress(string serverKey, string? address) =>
        s_baseAddresses[serverKey] = (address?.TrimEnd('/'), Application.IsWebAddress(address) && new Uri(address!).IsLoopback);

    public static void SetLogSwitch(string name, bool on) => s_logSwitches[name] = on;

    public static bool IsLogging(string name) => s_logSwitches.GetValueOrDefault(name);

    public static string? GetBaseAddress(string serverKey) => s_baseAddresses.GetValueOrDefault(serverKey).Address;

    /// <summary>Whether that server runs on this machine.</summary>
    public static bool IsLocal(string serverKey) => s_baseAddresses.GetValueOrDefault(serverKey).IsLocal;

    /// <summary>The shared client for that address. It has no time-out of its own.</summary>
    public static HttpClient HttpClientFor(Uri address) => address.IsLoopback ? s_loopback : s_remote;

    public static void Send(RestOperation operation, IExchangeListener listener)
    {
        operation.MoveTo(RestRequestState.Sending);
        // Runs inside Send, before the address check, so the listener hears of the start even when
        // nothing can go out.
        listener.OnStarted();

        string serverKey = operation.Declaration.Endpoint.ServerKey;
        string? baseAddress = GetBaseAddress(serverKey);
        if (!Application.IsWebAddress(baseAddress))
        {
            // Queued instead of reported on the spot, so the listener hears of this failure the
            // same way as of any other, after Send has returned.
            s_finished.Enqueue(new Exchange(operation, listener, new HttpReply { Error = $"No address is known for {serverKey}." }));
            return;
        }

        HttpRequestMessage request = operation.BuildRequest(baseAddress!);

        // Timed on the wall clock: the headless host's clock runs far ahead of any real exchange.
        var cancellation = operation.Cancellation = new CancellationTokenSource(operation.Declaration.Timeout);
        // Taken now, because reading the field inside the task could pick up a queue that replaced
        // this one in the meantime.
        ConcurrentQueue<Exchange> finished = s_finished;
        IDisposable work = BackgroundWork.Begin();
        Task.Run(async () =>
        {
            // Both are disposed only after the reply is in the queue, so the background work stays
            // open until then.
            using (work)
            using (request)
                finished.Enqueue(new Exchange(operation, listener, await ExchangeAsync(request, cancellation.Token)));
        });
    }

    private static async Task<HttpReply> ExchangeAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using HttpResponseMessage response = await HttpClientFor(request.RequestUri!).SendAsync(request, cancellation);
            var reply = new HttpReply
            {
                StatusCode = (int)response.StatusCode,
                Data = await response.Content.ReadAsByteArrayAsync(cancellation),
                TimeToComplete = (float)watch.Elapsed.TotalSeconds,
            };
            // The non-validated view gives the header text without parsing it, so a malformed
            // header cannot spoil the reply. Several values of one header become a single string.
            foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
                reply.Headers[name] = values.ToString();
            return reply;
        }
        catch (Exception failure)
        {
            // The time-out and Cancel trip the same token, so they cannot be told apart here and
            // share one message.
            string error = failure is OperationCanceledException ? "The request timed out or was cancelled." : failure.Message;
            return new HttpReply { Error = error, TimeToComplete = (float)watch.Elapsed.TotalSeconds };
        }
    }

    private static void DeliverReplies()
    {
        while (s_finished.TryDequeue(out Exchange exchange))
        {
            var (operation, listener, reply) = exchange;
            operation.Cancellation?.Dispose();
            // Cleared before any handler runs, so that a Cancel from one does nothing instead of
            // reaching a disposed source.
            operation.Cancellation = null;
            operation.ReadReply(reply);
            if (!reply.HasError)
                operation.TransferProgress(1);
            operation.MoveTo(reply.HasError ? RestRequestState.Aborted : RestRequestState.Completed);
            operation.RequestComplete(reply);
            // Worked out after ReadReply and RequestComplete, so a fault marked in either still
            // counts. State and outcome differ: a 404 ends as Completed yet goes to OnFailed, as
            // does a 200 with a fault, while a time-out ends as Aborted.
            bool succeeded = reply.IsSuccess && operation.Fault is null;
            if (IsLogging("Verbose"))
                Log.Info($"{operation.GetType().Name} ended: {(reply.HasError ? "no reply" : $"HTTP {reply.StatusCode}")}");
            if (!succeeded && IsLogging("Warning"))
                Log.Warning($"{operation.GetType().Name} failed: {reply.Error ?? operation.Fault ?? $"HTTP {reply.StatusCode}"}");

            Notify(succeeded ? listener.OnSucceeded : listener.OnFailed, reply);
            Notify(listener.OnCompleted, reply);
        }
    }

    /// <summary>
    /// Keeps a throwing handler from stopping OnCompleted or the replies still queued behind it.
    /// </summary>
    private static void Notify(Action<HttpReply> handler, HttpReply reply)
    {
        try
        {
            handler(reply);
        }
        catch (Exception failure)
        {
            if (IsLogging("Error"))
                Log.Exception(failure);
        }
    }

    // Exchanges still under way hold on to the old queue, so their replies never reach a later host.
    private static void Forget()
    {
        s_finished = [];
        s_baseAddresses.Clear();
    }

    private static HttpClient CreateHttpClient(bool useProxy)
    {
        // Without automatic redirects a 302 comes back as an ordinary reply, which is no success
        // and so reaches OnFailed.
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.GZip,
        };
        // The infinite time-out leaves the limit to each operation's own token; HttpClient's
        // default would cut off longer ones.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxReplyBytes };
    }

    private readonly record struct Exchange(RestOperation Operation, IExchangeListener Listener, HttpReply Reply);
}
