using System.Diagnostics;
using Engine;
using Engine.UI;
using Game.Social;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// A flood as a player sees it: a game with its chat screen open in a world room, while another client sends that room the
/// longest lines the service relays at four times the service's send limit for ten seconds. The figures are the 99th percentile of
/// the game's frame times, in milliseconds, and how far its memory grew, in megabytes.
/// </summary>
internal static class ChatFlood
{
    private const string Room = "worldwide-001";
    private const double Overdrive = 4;
    private static readonly TimeSpan s_flood = TimeSpan.FromSeconds(10);

    public static (double FrameMs, double GrowthMb) Measure(LocalServer server, Func<ChatConfiguration> newPlayer)
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Chat").AddComponent<ChatManager>();
        Assets.Require<Template>("UI/Screens/Social/ChatScreen").Instantiate(Canvas.Create().Transform);
        ChatConfiguration player = newPlayer();
        (manager.Configuration.UserId, manager.Configuration.Password, manager.Configuration.Domain) = (player.UserId, player.Password, player.Domain);
        (manager.Configuration.Host, manager.Configuration.Port, manager.Configuration.CertificateFile) = (player.Host, player.Port, player.CertificateFile);
        manager.Configuration.AutoRoster = false;
        manager.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, Room);
        manager.Connect();
        Run(host, () => manager.IsMemberOnline(ChatManager.ChannelType.GLOBAL, player.UserId), "the game's entry into the room");

        ChatOptions limits = server.Get<ServerOptions>().Chat;
        using ChatCrowd flooder = ChatCrowd.Enter(newPlayer(), $"{Room}@{ChatUtility.RoomAddress}", reads: true);
        string line = new('f', limits.LongestLineBytes - 16);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetTotalMemory(forceFullCollection: true);
        using var stop = new CancellationTokenSource(s_flood);
        var flood = Task.Run(() =>
        {
            var pace = Stopwatch.StartNew();
            for (long sent = 0; !stop.IsCancellationRequested; sent++)
            {
                flooder.Send($"<message type='groupchat' to='{Room}@{ChatUtility.RoomAddress}'><body>{sent} {line}</body></message>");
                double due = sent / (limits.SendLinesPerSecond * Overdrive);
                if (pace.Elapsed.TotalSeconds < due)
                    Thread.Sleep(TimeSpan.FromSeconds(due - pace.Elapsed.TotalSeconds));
            }
        });

        var frames = new List<double>();
        var frame = new Stopwatch();
        while (!flood.IsCompleted)
        {
            frame.Restart();
            host.RunFrame();
            frames.Add(frame.Elapsed.TotalMilliseconds);
        }

        flood.Wait();
        long after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(manager);
        // The figures count only if the flood reached the game, as far as the service let it through.
        Run(host, () => manager.GetChannelData(ChatManager.ChannelType.GLOBAL).History.Count >= limits.SendLineBurst, "the flood's lines in the game");
        if (!manager.IsConnected)
            throw new IOException("The game lost its chat during the flood.");
        frames.Sort();
        return (frames[Math.Min(frames.Count - 1, (int)Math.Ceiling(0.99 * frames.Count) - 1)], Math.Max(0, after - before) / (1024.0 * 1024.0));
    }

    private static void Run(HeadlessHost host, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20))
                throw new TimeoutException($"Waited in vain for {what}.");
            host.RunFrame();
            Thread.Sleep(1);
        }
    }
}
