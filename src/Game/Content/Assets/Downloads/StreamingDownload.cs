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
    private volatile Outcome _state;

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

        /// <summary>The connection failed, timed out or was aborted.</summary>
        Interrupted,
    }

    public Outcome State => _state;

    /// <summary>What went wrong, once it has.</summary>
    public string Detail { get; private set; } = "";

    /// <summary>The pieces received since the last call. Read <see cref="State"/> first, or the last ones may be missed.</summary>
    public List<byte[]> TakeFragments()
    {
        var taken = new List<byte[]>();
        while (_fragments.Reader.TryRead(out byte[]? fragment))
            taken.Add(fragment);

        return taken;
    }

    public void Abort() => _abort.Cancel();

    private async Task<Outcome> TransferAsync(string url, int fragmentSize)
    {
        if (!Application.IsWebAddress(url))
            return Fail(Outcome.Refused, "it is no web address");

        try
        {
            _abort.CancelAfter(SilenceTimeout);
            using HttpResponseMessage response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, _abort.Token);
            if (!response.IsSuccessStatusCode)
                return Fail(Outcome.Refused, $"Status Code: {(int)response.StatusCode}-{response.ReasonPhrase}");

            await using Stream body = await response.Content.ReadAsStreamAsync(_abort.Token);
            byte[] buffer = new byte[fragmentSize];
            int length;
            while ((length = await body.ReadAsync(buffer, _abort.Token)) > 0)
            {
                await _fragments.Writer.WriteAsync(buffer[..length], _abort.Token);
                _abort.CancelAfter(SilenceTimeout);
            }

            return Outcome.Succeeded;
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or OperationCanceledException)
        {
            return Fail(Outcome.Interrupted, failure.Message);
        }
    }

    private Outcome Fail(Outcome outcome, string detail)
    {
        Detail = detail;
        return outcome;
    }
}
