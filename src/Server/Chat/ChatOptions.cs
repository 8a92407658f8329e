namespace Server;

/// <summary>How the server provides chat.</summary>
public sealed record ChatOptions
{
    public ChatMode Mode { get; init; } = ChatMode.Embedded;

    /// <summary>The domain of user addresses; rooms live at "rooms." and this.</summary>
    public string Domain { get; init; } = "localhost";

    /// <summary>How many players one world room holds.</summary>
    public int WorldRoomCapacity { get; init; } = 100;

    /// <summary>How long the embedded service gives a new stream to log in and bind, by the server's clock.</summary>
    public TimeSpan LogInPatience { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a write of the embedded service may wait for a client to take its bytes before its session ends.</summary>
    public TimeSpan WriteStallPatience { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>How many bytes may wait for one client of the embedded service before its session ends.</summary>
    public int SessionQueueBytes { get; init; } = 1 << 20;

    /// <summary>How many streams of the embedded service may be open from one address at a time.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>
    /// The longest line, in bytes of its text, that a service relays. The longest the game writes is a shared replay's post, its
    /// fields and both players' names, which stays under half of this; a typed line holds at most 140 characters.
    /// </summary>
    public int LongestLineBytes { get; init; } = 4096;

    /// <summary>
    /// How many lines a second one player may send, in rooms and to players together, once the burst is spent. A presence counts
    /// as a line, and its status as its text.
    /// </summary>
    public double SendLinesPerSecond { get; init; } = 2;

    /// <summary>How many lines one player may send at once after a quiet while.</summary>
    public int SendLineBurst { get; init; } = 10;

    /// <summary>How many bytes of text a second one player may send once the burst is spent.</summary>
    public int SendBytesPerSecond { get; init; } = 4096;

    /// <summary>How many bytes of text one player may send at once after a quiet while.</summary>
    public int SendByteBurst { get; init; } = 16 * 1024;

    /// <summary>Lifts the send limits, for measures and tests of the service itself rather than of its rules.</summary>
    public ChatOptions Unlimited() => this with
    {
        LongestLineBytes = 1 << 20,
        SendLinesPerSecond = 1e6,
        SendLineBurst = 1 << 20,
        SendBytesPerSecond = 1 << 30,
        SendByteBurst = 1 << 30,
    };

    /// <summary>Where an outside service listens.</summary>
    public string ExternalHost { get; init; } = "";

    public int ExternalPort { get; init; }

    /// <summary>The port of the service the server runs; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The folder of our Prosody modules.</summary>
    public string ProsodyModules { get; init; } = Path.Combine(Engine.Assets.Root, "Server", "Prosody");

    /// <summary>The Prosody program; found on the path when it is a bare name.</summary>
    public string ProsodyProgram { get; init; } = "prosody";

    /// <summary>Reads "embedded", "prosody" or "HOST:PORT".</summary>
    /// <exception cref="ArgumentException">Anything else.</exception>
    public static ChatOptions Parse(string mode, ChatOptions? start = null)
    {
        start ??= new ChatOptions();
        if (mode.Equals("embedded", StringComparison.OrdinalIgnoreCase))
            return start with { Mode = ChatMode.Embedded };
        if (mode.Equals("prosody", StringComparison.OrdinalIgnoreCase))
            return start with { Mode = ChatMode.Prosody };

        int colon = mode.LastIndexOf(':');
        return colon > 0 && int.TryParse(mode[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536
            ? start with { Mode = ChatMode.External, ExternalHost = mode[..colon], ExternalPort = port }
            : throw new ArgumentException($"The chat is \"embedded\", \"prosody\" or HOST:PORT, not \"{mode}\".");
    }
}
