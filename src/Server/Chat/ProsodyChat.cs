using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;
using Engine;

namespace Server;

/// <summary>
/// The system's Prosody run as a child of the server on a free loopback port, with our two modules, a configuration and a
/// self-signed certificate written below the data folder. The child ends with the server.
/// </summary>
public sealed partial class ProsodyChat : IDisposable
{
    private static readonly TimeSpan s_startPatience = TimeSpan.FromSeconds(20);

    private static readonly HttpClient s_admin = new() { Timeout = TimeSpan.FromSeconds(5) };

    private readonly Process _process;
    private readonly int _adminPort;
    private readonly string _secret;
    private readonly string _roomDomain;

    private ProsodyChat(Process process, int port, int adminPort, string secret, string folder, string roomDomain) =>
        (_process, Port, _adminPort, _secret, Folder, _roomDomain) = (process, port, adminPort, secret, folder, roomDomain);

    public int Port { get; }

    /// <summary>Where the configuration, certificate and logs are.</summary>
    public string Folder { get; }

    public string CertificateFile => Path.Combine(Folder, "certificate.pem");

    /// <exception cref="IOException">Prosody is missing or did not come up.</exception>
    public static ProsodyChat Start(ServerOptions options, string serverUrl)
    {
        string folder = Path.GetFullPath(Path.Combine(options.DataPath, "chat"));
        Directory.CreateDirectory(folder);
        int port = options.Chat.Port > 0 ? options.Chat.Port : FreePort();
        WriteCertificate(folder, options.Chat.Domain);
        string config = Path.Combine(folder, "prosody.cfg.lua");
        // The room module's door for the server's own orders, on loopback, opened only by a secret made for this run.
        int adminPort = FreePort();
        string secret = RandomNumberGenerator.GetHexString(32, lowercase: true);
        File.WriteAllText(config, Configuration(folder, Path.GetFullPath(options.Chat.ProsodyModules), port, adminPort, secret, serverUrl, options.Chat));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(config, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The kernel ends the child when the server's process ends, however it ends.
        if (OperatingSystem.IsLinux() && File.Exists("/usr/bin/setpriv"))
        {
            start.FileName = "/usr/bin/setpriv";
            foreach (string argument in (string[])["--pdeathsig", "KILL", "--", options.Chat.ProsodyProgram])
                start.ArgumentList.Add(argument);
        }
        else
        {
            start.FileName = options.Chat.ProsodyProgram;
        }

        foreach (string argument in (string[])["--config", config, "-F"])
            start.ArgumentList.Add(argument);

        Process process;
        try
        {
            process = StartKept(start);
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            throw new IOException($"Prosody could not be started ({missing.Message}); install the package \"prosody\".", missing);
        }

        process.OutputDataReceived += (_, line) => { };
        process.ErrorDataReceived += (_, line) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var chat = new ProsodyChat(process, port, adminPort, secret, folder, "rooms." + options.Chat.Domain);
        chat.WaitUntilListening();
        return chat;
    }

    /// <summary>
    /// Starts the child from a thread of its own that waits for it: the kernel's end-with-the-parent signal follows the thread
    /// that started the child, and a server started on a test's or a pool's thread would otherwise lose its chat when that
    /// thread ends, leaving every game to reconnect on its back-off to nothing.
    /// </summary>
    private static Process StartKept(ProcessStartInfo start)
    {
        Process? process = null;
        Exception? failure = null;
        using var started = new ManualResetEventSlim();
        var keeper = new Thread(() =>
        {
            try
            {
                process = Process.Start(start);
            }
            catch (Exception refused)
            {
                failure = refused;
            }
            finally
            {
                started.Set();
            }

            try
            {
                process?.WaitForExit();
            }
            catch (Exception gone) when (gone is InvalidOperationException or ObjectDisposedException)
            {
                // The server disposed of the child meanwhile.
            }
        })
        { IsBackground = true, Name = "Prosody child" };
        keeper.Start();
        started.Wait();
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        return process ?? throw new IOException("Prosody did not start.");
    }

    /// <summary>
    /// Takes the player out of the room at once, after the last line, if any, in their name; a room whose guild has ended
    /// forgets its history.
    /// </summary>
    /// <exception cref="IOException">Prosody did not take the order.</exception>
    public void Evict(string playerId, string roomId, bool roomEnded, ChatLine? lastLine = null)
    {
        string form = $"room={Uri.EscapeDataString(roomId)}&user={Uri.EscapeDataString(playerId)}&ended={(roomEnded ? 1 : 0)}";
        if (lastLine is not null)
            form += $"&subject={Uri.EscapeDataString(lastLine.Subject)}&body={Uri.EscapeDataString(lastLine.Body)}";
        Order("evict", form, "take a player out of a room");
    }

    /// <summary>Ends every session of the player at once.</summary>
    /// <exception cref="IOException">Prosody did not take the order.</exception>
    public void EndSessions(string playerId) => Order("end", $"user={Uri.EscapeDataString(playerId)}", "end a player's sessions");

    /// <summary>Holds the player's open sessions to these mutes from their next line on.</summary>
    /// <exception cref="IOException">Prosody did not take the order.</exception>
    public void SetMutes(string playerId, Game.Social.ChatMutes mutes) =>
        Order("mutes", $"user={Uri.EscapeDataString(playerId)}&all={(mutes.All ? 1 : 0)}&public={(mutes.Public ? 1 : 0)}", "mute a player's sessions");

    /// <summary>The room's history, oldest first, each line with its writer's nickname, which is their player id.</summary>
    /// <exception cref="IOException">Prosody did not answer.</exception>
    public IReadOnlyList<ChatRoomLine> RoomLines(string roomId)
    {
        string reply = Order("history", $"room={Uri.EscapeDataString(roomId)}", "tell a room's history");
        using var lines = JsonDocument.Parse(reply.Length == 0 ? "[]" : reply);
        if (lines.RootElement.ValueKind != JsonValueKind.Array)
            return [];

        string Text(JsonElement line, string name) => line.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return [.. lines.RootElement.EnumerateArray().Where(line => line.ValueKind == JsonValueKind.Object).Select(line => new ChatRoomLine(
            Text(line, "nick"), Text(line, "subject"), Text(line, "body"),
            DateTimeOffset.TryParse(Text(line, "stamp"), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset at) ? at : DateTimeOffset.MinValue))];
    }

    // An order goes to the room module's door on loopback, with the secret of this run.
    private string Order(string path, string form, string what)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"http://127.0.0.1:{_adminPort}/mirovan_rooms/{path}")
        {
            Content = new StringContent(form, System.Text.Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        request.Headers.Host = _roomDomain;
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + _secret);
        try
        {
            using HttpResponseMessage response = s_admin.Send(request);
            if (!response.IsSuccessStatusCode)
                throw new IOException($"Prosody refused to {what}: {(int)response.StatusCode}.");
            using var reader = new StreamReader(response.Content.ReadAsStream());
            return reader.ReadToEnd();
        }
        catch (HttpRequestException unreached)
        {
            throw new IOException($"Prosody could not be told to {what}.", unreached);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(2000);
            }
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }

        _process.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    // Prosody takes a moment to load; the server is not ready before the chat answers.
    private void WaitUntilListening()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_startPatience)
        {
            if (_process.HasExited)
                break;

            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                probe.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }

        string log = Path.Combine(Folder, "prosody.err");
        string detail = File.Exists(log) ? File.ReadAllText(log) : "";
        Dispose();
        throw new IOException($"Prosody did not listen on port {Port}. {detail}".Trim());
    }
}
