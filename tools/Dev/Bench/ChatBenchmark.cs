using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Game.Social;
using Server;

namespace Dev;

/// <summary>
/// How long a world-room line takes from one player's client through the chat service to another's, on loopback: the median
/// of 200 lines, each sent once the one before has arrived, in a room of two; the 99th percentile of as many in a room of 50
/// where one occupant never reads and another floods it with 300 lines of 15 KB; and the threads that 1,000 connections that
/// never speak add to the service, all with the service's send limits lifted; then a game's frame time and memory growth while
/// another client floods its room past the limits (<see cref="ChatFlood"/>). "--chat prosody" measures the Prosody child instead
/// of the built-in service.
/// </summary>
internal sealed class ChatBenchmark : IBenchmark
{
    private const int Lines = 200;
    private const int WarmUpLines = 20;
    private const int Crowd = 50;
    private const int FloodLines = 300;
    private const int SilentConnections = 1000;
    private const string Room = "worldwide-001";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);
    private static readonly HttpClient s_http = new();

    public string Name => "chat";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-chat-bench-").FullName;
        try
        {
            ChatOptions chat = ChatOptions.Parse(arguments.Option("chat") ?? "embedded");
            double median, p99, threads;
            // The service's own speed is timed with its send limits lifted, as one player's pings come faster than a person types,
            // and with a log-in patience that outlasts the opening of the thousand silent connections while the service is busy.
            ChatOptions lifted = chat.Unlimited() with { LogInPatience = TimeSpan.FromMinutes(1) };
            using (var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, "service")) { Chat = lifted }))
            {
                (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = (server.Get<ChatHost>().Domain, server.Get<ChatHost>().RoomDomain);
                using (XmppChatClient sender = Enter(server), receiver = Enter(server))
                    median = Percentile(Pings(sender, receiver, WarmUpLines + Lines), 0.5);

                p99 = UnderLoad(server);
                threads = IdleThreads(server);
            }

            (double FrameMs, double GrowthMb) flood;
            using (var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, "flood")) { Chat = chat }))
            {
                (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = (server.Get<ChatHost>().Domain, server.Get<ChatHost>().RoomDomain);
                flood = ChatFlood.Measure(server, () => ConfigFor(server));
            }

            return [("chat_roundtrip_ms", median), ("chat_p99_ms", p99), ("chat_idle_threads", threads), ("chat_frame_bytes", ChatFrameBytes.Measure()),
                ("chat_flood_frame_ms", flood.FrameMs), ("chat_flood_mb", flood.GrowthMb)];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Lines from one player to another while the crowd's stalled occupant reads nothing and its flooder sends its lines.
    private static double UnderLoad(LocalServer server)
    {
        using XmppChatClient sender = Enter(server), receiver = Enter(server);
        string roomAddress = $"{Room}@{ChatUtility.RoomAddress}";
        var crowd = new List<ChatCrowd>();
        try
        {
            crowd.Add(ChatCrowd.Enter(ConfigFor(server), roomAddress, reads: false));
            for (int player = 3; player < Crowd; player++)
                crowd.Add(ChatCrowd.Enter(ConfigFor(server), roomAddress, reads: true));
            int present = 0;
            Await(receiver, e => e is IChatPresenceEventArgs { Presence.Type: ChatPresenceType.Available } && ++present >= Crowd - 2);

            ChatCrowd flooder = crowd[^1];
            string filler = new('f', 15 * 1024);
            var flood = Task.Run(() =>
            {
                for (int line = 0; line < FloodLines; line++)
                    flooder.Send($"<message type='groupchat' to='{roomAddress}'><body>flood {line} {filler}</body></message>");
            });
            // Lines go on for as long as the flood does, and at least as many as in the room of two.
            var times = new List<double>();
            while (times.Count < Lines || !flood.IsCompleted)
                times.AddRange(Pings(sender, receiver, 10));
            flood.Wait();
            return Percentile(times, 0.99);
        }
        finally
        {
            foreach (ChatCrowd peer in crowd)
                peer.Dispose();
        }
    }

    // The threads of whatever process serves the chat, before and while 1,000 connections sit there saying nothing; they
    // come from many loopback addresses, as many players would, each address within the service's share.
    private static double IdleThreads(LocalServer server)
    {
        ChatHost chat = server.Get<ChatHost>();
        int port = chat.Endpoint("127.0.0.1")!.Value.Port;
        Func<int> threads = ThreadCounter(server);
        int perAddress = Math.Min(50, server.Get<ServerOptions>().Chat.ConnectionsPerAddress);
        Thread.Sleep(500);
        int before = threads();
        var silent = new List<Socket>();
        try
        {
            for (int connection = 0; connection < SilentConnections; connection++)
                silent.Add(ChatCrowd.Silent(new IPAddress([127, 0, (byte)(1 + connection / perAddress / 250), (byte)(2 + connection / perAddress % 250)]), port));
            int most = 0;
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(1.5))
            {
                most = Math.Max(most, threads());
                Thread.Sleep(50);
            }

            // Every one of them must still be open for the figure to count.
            foreach (Socket socket in silent)
            {
                if (socket.Poll(0, SelectMode.SelectRead))
                    throw new IOException("The service closed a silent connection before the threads were counted.");
            }

            return most - before;
        }
        finally
        {
            foreach (Socket socket in silent)
                socket.Dispose();
        }
    }

    private static Func<int> ThreadCounter(LocalServer server)
    {
        if (server.Get<ServerOptions>().Chat.Mode != ChatMode.Prosody)
            return () => Process.GetCurrentProcess().Threads.Count;

        int pid = int.Parse(File.ReadAllText(Path.Combine(server.Get<ServerOptions>().DataPath, "chat", "prosody.pid")).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return () => File.ReadLines($"/proc/{pid}/status").Where(line => line.StartsWith("Threads:", StringComparison.Ordinal))
            .Select(line => int.Parse(line["Threads:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture)).Single();
    }

    // Each line is sent once the one before it has arrived; the times in milliseconds.
    private static List<double> Pings(XmppChatClient sender, XmppChatClient receiver, int count)
    {
        string sessionMark = RandomNumberGenerator.GetHexString(6, lowercase: true);
        var times = new List<double>();
        for (int line = 0; line < count; line++)
        {
            string body = $"line {sessionMark} {line}";
            var watch = Stopwatch.StartNew();
            sender.SendToRoom($"{Room}@{ChatUtility.RoomAddress}", new ChatMessage { Body = body });
            Await(receiver, e => e is IChatMessageEventArgs m && m.Message.Body == body);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return count > Lines ? times[^Lines..] : times;
    }

    private static double Percentile(List<double> times, double share)
    {
        List<double> sorted = [.. times.Order()];
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }

    // A new player signed up as the game does, since Prosody asks the server, which knows only the players it has.
    private static ChatConfiguration ConfigFor(LocalServer server)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + "/User/v1/account")
        {
            Content = new StringContent("DisplayName=Bench", null, "application/x-www-form-urlencoded"),
        };
        request.Headers.TryAddWithoutValidation(Game.Backend.DeviceSecret.HeaderName, RandomNumberGenerator.GetHexString(32, lowercase: true));
        using HttpResponseMessage response = s_http.Send(request);
        var reply = Json.Read<Game.Backend.IntermediateLoginResult>(new StreamReader(response.EnsureSuccessStatusCode().Content.ReadAsStream()).ReadToEnd());
        ChatHost chat = server.Get<ChatHost>();
        return new ChatConfiguration
        {
            UserId = reply.User!.UserID!,
            Password = reply.Authentication!,
            Domain = chat.Domain,
            Host = "127.0.0.1",
            Port = chat.Endpoint("127.0.0.1")!.Value.Port,
            AutoRoster = false,
            CertificateFile = chat.CertificateFile ?? "",
        };
    }

    private static XmppChatClient Enter(LocalServer server)
    {
        ChatConfiguration config = ConfigFor(server);
        var client = new XmppChatClient();
        client.Connect(config);
        Await(client, e => e is IChatConnectEventArgs);
        client.JoinRoom(ChatUtility.GetRoomURI(Room, config.UserId));
        Await(client, e => e is IChatPresenceEventArgs p && p.Presence.From.Resource == config.UserId);
        return client;
    }

    // The reader thread fills the queue; the wait spins on it, as the game's frame loop would, but without a frame's delay.
    private static void Await(XmppChatClient client, Func<IChatEventArgs, bool> wanted)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_patience)
        {
            while (client.PopEvent() is { } next)
            {
                if (next is IChatErrorEventArgs error)
                    throw new IOException($"The chat failed: {error.Error} {error.Message}");
                if (wanted(next))
                    return;
            }

            Thread.Yield();
        }

        throw new TimeoutException("The chat service did not answer.");
    }
}
