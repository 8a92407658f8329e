/*
 * Starts one LocalServer from the command line's options and keeps it up until the process is told
 * to stop. Run checks the words and options first, so a bad one raises UsageException before the
 * server starts. It then prints how to join and where the chat is, and blocks in
 * WaitForStopSignal; a signal lets Run return normally, which disposes the server.
 */
using System.Net;
using System.Runtime.InteropServices;
using Server;

namespace Dev;

/// <summary>Runs the backend alone, for several players to share.</summary>
internal sealed class ServerVerb : IVerb
{
    private const string DefaultUrls = "http://127.0.0.1:5080";

    public string Name => "server";

    public string Usage =>
        "[--urls U] [--data D] [--chat embedded|prosody|HOST:PORT] [--chat-domain D] [--chat-capacity N] [--min-build V] [developer]  runs the backend; \"developer\" allows the cheat operations and moving the clock";

    public int Run(Arguments arguments)
    {
        // Since "developer" is the one word let through, the word count alone tells below whether
        // it was given.
        if (arguments.Words.Find(word => word != "developer") is { } stray)
            throw new UsageException($"unknown argument \"{stray}\"");

        // Without Create, GetFolderPath returns an empty string for a folder that does not exist
        // yet, and the default data path would become relative to the working directory.
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var options = new ServerOptions(arguments.Option("data") ?? Path.Combine(userData, "MirovanServer"))
        {
            Urls = arguments.Option("urls") ?? DefaultUrls,
            AllowDeveloperOperations = arguments.Words.Count > 0,
            Chat = ChatOptionsOf(arguments),
            MinimumBuild = MinimumBuildOf(arguments),
        };

        try
        {
            using var server = LocalServer.Start(options);
            string trust = server.Get<ChatHost>().CertificateFile is { } certificate ? $" ChatCertificate={certificate}" : "";
            Console.WriteLine($"Serving {options.DataPath}. Join with: ./dev play ConfigURL={JoinUrl(server.Url, out bool everywhere)}{trust}");
            if (everywhere)
                Console.WriteLine("From another machine, put this machine's address on your network in place of 127.0.0.1.");
            if (server.Get<ChatHost>().Endpoint("127.0.0.1") is { } chat)
                Console.WriteLine($"Chat ({options.Chat.Mode.ToString().ToLowerInvariant()}) for {options.Chat.Domain} on {chat.Host}:{chat.Port}");
            WaitForStopSignal();
            return 0;
        }
        catch (Exception failure) when (failure is IOException or ArgumentException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The server could not start: {failure.Message}");
            return 1;
        }
    }

    // A server that listens on every interface is reached at none of the wildcard addresses: this machine reaches it on loopback.
    private static string JoinUrl(string url, out bool everywhere)
    {
        var address = new UriBuilder(url);
        everywhere = IPAddress.TryParse(address.Host, out IPAddress? host) && (host.Equals(IPAddress.Any) || host.Equals(IPAddress.IPv6Any));
        if (everywhere)
            address.Host = IPAddress.Loopback.ToString();
        // The builder gives an empty path a closing slash, which is trimmed from the printed
        // address.
        return address.Uri.ToString().TrimEnd('/');
    }

    /// <summary>
    /// A version needs at least two parts, so "1.2" is taken and "2" is refused; leaving the option
    /// out sets no minimum.
    /// </summary>
    private static Version? MinimumBuildOf(Arguments arguments) => arguments.Option("min-build") switch
    {
        null => null,
        var text when Version.TryParse(text, out Version? version) => version,
        var text => throw new UsageException($"--min-build is a version such as 1.2, not \"{text}\""),
    };

    private static ChatOptions ChatOptionsOf(Arguments arguments)
    {
        var chat = new ChatOptions();
        try
        {
            chat = ChatOptions.Parse(arguments.Option("chat") ?? "embedded", chat);
        }
        catch (ArgumentException wrong)
        {
            // Program catches UsageException but not ArgumentException, so the change of type is
            // what gets the usage line printed and exit code 2.
            throw new UsageException(wrong.Message);
        }

        int capacity = arguments.Option("chat-capacity", chat.WorldRoomCapacity);
        if (capacity < 1)
            throw new UsageException("--chat-capacity is at least 1");

        string domain = arguments.Option("chat-domain") ?? chat.Domain;
        // CheckHostName classes a numeric address as IPv4 or IPv6, not Dns, so only a name passes.
        if (domain.Length == 0 || !Uri.CheckHostName(domain).Equals(UriHostNameType.Dns))
            throw new UsageException($"--chat-domain is a host name, not \"{domain}\"");

        return chat with { Domain = domain, WorldRoomCapacity = capacity };
    }

    private static void WaitForStopSignal()
    {
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        stop.Wait();

        void OnSignal(PosixSignalContext signal)
        {
            // Cancel stops the signal's default handling, which would end the process before Run
            // could dispose the server.
            signal.Cancel = true;
            stop.Set();
        }
    }
}
