/*
 * Tests the matching of two devices on a local network, using real sockets on the loopback
 * address. The test plays the other side itself: a listener and an announcer when the service
 * joins, a connecting client when it hosts. Because the ports are fixed, a lock file is held from
 * construction until Dispose. Waiting is done by RunUntilAnswered, which runs frames while the
 * sockets work in real time.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Match;

public class UDPMatchingServiceTests : EngineTest
{
    private const int AnnouncePort = 22001;
    private const int LockPort = 22002;

    // The service's ports are fixed, and other runs of these tests on this machine want them too: one run at a time has them.
    private readonly FileStream _ports = TakeThePorts();
    /// <summary>
    /// Field initializers run in the order they are written, so the ports are already reserved when
    /// the service is created.
    /// </summary>
    private readonly UDPMatchingService _service = new SceneObject("Lan").AddComponent<UDPMatchingService>();

    /// <summary>
    /// The service is cancelled before the lock is released, so that the next run does not find the
    /// ports still in use. The finally block frees the lock even if cancelling throws.
    /// </summary>
    public override void Dispose()
    {
        try
        {
            _service.CancelMatch();
            base.Dispose();
        }
        finally
        {
            _ports.Dispose();
        }
    }

    /// <summary>
    /// The open handle is the lock, not the file's existence: a second opener gets an IOException
    /// and tries again every 50 ms. After two minutes the filter no longer matches and the
    /// exception fails the test.
    /// </summary>
    private static FileStream TakeThePorts()
    {
        string path = Path.Combine(Path.GetTempPath(), $"mirovan-lan-{AnnouncePort}-{LockPort}.lock");
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (patience.Elapsed < TimeSpan.FromMinutes(2))
            {
                Thread.Sleep(50);
            }
        }
    }

    [Fact]
    public void TheJoinerTakesTheFirstAnnouncementOfItsPartnerCodeOnceTheHostConfirms()
    {
        // Stands in for the host's side of the confirmation and must be listening before the
        // matching announcement arrives.
        using var lockSocket = new TcpListener(IPAddress.Loopback, LockPort);
        lockSocket.Start();
        MatchingService.MatchingResult? result = null;
        _service.RequestMatch("42", answer => result = answer);
        // UDP does not resend, so the service gets a frame to start before anything is announced.
        Host.RunFrame();

        using var announcer = new UdpClient();
        // For code 42 only the announcement of 41 counts. It is sent last, so taking whichever
        // comes first would fail, and its port of 15000 + 41 = 15041 shows which one was used.
        foreach (var code in new[] { 43, 40, 41 })
        {
            var bytes = Encoding.ASCII.GetBytes($$"""{"Code":{{code}},"IP":"127.0.0.1","Port":{{15000 + code}}}""");
            announcer.Send(bytes, bytes.Length, new IPEndPoint(IPAddress.Loopback, AnnouncePort));
        }

        RunUntilAnswered(() => result is not null);
        Assert.Equal((false, "127.0.0.1", 15041), (result!.ActAsHost, result.ServerAddr, result.ServerPort));
        Assert.Equal(UDPMatchingService.Mode.Off, _service.CurrentMode);
    }

    [Fact]
    public void TheHostAnswersAtOnceAndStopsAnnouncingWhenAJoinerConnects()
    {
        MatchingService.MatchingResult? result = null;
        _service.RequestMatch("-7", answer => result = answer);

        // No frame has run yet, so the answer must have come from within RequestMatch itself.
        Assert.True(result!.ActAsHost);
        Assert.InRange(result.ServerPort, 10000, 19999);
        // Connecting is all the joiner does; it sends nothing and is closed before the wait
        // begins.
        using (var joiner = new TcpClient())
            joiner.Connect(IPAddress.Loopback, LockPort);
        RunUntilAnswered(() => _service.CurrentMode == UDPMatchingService.Mode.Off);
    }

    // The sockets answer on threads of their own, in real time, however fast the host's clock runs.
    private void RunUntilAnswered(Func<bool> condition)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // Ends the loop with a clear failure after ten real seconds instead of hanging the
            // test run.
            Assert.True(patience.Elapsed < TimeSpan.FromSeconds(10), "The sockets did not answer in time.");
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void ACodeThatIsNoNumberGivesNoMatch()
    {
        var answered = false;
        // Becomes true only if the callback ran and was given null, so a callback that never came
        // fails as well.
        _service.RequestMatch("abc", answer => answered = answer is null);
        Assert.True(answered);
        Assert.Equal(UDPMatchingService.Mode.Error, _service.CurrentMode);
    }
}
