namespace Engine;

/// <summary>The running program, as the game sees it.</summary>
public static class Application
{
    /// <summary>The folder for everything the game stores.</summary>
    public static string DataPath => RunningHost.DataPath;

    public static IReadOnlyList<string> Arguments => Host.Current?.Arguments ?? [];

    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    public static string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsQuitting { get; internal set; }

    public static bool IsNetworkAvailable => RunningHost.IsNetworkAvailable;

    public static string Clipboard
    {
        get => RunningHost.Clipboard;
        set => RunningHost.Clipboard = value;
    }

    private static Host RunningHost => Host.Current ?? throw new InvalidOperationException("The engine has no host.");

    /// <summary>Asks the host to end after this frame. The first exit code given holds.</summary>
    public static void Quit(int exitCode = 0) => RunningHost.ExitCode ??= exitCode;

    /// <summary>Raised with the address of a web page or mail link that no program of this desktop could open.</summary>
    public static event Action<string>? LinkNotOpened;

    public static bool IsWebAddress(string? address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Opens an http or https address; anything else could start a program and is refused.</summary>
    public static void OpenUrl(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Warning($"Not opening \"{address}\": it is no web address.");
            return;
        }

        if (!RunningHost.OpenUrl(new Uri(address)))
            NotOpened(address, "web pages");
    }

    /// <summary>Opens a new message in the mail program; only a "mailto:" address is taken.</summary>
    public static void OpenMail(string address)
    {
        // Checked by hand: the system's address parser refuses an escaped recipient, which mail programs take.
        if (!address.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) || address.Any(char.IsControl))
        {
            Log.Warning("Not opening a mail link that is no \"mailto:\" address.");
            return;
        }

        if (!RunningHost.OpenMail(address))
            NotOpened(address, "mail links");
    }

    // No opener on the desktop is the player's setup, not a failure of the game: a warning, and the game tells the player.
    private static void NotOpened(string address, string what)
    {
        Log.Warning($"No program on this desktop opens {what}; nothing was opened.");
        Log.Raise(LinkNotOpened, address);
    }

    internal static void Reset() => (IsFocused, IsQuitting) = (true, false);
}
