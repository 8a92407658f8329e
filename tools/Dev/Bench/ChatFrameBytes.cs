/*
 * Allocation per frame is measured for an idle chat by filling the global and guild channels of a
 * real chat screen, then averaging the current thread's allocated bytes over many headless frames.
 * No message arrives once counting starts, so the result is what the manager, the screen and the
 * host's own frame allocate unprompted.
 */
using Engine;
using Engine.UI;
using Game.Social;
using Game.UI;

namespace Dev;

/// <summary>What the chat manager and a chat screen holding full lists allocate in a frame when nothing is said.</summary>
internal static class ChatFrameBytes
{
    private const int Frames = 1200;
    private const int LinesPerChannel = 45;

    public static double Measure()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Chat").AddComponent<ChatManager>();
        var screen = Assets.Require<Template>("UI/Screens/Social/ChatScreen").Instantiate(Canvas.Create().Transform).GetComponent<ChatScreen>()!;
        host.RunFrame();
        var sent = DateTime.UtcNow.AddMinutes(-3);
        foreach (var channel in new[] { ChatManager.ChannelType.GLOBAL, ChatManager.ChannelType.GUILD })
        {
            for (int line = 0; line < LinesPerChannel; line++)
                screen.OnChatMessage((int)channel, "worldwide-001@rooms.localhost/0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b", "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b", "", $"line {line}", sent);
        }

        // Guards the premise: lists that are not full would make the figure describe a lighter
        // screen.
        if (screen.Views(ChatManager.ChannelType.GLOBAL).Count() != screen.MaxChatHistory - 1)
            throw new InvalidOperationException("The chat screen did not keep its lists full.");

        // These frames absorb the work caused by the messages before the counter is read.
        for (int frame = 0; frame < 120; frame++)
            host.RunFrame();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Frames; frame++)
            host.RunFrame();
        GC.KeepAlive(manager);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames;
    }
}
