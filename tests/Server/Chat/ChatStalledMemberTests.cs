using System.Diagnostics;
using Game.Social;
using Xunit.Abstractions;

namespace Server.Tests;

/// <summary>A guild of three in its room on each chat service, one of whom stops reading: the other two must not wait for it.</summary>
public sealed class ChatStalledMemberTests(ITestOutputHelper output)
{
    // Lines each way: their 6 MB are more than the stalled member's socket and the built-in service's queue for it hold.
    private const int Lines = 250;
    private static readonly TimeSpan s_deliveryBound = TimeSpan.FromSeconds(1);

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void TwoMembersSeeEachOthersLinesWithinASecondWhileTheThirdReadsNothing(string mode)
    {
        using var chat = new ChatService(mode, limits: chat => chat.Unlimited());
        var (ann, bob, cid) = (chat.SignUp(), chat.SignUp(), chat.SignUp());
        string guildId = chat.Guilds.Found(ann, GuildServer.Form("Ridge"));
        chat.Guilds.Join(bob, guildId);
        chat.Guilds.Join(cid, guildId);
        string room = "guild" + guildId;

        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        using ChatPeer bobPeer = new ChatPeer(chat, bob).Connect();
        using var stalled = new RawChatPeer(chat.ConfigFor(cid.Id, cid.Token), receiveBuffer: 4096);
        Assert.Equal("success", stalled.LogIn(cid.Id, cid.Token));
        stalled.Send($"<presence to='{room}@{chat.RoomDomain}/{cid.Id}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
        Assert.Equal(ChatPresenceType.Available, annPeer.Enter(room).Type);
        Assert.Equal(ChatPresenceType.Available, bobPeer.Enter(room).Type);
        foreach (ChatPeer peer in new[] { annPeer, bobPeer })
            peer.Await(() => peer.Presences.Any(p => p.From.Resource == cid.Id && p.Type == ChatPresenceType.Available), "the third member's arrival");

        // From here on the third member never reads a byte. Each line carries the moment it was sent.
        string filler = new('k', 12 * 1024);
        var delays = new List<TimeSpan>();
        var watch = Stopwatch.StartNew();
        for (int line = 0; line < Lines; line++)
        {
            annPeer.Say(room, $"{line} {Stopwatch.GetTimestamp()} {filler}");
            bobPeer.Say(room, $"{line} {Stopwatch.GetTimestamp()} {filler}");
            int before = delays.Count;
            while (delays.Count < before + 2)
            {
                foreach (ChatPeer peer in new[] { annPeer, bobPeer })
                {
                    while (peer.Client.PopEvent() is { } next)
                    {
                        long received = Stopwatch.GetTimestamp();
                        peer.Events.Add(next);
                        if (next is IChatMessageEventArgs { Message: var message } && message.From.Resource != peer.Id && message.Body.StartsWith($"{line} ", StringComparison.Ordinal))
                            delays.Add(Stopwatch.GetElapsedTime(long.Parse(message.Body.Split(' ')[1]), received));
                    }
                }

                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"Line {line} did not reach both members; {delays.Count - before} of 2 arrived.");
                Thread.Yield();
            }
        }

        // The stall was real: the service has ended the session that took none of it.
        annPeer.Await(() => annPeer.Presences.Any(p => p.From.Resource == cid.Id && p.Type == ChatPresenceType.Unavailable), "the end of the stalled session");
        delays.Sort();
        TimeSpan worst = delays[^1], p99 = delays[(int)Math.Ceiling(0.99 * delays.Count) - 1];
        output.WriteLine($"{mode}: {delays.Count} lines, worst {worst.TotalMilliseconds:F1} ms, p99 {p99.TotalMilliseconds:F1} ms, median {delays[delays.Count / 2].TotalMilliseconds:F1} ms");
        Assert.Equal(2 * Lines, delays.Count);
        Assert.True(worst < s_deliveryBound, $"The slowest line took {worst.TotalMilliseconds:F0} ms.");
        Assert.Empty(annPeer.Errors.Concat(bobPeer.Errors));
    }
}
