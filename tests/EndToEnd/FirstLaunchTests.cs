/*
 * Plays whole launches of the game against a server started in the test process, and checks what
 * the player meets at the first start, at a later one and when the server is lost, down or faulty.
 * Each test starts the servers it needs and hands FreshGame the name of a script, which plays the
 * game in its own load context and throws when a step fails. Starts within one test share no game
 * statics, only the game's data folder and whatever the server keeps. Where the server must change
 * during a launch, the script runs on another task and two semaphores keep it in step with the
 * test.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Server;

namespace EndToEnd;

/// <summary>The whole game on the headless host against the real server over HTTP, each start in a fresh game.</summary>
public sealed class FirstLaunchTests : IDisposable
{
    private const string CallSign = "Kestrel";

    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share this folder; servers keep
    /// their data in subfolders beside the game's.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-launch-").FullName;

    private string GameData => Path.Combine(_folder, "Game");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ANewPlayerMakesAnAccountByHandAndIsLoggedInAgainAtTheNextStart()
    {
        using var server = StartServer();

        FreshGame.Run(nameof(LaunchScripts.MakeAnAccount), GameData, server.Url, CallSign);
        // The same data folder and server as above: the second start has to find the user that the
        // first one left there.
        FreshGame.Run(nameof(LaunchScripts.LogInAgain), GameData, server.Url, CallSign);
    }

    [Fact]
    public void TheFirstLessonsBeforeAnyAccountSendNothingTheServerRefuses()
    {
        using var server = StartServer();

        // The answer crosses from one load context to another, so it is a plain string array, a
        // type both sides share.
        string[] refused = FreshGame.Run<string[]>(
            typeof(FirstLaunchScripts), nameof(FirstLaunchScripts.PlayTheFirstLessonsAndTellTheRefusedRequests), GameData, server.Url);

        Assert.True(refused.Length == 0, $"{refused.Length} refused requests:\n{string.Join('\n', refused.Distinct())}");
    }

    [Fact]
    public void AStoredUserWhomTheServerHasLostIsOfferedANewAccount()
    {
        // This server is gone before the next starts, and its folder is not the default one, so
        // the second server knows nothing of the user still stored in GameData.
        using (var lost = StartServer(folder: "Lost"))
            FreshGame.Run(nameof(LaunchScripts.MakeAnAccount), GameData, lost.Url, CallSign);

        using var server = StartServer();
        FreshGame.Run(nameof(LaunchScripts.StartOverWithANewAccount), GameData, server.Url, "Osprey");
    }

    [Fact]
    public async Task WithTheServerDownThePlayerIsToldAndGetsInOnceItIsBack()
    {
        string address = FreeAddress();
        // Both semaphores start at zero: the script releases the first once the popup shows, then
        // waits on the second until the test has a server running.
        using var popupShown = new SemaphoreSlim(0);
        using var serverUp = new SemaphoreSlim(0);
        var player = Task.Run(() => FreshGame.Run(nameof(LaunchScripts.RetryUntilTheServerIsBack), GameData, address, CallSign, popupShown, serverUp));

        Assert.True(await popupShown.WaitAsync(TimeSpan.FromMinutes(1)), "No popup told of the server being down.");
        using var server = StartServer(address);
        // Released only after the server has started, so that the player's retry finds it
        // listening.
        serverUp.Release();
        await player;
    }

    [Theory]
    [InlineData(MisbehavingServer.Fault.Slow)]
    [InlineData(MisbehavingServer.Fault.Rubbish)]
    [InlineData(MisbehavingServer.Fault.Unavailable)]
    public async Task AServerThatMisbehavesIsReportedAndThePlayerGetsInOnceItIsWell(MisbehavingServer.Fault fault)
    {
        string address = FreeAddress();
        using var popupShown = new SemaphoreSlim(0);
        using var serverUp = new SemaphoreSlim(0);
        var bad = new MisbehavingServer(address, fault);
        var player = Task.Run(() => FreshGame.Run(nameof(LaunchScripts.RetryUntilTheServerIsBack), GameData, address, CallSign, popupShown, serverUp));

        // A slow server is asked three times, each until the 30 s time-out, before the player is told.
        Assert.True(await popupShown.WaitAsync(TimeSpan.FromMinutes(4)), $"No popup told of the {fault} server.");
        // The faulty server has to give up the address before the real one can listen on it.
        bad.Dispose();
        using var server = StartServer(address);
        serverUp.Release();
        await player;
    }

    [Fact]
    public void UnderACommaDecimalCultureANewPlayerGetsIn()
    {
        using var server = StartServer();
        var (culture, uiCulture) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        // German writes 1.5 as "1,5". The script runs on this same thread, so the game formats and
        // parses under this culture.
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            FreshGame.Run(nameof(LaunchScripts.MakeAnAccount), GameData, server.Url, CallSign);
            FreshGame.Run(nameof(LaunchScripts.LogInAgain), GameData, server.Url, CallSign);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, uiCulture);
        }
    }

    [Fact]
    public void WithoutGraphicsStartUpFinishes()
    {
        using var server = StartServer();

        FreshGame.Run(nameof(LaunchScripts.StartWithoutGraphics), GameData, server.Url);
    }

    [Fact]
    public void ABotInAWindowIsLeftUncoveredOnceStartUpIsOver()
    {
        using var server = StartServer();

        FreshGame.Run(nameof(LaunchScripts.StartABotInAWindow), GameData, server.Url);
    }

    [Fact]
    public void ABotCountThatIsNoNumberEndsTheLaunchWithFailure() => FreshGame.Run(nameof(LaunchScripts.StartWithABadBotCount), GameData);

    // The game must know the address before anything listens there, and tests running beside this one must not take it.
    private static string FreeAddress()
    {
        // Port 0 lets the system pick a free port, which can be read only once the listener has
        // started; stopping it frees the port for the server.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// Without an address the server takes any free port, so callers read the real one from its
    /// Url.
    /// </summary>
    private LocalServer StartServer(string? urls = null, string folder = LocalServer.DefaultFolderName) =>
        LocalServer.Start(new ServerOptions(Path.Combine(_folder, folder)) { Urls = urls ?? "http://127.0.0.1:0" });
}
