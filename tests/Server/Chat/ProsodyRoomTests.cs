using Game.Social;
using Microsoft.AspNetCore.Http;

namespace Server.Tests;

/// <summary>
/// The Prosody child's rooms with our modules, before a stand-in for the game server that holds the check of Ann's entries until
/// the test lets it answer: what others do meanwhile must not leave Ann or them blind to each other.
/// </summary>
public sealed class ProsodyRoomTests
{
    private const string Room = "worldwide-001";

    // After a restart every player enters again at once, and the first entry makes the room. Its check with the game server is
    // still out when the second player is let in; the first must see the second all the same, as the second sees the first.
    [Fact]
    public void TheFirstIntoANewRoomSeesWhoEnteredWhileItsOwnEntryWasBeingChecked()
    {
        using var service = new HeldService();
        using ChatPeer ann = service.Peer("ann");
        using ChatPeer bob = service.Peer("bob");

        service.StartAnnsEntry(ann);
        bob.Enter(Room);
        service.LetAnnIn(ann);

        // The room's occupants come before one's own presence, so Bob is there by the time Ann is in.
        Assert.Contains(ann.Presences, p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Available);
        bob.Await(() => bob.Presences.Any(p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Available), "Ann's arrival");
    }

    // The room that Ann's entry found empties and goes away while the entry is checked; she must land in the room that players
    // entering afterwards meet.
    [Fact]
    public void AnEntryIntoARoomThatWentAwayDuringItsCheckLandsWhereLaterPlayersMeet()
    {
        using var service = new HeldService();
        using ChatPeer ann = service.Peer("ann");
        using ChatPeer bob = service.Peer("bob");
        using ChatPeer cid = service.Peer("cid");

        bob.Enter(Room);
        service.StartAnnsEntry(ann);
        bob.Client.LeaveRoom(bob.Room(Room));
        bob.Await(() => bob.Presences.Any(p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Unavailable), "Bob's exit");
        service.LetAnnIn(ann);

        cid.Enter(Room);
        Assert.Contains(cid.Presences, p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Available);
        ann.Await(() => ann.Presences.Any(p => p.From.Resource == cid.Id && p.Type == ChatPresenceType.Available), "Cid's arrival");
    }

    /// <summary>A Prosody child whose game server answers every question at once, save the checks of Ann's room entries.</summary>
    private sealed class HeldService : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-prosody-").FullName;
        private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly ScriptedServer _backend;
        private readonly ProsodyChat _prosody;
        private readonly string _domain;

        public HeldService()
        {
            _backend = new ScriptedServer(async context =>
            {
                if (context.Request.Path.Value?.EndsWith("/chat/room", StringComparison.Ordinal) == true && context.Request.Query["UserID"] == "ann")
                    await _release.Task.WaitAsync(TimeSpan.FromSeconds(30));
                // The log-in's own check is answered as the server answers it, with the token's player and no mutes.
                bool session = context.Request.Path.Value?.EndsWith("/chat/session", StringComparison.Ordinal) == true;
                await context.Response.WriteAsync(session
                    ? $$"""{"Status":0,"Body":"{\"PlayerId\":\"{{context.Request.Query["UserID"]}}\",\"AllMuted\":false,\"PublicMuted\":false}"}"""
                    : """{"Status":0}""");
            });
            var options = new ServerOptions(_folder) { Chat = ChatOptions.Parse("prosody") };
            _domain = options.Chat.Domain;
            _prosody = ProsodyChat.Start(options, _backend.Url);
        }

        public ChatPeer Peer(string id)
        {
            ChatUtility.ChatAddress = _domain;
            ChatUtility.RoomAddress = "rooms." + _domain;
            var config = new ChatConfiguration
            {
                UserId = id,
                Password = "token of " + id,
                Domain = _domain,
                Host = "127.0.0.1",
                Port = _prosody.Port,
                AutoRoster = false,
                CertificateFile = _prosody.CertificateFile,
            };
            return new ChatPeer(config, "rooms." + _domain).Connect();
        }

        /// <summary>Sends Ann's entry and waits until its check has reached the game server.</summary>
        public void StartAnnsEntry(ChatPeer ann)
        {
            Assert.True(ann.Client.JoinRoom(ann.Room(Room)));
            ann.Await(() => _backend.Requests.Any(request => request.Contains("/chat/room?UserID=ann", StringComparison.Ordinal)), "the check of Ann's entry");
        }

        /// <summary>Lets the check answer and waits for Ann's own presence in the room.</summary>
        public void LetAnnIn(ChatPeer ann)
        {
            _release.SetResult();
            ann.Await(() => ann.Presences.Any(p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Available), "Ann's entry");
        }

        public void Dispose()
        {
            _release.TrySetResult();
            _prosody.Dispose();
            _backend.Dispose();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
