/*
 * Checks the order of waiting downloads, the ways a single transfer can end, and how the
 * downloader counts, requeues and finds its requests. The tests run against a listener on loopback
 * that accepts connections but replies only where a test starts AnswerOnceAsync; elsewhere a
 * transfer stays open until something aborts it. Most tests queue a request, run host frames until
 * its httpRequest appears, then disturb it and read DownloadCt and FindRequest. Host frames drive
 * the downloader's routines, while transfers end on worker threads, so some waits go by frames and
 * others by the clock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Content;

/// <summary>The downloader's queue order and how a transfer tells its endings apart, against a socket on loopback.</summary>
public sealed class AssetBundleDownloaderTests : EngineTest
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url can be read only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public AssetBundleDownloaderTests() => _listener.Start();

    private string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/units";

    public override void Dispose()
    {
        _listener.Stop();
        base.Dispose();
    }

    [Fact]
    public void WaitingDownloadsRunFromTheMostUrgentTierWithAbsentOnesLast()
    {
        DownloadBundleRequest Tier(string name, Request.ePriority priority) => new() { Name = name, Priority = priority };
        List<DownloadBundleRequest?> pending = [];
        var sorter = new DownloadBundleRequest.DownloadRequestPrioritySort();

        // The order of arrival mixes the tiers on purpose: a2 comes after a and b2 after b, yet
        // each ends up in front of its equal, while the null that came second stays last.
        foreach (DownloadBundleRequest? request in new[]
        {
            Tier("b", Request.ePriority.Tier1), null, Tier("a", Request.ePriority.Tier0), Tier("c", Request.ePriority.Tier2),
            Tier("a2", Request.ePriority.Tier0), Tier("b2", Request.ePriority.Tier1),
        })
            pending.AddSorted(request, sorter);

        // A request that lands among its own tier goes in front of the one the search meets, except at the very end.
        Assert.Equal(["a2", "a", "b2", "b", "c", null], pending.Select(request => request?.Name));
    }

    [Fact]
    public void AnErrorReplyKeepsItsStatusAndTextAndAnAbortIsNoTimeOut()
    {
        // The reply is not awaited here, because it can go out only after the download below has
        // connected. Its Content-Length of 9 matches the length of "try later".
        _ = AnswerOnceAsync("HTTP/1.1 503 Busy\r\nContent-Length: 9\r\nConnection: close\r\n\r\ntry later");
        var refused = new StreamingDownload(Url, 1024);
        Host.RunFrame();

        Assert.Equal(StreamingDownload.Outcome.Refused, refused.State);
        Assert.Equal((503, "Busy", "try later"), (refused.StatusCode, refused.StatusMessage, refused.ResponseText));
        // The body of an error reply goes to ResponseText and must not turn up among the
        // fragments, where it could be written out as bundle data.
        Assert.Empty(refused.TakeFragments());

        // The helper answered one client only, so nothing replies to this transfer and the abort
        // is what ends it.
        var aborted = new StreamingDownload(Url, 1024);
        aborted.Abort();
        Host.RunFrame();

        Assert.Equal(StreamingDownload.Outcome.Aborted, aborted.State);
    }

    [Fact]
    public void ATransferAbortedFromOutsideIsQueuedAgain()
    {
        var root = new SceneObject("Downloads");
        root.AddComponent<StartupManager>();
        root.AddComponent<AssetBundleDownloader>();
        var requeued = new List<string>();
        // The delegate is kept in a variable so that the same instance can be taken off the event
        // again.
        Action<DownloadBundleRequest> note = request => requeued.Add(request.Name);
        MirovanEvents.RetryBundleDownload += note;
        var download = new DownloadBundleRequest { Name = "units", FullPath = Url, Priority = Request.ePriority.Tier0 };

        AssetBundleDownloader.DownloadBundle(download);
        // DownloadBundle only hands the request over; httpRequest is filled in once the
        // downloader's routine has started the transfer.
        Host.RunUntil(() => download.httpRequest != null);
        // The abort goes straight to the transfer and not through the downloader, which therefore
        // meets an ending it did not ask for and has to requeue the request.
        download.httpRequest!.Abort();
        Host.RunUntil(() => requeued.Count > 0);
        // The event is static and would go on holding this handler, so it is removed before the
        // assertions, which could throw past the removal.
        MirovanEvents.RetryBundleDownload -= note;

        Assert.Equal(["units"], requeued);
        Assert.Same(download, AssetBundleDownloader.Instance.FindRequest("units"));
    }

    [Fact]
    public void APauseAndAResumeInOneFrameLeaveTheRestartedDownloadCountedAndRequeueable()
    {
        var root = new SceneObject("Downloads");
        root.AddComponent<StartupManager>();
        AssetBundleDownloader downloader = root.AddComponent<AssetBundleDownloader>();
        var requeued = new List<string>();
        Action<DownloadBundleRequest> note = request => requeued.Add(request.Name);
        MirovanEvents.RetryBundleDownload += note;
        var download = new DownloadBundleRequest { Name = "units", FullPath = Url, Priority = Request.ePriority.Tier0 };

        AssetBundleDownloader.DownloadBundle(download);
        Host.RunUntil(() => download.httpRequest != null);
        // The first transfer is kept so that the wait below can tell the restarted one from it; a
        // check for null alone could be met by the old transfer.
        StreamingDownload first = download.httpRequest!;
        // No frame runs between the pause and the resume, so the first routine has not yet noticed
        // its abort when the second download begins.
        downloader.PauseDownload();
        downloader.ResumeDownload();
        Host.RunUntil(() => download.httpRequest is { } again && again != first);
        // An aborted transfer ends on a worker of its own, past the few seconds for which the host's clock waits on a transfer;
        // a busy machine may run it later than the frames the host would run meanwhile, so the test waits for it by the clock.
        Ended(first);
        Host.RunFrames(3);

        // The first routine has woken to its aborted transfer by now, and left the second one be.
        Assert.Equal(1, downloader.DownloadCt);
        Assert.Equal("units", AssetBundleDownloader.CurrentBundleDownloading);

        StreamingDownload second = download.httpRequest!;
        second.Abort();
        Ended(second);
        // Two retry events are awaited in all, over the pause and this abort, which shows that the
        // restarted download can still be requeued.
        Host.RunUntil(() => requeued.Count == 2);
        MirovanEvents.RetryBundleDownload -= note;

        Assert.Same(download, downloader.FindRequest("units"));
    }

    [Fact]
    public void ARequeuedDownloadStaysRunningUntilItsTaskWakesWhileItWaitsAgain()
    {
        var root = new SceneObject("Downloads");
        root.AddComponent<StartupManager>();
        AssetBundleDownloader downloader = root.AddComponent<AssetBundleDownloader>();
        var download = new DownloadBundleRequest { Name = "units", FullPath = Url, Priority = Request.ePriority.Tier0 };

        AssetBundleDownloader.DownloadBundle(download);
        Host.RunUntil(() => download.httpRequest != null);
        // The cancel clears httpRequest at once, but the request counts as running until its task
        // wakes in a later frame. In between it is both running and waiting, which the three
        // assertions below pin down.
        downloader.CancelDownload(download, requeue: true);

        Assert.Null(download.httpRequest);
        Assert.Equal(1, downloader.DownloadCt);
        Assert.Same(download, downloader.FindRequest("units"));

        // A second request for the bundle is refused while the first one waits.
        Assert.False(AssetBundleDownloader.DownloadBundle(new DownloadBundleRequest { Name = "units", FullPath = Url }));
        // With the downloader paused, the woken task lowers the count to 0 and nothing starts the
        // waiting request again, so FindRequest must find it in the queue.
        downloader.PauseDownload();
        Host.RunFrames(2);

        Assert.Equal(0, downloader.DownloadCt);
        Assert.Same(download, downloader.FindRequest("units"));
    }

    [Fact]
    public void ADownloadStoppedWhileItWaitsLeavesTheActiveList()
    {
        var root = new SceneObject("Downloads");
        root.AddComponent<StartupManager>();
        AssetBundleDownloader downloader = root.AddComponent<AssetBundleDownloader>();
        var download = new DownloadBundleRequest { Name = "units", FullPath = Url, Priority = Request.ePriority.Tier0 };

        AssetBundleDownloader.DownloadBundle(download);
        Host.RunUntil(() => download.httpRequest != null);
        Assert.Equal(1, downloader.DownloadCt);
        // Deactivating the object stops the downloader's work in the middle of a transfer, and the
        // request must still leave the count.
        root.SetActive(false);
        Host.RunFrame();

        Assert.Equal(0, downloader.DownloadCt);
        // Ends the transfer if the request still holds one, so that it does not stay open after
        // the test.
        download.httpRequest?.Abort();
    }

    /// <summary>
    /// Blocks for up to 30 seconds of real time and runs no host frames, so the downloader's
    /// routines do not advance until the caller runs frames again.
    /// </summary>
    private static void Ended(StreamingDownload transfer) =>
        Assert.True(SpinWait.SpinUntil(() => transfer.State != StreamingDownload.Outcome.Running, TimeSpan.FromSeconds(30)), "The aborted transfer never ended.");

    /// <summary>
    /// Serves a single client and then closes the connection. The request is read first, though its
    /// content is ignored, because closing a socket with unread data can reset the connection and
    /// lose the reply.
    /// </summary>
    private async Task AnswerOnceAsync(string reply)
    {
        using TcpClient client = await _listener.AcceptTcpClientAsync();
        NetworkStream stream = client.GetStream();
        byte[] request = new byte[4096];
        _ = await stream.ReadAsync(request);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
    }
}
