/*
 * Tests the two limits that keep a busy room from swamping the game. The first test fills a queue
 * directly with two rooms' lines and a connect event, then empties it to see what was dropped and
 * in which order. The second sends lines through a scripted client and counts how many the manager
 * passes on in each frame.
 */
namespace Game.Tests.Social;

/// <summary>A room's flood as the game takes it: the client's queue keeps a history's worth of each room's lines, and a frame handles its share.</summary>
public sealed class ChatFloodTests : EngineTest
{
    private const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";
    private const string World = "worldwide-001@rooms.test";
    private const string Guild = "guildg1@rooms.test";

    [Fact]
    public void TheQueueDropsARoomsOldestLinesPastAHistoryAndKeepsEverythingElseInOrder()
    {
        var queue = new ChatEventQueue();
        var logged = new List<string>();
        Log.Written += (_, line) => logged.Add(line);
        // Fifty more than a room may keep. The expected list below holds flood 50 to 149, so the
        // limit is 100 and the flood 150 lines.
        int flood = ChatHistory.DEFAULT_MAX_HISTORY + 50;
        queue.Enqueue(new XmppConnectEventArgs());
        for (int line = 0; line < flood; line++)
        {
            queue.Enqueue(new XmppMessageEventArgs(FakeChatClient.MessageOf($"{World}/flooder", $"flood {line}")));
            // Gives a guild line after flood 0, 50 and 100: three in all, far below the limit, so
            // none of them may go.
            if (line % 50 == 0)
                queue.Enqueue(new XmppMessageEventArgs(FakeChatClient.MessageOf($"{Guild}/{Me}", $"guild {line / 50}")));
        }

        // The connect event, one full history of the world room and the three guild lines. The
        // limit is counted per room, not over the whole queue.
        Assert.Equal(1 + ChatHistory.DEFAULT_MAX_HISTORY + 3, queue.Count);
        var taken = new List<string>();
        while (queue.Dequeue() is { } next)
            taken.Add(next is IChatMessageEventArgs m ? m.Message.Body : "connect");

        // Each room line after the flood line it followed; the world room's first fifty are gone.
        string[] expected = ["connect", "guild 0", "flood 50", "guild 1", .. Enumerable.Range(51, 50).Select(line => $"flood {line}"), "guild 2", .. Enumerable.Range(101, 49).Select(line => $"flood {line}")];
        Assert.Equal(expected, taken);
        Assert.Contains(logged, line => line.Contains($"dropped 50 unread lines from {World}", StringComparison.Ordinal));
    }

    [Fact]
    public void AFrameHandlesABoundedShareOfTheQueueAndTheNextFramesTheRest()
    {
        var client = new FakeChatClient();
        ChatManager chat = client.Attach(Me);
        chat.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "worldwide-001");
        var heard = new List<string>();
        chat.onChatMessageEvent += (_, _, _, _, body, _) => heard.Add(body);
        // Two full frames and five lines over, so the third frame run below is needed to finish.
        int lines = ChatManager.MAX_EVENTS_PER_FRAME * 2 + 5;
        for (int line = 0; line < lines; line++)
            client.Message($"{World}/flooder", $"flood {line}");

        Host.RunFrame();
        Assert.Equal(ChatManager.MAX_EVENTS_PER_FRAME, heard.Count);
        Host.RunFrame();
        Host.RunFrame();
        // Compares the whole sequence, so a line lost, repeated or out of order between frames
        // fails.
        Assert.Equal(Enumerable.Range(0, lines).Select(line => $"flood {line}"), heard);
    }
}
