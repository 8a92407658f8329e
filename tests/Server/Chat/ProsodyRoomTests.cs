using Game.Social;
using Microsoft.AspNetCore.Http;

namespace Server.Tests;

/// <summary>The Prosody child's rooms with our modules, before a stand-in for the game server that answers when the test lets it.</summary>
public sealed class ProsodyRoomTests
{
    // After a restart every player enters again at once, and the first entry makes the room. Its check with the game server is
    // still out when the second player is let in; the first must see the second all the same, as the second sees the first.
    [Fact]
    public void TheFirstIntoANewRoomSeesWhoEnteredWhileItsOwnEntryWasBeingChecked()
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-prosody-").FullName;
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            using var backend = new ScriptedServer(async context =>
            {
                if (context.Request.Path.Value?.EndsWith("/chat/room", StringComparison.Ordinal) == true && context.Request.Query["UserID"] == "ann")
                    await release.Task.WaitAsync(TimeSpan.FromSeconds(30));
                await context.Response.WriteAsync("""{"Status":0}""");
            });
            var options = new ServerOptions(folder) { Chat = ChatOptions.Parse("prosody") };
            using ProsodyChat prosody = ProsodyChat.Start(options, backend.Url);
            using ChatPeer ann = Peer("ann", options.Chat.Domain, prosody).Connect();
            using ChatPeer bob = Peer("bob", options.Chat.Domain, prosody).Connect();

            Assert.True(ann.Client.JoinRoom(ann.Room("worldwide-001")));
            ann.Await(() => backend.Requests.Any(request => request.Contains("/chat/room?UserID=ann", StringComparison.Ordinal)), "the check of Ann's entry");
            bob.Enter("worldwide-001");
            release.SetResult();

            // The room's occupants come before one's own presence, so Bob is there by the time Ann is in.
            ann.Await(() => ann.Presences.Any(p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Available), "Ann's entry");
            Assert.Contains(ann.Presences, p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Available);
            bob.Await(() => bob.Presences.Any(p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Available), "Ann's arrival");
        }
        finally
        {
            release.TrySetResult();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static ChatPeer Peer(string id, string domain, ProsodyChat prosody)
    {
        ChatUtility.ChatAddress = domain;
        ChatUtility.RoomAddress = "rooms." + domain;
        var config = new ChatConfiguration
        {
            UserId = id,
            Password = "token of " + id,
            Domain = domain,
            Host = "127.0.0.1",
            Port = prosody.Port,
            AutoRoster = false,
            CertificateFile = prosody.CertificateFile,
        };
        return new ChatPeer(config, "rooms." + domain);
    }
}
