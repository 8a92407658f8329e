using System.Threading.Channels;

namespace Game.Content;

/// <summary>An HTTP GET whose body the main thread collects piece by piece. The body of an error reply is never handed on.</summary>
public sealed class StreamingDownload
{
    private const int MaxWaitingFragments = 16;

    private static readonly TimeSpan SilenceTimeout = TimeSpan.FromSeconds(30);
    private static readonly HttpClient Client = new();

    private readonly Channel<byte[]> _fragments = Channel.CreateBounded<byte[]>(MaxWaitingFragments);
    private readonly CancellationTokenSource _abort = new();
    private readonly CancellationTokenSource _silence = new();
    private volatile Outcome _state;
    private volatile bool _aborted;
    private volatile bool _connected;

    public StreamingDownload(string url, int fragmentSize)
    {
        IDisposable work = BackgroundWork.Begin();
        Task.Run(async () =>
        {
            using (work)
                _state = await TransferAsync(url, fragmentSize);
        });
    }

    public enum Outcome
    {
        Running,
        Succeeded,

        /// <summary>The server answered with an error status, or the address is unusable: trying again at once would not help.</summary>
        Refused,

        /// <summary>The connection failed; <see cref="Failure"/> says how, when that is known.</summary>
        Interrupted,

        /// <summary><see cref="Abort"/> ended it.</summary>
        Aborted,

        /// <summary>No answer came before the time-out.</summary>
        ConnectionTimedOut,

        /// <summary>The answer began and then stalled past the time-out.</summary>
        TimedOut,
    }

    public Outcome State => _state;

    /// <summary>What went wrong, once it has.</summary>
    public string Detail { get; private set; } = "";

    /// <summary>What the transfer threw, when it failed with an error.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>The status of an error reply, with its reason and its text.</summary>
    public int StatusCode { get; private set; }

    public string StatusMessage { get; private set; } = "";

    public string ResponseText { get; private set; } = "";

    /// <summary>The pieces received since the last call. Read <see cref="State"/> first, or the last ones may be missed.</summary>
    public List<byte[]> TakeFragments()
    {
        var taken = new List<byte[]>();
        while (_fragments.Reader.TryRead(out byte[]? fragment))
            taken.Add(fragment);

        return taken;
    }

    public void Abort()
    {
        _aborted = true;
        _abort.Cancel();
    }

    private async Task<Outcome> TransferAsync(string url, int fragmentSize)
    {
        if (!Application.IsWebAddress(url))
            return Fail(Outcome.Refused, "it is no web address");

        using var either = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, _silence.Token);
        try
        {
            _silence.CancelAfter(SilenceTimeout);
            using HttpResponseMessage response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, either.Token);
            _connected = true;
            if (!response.IsSuccessStatusCode)
            {
                (StatusCode, StatusMessage) = ((int)response.StatusCode, response.ReasonPhrase ?? "");
                ResponseText = await response.Content.ReadAsStringAsync(either.Token);
                return Fail(Outcome.Refused, $"Status Code: {StatusCode}-{StatusMessage}");
            }

            await using Stream body = await response.Content.ReadAsStreamAsync(either.Token);
            byte[] buffer = new byte[fragmentSize];
            int length;
            while ((length = await body.ReadAsync(buffer, either.Token)) > 0)
            {
                await _fragments.Writer.WriteAsync(buffer[..length], either.Token);
                _silence.CancelAfter(SilenceTimeout);
            }

            return Outcome.Succeeded;
        }
        catch (OperationCanceledException failure)
        {
            // The client's own time-out cancels too; only an abort is not a time-out.
            Outcome outcome = _aborted ? Outcome.Aborted : _connected ? Outcome.TimedOut : Outcome.ConnectionTimedOut;
            return Fail(outcome, failure.Message);
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException)
        {
            Failure = failure;
            return Fail(Outcome.Interrupted, failure.Message);
        }
    }

    private Outcome Fail(Outcome outcome, string detail)
    {
        Detail = detail;
        return outcome;
    }
}
