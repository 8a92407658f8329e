using System.Diagnostics;
using System.Security.Cryptography;
using Game.Social;
using Server;

namespace Dev;

/// <summary>
/// How long a world-room line takes from one player's client through the embedded chat service to another's, on loopback:
/// the median of 200 lines, each sent once the one before has arrived.
/// </summary>
internal sealed class ChatBenchmark : IBenchmark
{
    private const int Lines = 200;
    private const int WarmUpLines = 20;
    private const string Room = "worldwide-001";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    public string Name => "chat";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-chat-bench-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(folder));
            (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = (server.Get<ChatHost>().Domain, server.Get<ChatHost>().RoomDomain);
            using XmppChatClient sender = Enter(server), receiver = Enter(server);
            var times = new List<double>();
            for (int line = 0; line < WarmUpLines + Lines; line++)
            {
                string body = $"line {line}";
                var watch = Stopwatch.StartNew();
                sender.SendToRoom($"{Room}@{ChatUtility.RoomAddress}", new ChatMessage { Body = body });
                Await(receiver, e => e is IChatMessageEventArgs m && m.Message.Body == body);
                if (line >= WarmUpLines)
                    times.Add(watch.Elapsed.TotalMilliseconds);
            }

            times.Sort();
            return [("chat_roundtrip_ms", times[times.Count / 2]), ("chat_frame_bytes", ChatFrameBytes.Measure())];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static XmppChatClient Enter(LocalServer server)
    {
        string id = RandomNumberGenerator.GetHexString(32, lowercase: true);
        ChatHost chat = server.Get<ChatHost>();
        var client = new XmppChatClient();
        client.Connect(new ChatConfiguration
        {
            UserId = id,
            Password = server.Get<Tokens>().Issue(id),
            Domain = chat.Domain,
            Host = "127.0.0.1",
            Port = chat.Embedded!.Port,
            AutoRoster = false,
        });
        Await(client, e => e is IChatConnectEventArgs);
        client.JoinRoom(ChatUtility.GetRoomURI(Room, id));
        Await(client, e => e is IChatPresenceEventArgs p && p.Presence.From.Resource == id);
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
