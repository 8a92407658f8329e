using System.Runtime.InteropServices;
using Server;

namespace Dev;

/// <summary>Runs the backend alone, for several players to share.</summary>
internal sealed class ServerVerb : IVerb
{
    private const string DefaultUrls = "http://127.0.0.1:5080";

    public string Name => "server";

    public string Usage => "[--urls U] [--data D] [developer]  runs the backend; \"developer\" allows the cheat operations and moving the clock";

    public int Run(Arguments arguments)
    {
        if (arguments.Words.Find(word => word != "developer") is { } stray)
            throw new UsageException($"unknown argument \"{stray}\"");

        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var options = new ServerOptions(arguments.Option("data") ?? Path.Combine(userData, "MirovanServer"))
        {
            Urls = arguments.Option("urls") ?? DefaultUrls,
            AllowDeveloperOperations = arguments.Words.Count > 0,
        };

        try
        {
            using var server = LocalServer.Start(options);
            Console.WriteLine($"Serving {options.DataPath}. Join with: ./dev play {server.ConfigArgument}");
            WaitForStopSignal();
            return 0;
        }
        catch (Exception failure) when (failure is IOException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The server could not start: {failure.Message}");
            return 1;
        }
    }

    private static void WaitForStopSignal()
    {
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        stop.Wait();

        void OnSignal(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }
    }
}
