using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Dev;
using Server;

namespace EndToEnd;

/// <summary>
/// The chat's whole-game road on the headless host through the real server and one chat service: three players in games of
/// their own, a stranger on a bare client, and the service restarted once under them.
/// </summary>
internal static class ChatRoad
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    public static void Run(string mode)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-chat-").FullName;
        try
        {
            string assets = ShortBattles.CopyAssets(folder, ChatScripts.BattleSeconds);
            var options = new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName))
            {
                AssetsPath = assets,
                Chat = ChatOptions.Parse(mode) with { WorldRoomCapacity = 2, Port = FreePort() },
            };
            var server = LocalServer.Start(options);
            options = options with { Urls = server.Url };
            try
            {
                string[] launch = server.Get<ChatHost>().CertificateFile is { } certificate ? [$"ChatCertificate={certificate}"] : [];
                var board = new ConcurrentDictionary<string, string>();
                LocalServer current = server;
                Action<string> raise = id => current.Get<PlayerStore>().Update(id, RaiseToTheSocialLevel);
                Task Player(string name, Func<string, object[]> arguments) =>
                    Task.Factory.StartNew(() => FreshGame.Run(typeof(ChatScripts), name, arguments(Path.Combine(folder, name))), TaskCreationOptions.LongRunning);

                Task[] players =
                [
                    Player(nameof(ChatScripts.Leader), data => [data, server.Url, launch, board, raise]),
                    Player(nameof(ChatScripts.Member), data => [data, server.Url, launch, board, raise]),
                ];

                Await(players, () => board.ContainsKey("A.talked") && board.ContainsKey("B.talked"), "both players talking");
                current.Dispose();
                current = LocalServer.Start(options);
                server = current;
                board["restarted"] = "";

                // The chat connects at log-in, so the third player starts once the first room is full again.
                Await(players, () => board.ContainsKey("A.back") && board.ContainsKey("B.back"), "both players back in the first world room");
                players = [.. players, Player(nameof(ChatScripts.Latecomer), data => [data, server.Url, launch, board, raise])];
                Await(players, () => board.ContainsKey("C.in"), "the latecomer in the second world room");
                using (var stranger = new ChatStranger(current, "worldwide-002"))
                    stranger.SayMalformedThings(board["A"]);
                board["stranger.done"] = "";

                Task.WaitAll(players, s_patience);
                foreach (var player in players)
                    player.GetAwaiter().GetResult();
            }
            finally
            {
                server.Dispose();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A muted player and a listener in one world room of the server's own chat service, on a developer server that gives roles;
    /// a stranger speaks once the muted player has tried, so that anything sent before would have reached the room first.
    /// </summary>
    public static void RunMuted()
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-chat-").FullName;
        try
        {
            string assets = ShortBattles.CopyAssets(folder, ChatScripts.BattleSeconds);
            var options = new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName))
            {
                AssetsPath = assets,
                AllowDeveloperOperations = true,
                Chat = ChatOptions.Parse("embedded") with { Port = FreePort() },
            };
            using var server = LocalServer.Start(options);
            var board = new ConcurrentDictionary<string, string>();
            Action<string> raise = id => server.Get<PlayerStore>().Update(id, RaiseToTheSocialLevel);
            Task Player(string name) =>
                Task.Factory.StartNew(() => FreshGame.Run(typeof(ChatScripts), name, [Path.Combine(folder, name), server.Url, Array.Empty<string>(), board, raise]),
                    TaskCreationOptions.LongRunning);

            Task[] players = [Player(nameof(ChatScripts.Muted)), Player(nameof(ChatScripts.Listener))];
            Await(players, () => board.ContainsKey("A.tried") && board.ContainsKey("B"), "the muted player's try");
            using (var stranger = new ChatStranger(server, "worldwide-001"))
                // The room's history comes to a newcomer first: it holds no line of the muted player.
                Assert.Equal([ChatScripts.StrangerDone], stranger.SayLastLine());

            Task.WaitAll(players, s_patience);
            foreach (var player in players)
                player.GetAwaiter().GetResult();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A player that fails ends the road at once with its own complaint.
    private static void Await(Task[] players, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (players.FirstOrDefault(player => player.IsFaulted) is { } failed)
                failed.GetAwaiter().GetResult();
            if (watch.Elapsed > s_patience)
                throw new TimeoutException($"The road got stuck waiting for {what}.");
            Task.WaitAny(players, 50);
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    // The Social tab opens at level 2; the level is given as one already celebrated, so that no celebration takes the screen
    // from the chat these scripts work in.
    private static int RaiseToTheSocialLevel(Player record)
    {
        record.Level = Math.Max(record.Level, 2);
        record.Stats[UserStatNames.AWARDED_CACHE_LEVEL] = record.Level;
        return record.Level;
    }
}
