using System.Net;
using Game.Social;

namespace Server.Tests;

/// <summary>
/// The matchmaker takes the issuer of a guild challenge from the guild's room, as every member's game reads it: the first
/// other member to accept an open challenge is its accepter, and a withdrawn one has none.
/// </summary>
public sealed class GuildChallengeTests
{
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void TheIssuerIsFoundOnlyForTheMemberWhoAcceptedTheChallengeFirst(string mode)
    {
        using var chat = new ChatService(mode);
        var (ann, bob, cid, dan) = (chat.SignUp(), chat.SignUp(), chat.SignUp(), chat.SignUp());
        string guildId = chat.Guilds.Found(ann, GuildServer.Form("Ridge"));
        chat.Guilds.Join(bob, guildId);
        chat.Guilds.Join(cid, guildId);
        string room = "guild" + guildId;
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        using ChatPeer bobPeer = new ChatPeer(chat, bob).Connect();
        using ChatPeer cidPeer = new ChatPeer(chat, cid).Connect();
        foreach (ChatPeer peer in new[] { annPeer, bobPeer, cidPeer })
            peer.Enter(room);

        // Each command is seen in the room before the next goes, as the members' own connections do not keep one order.
        var sent = 0;
        void Command(ChatPeer peer, string command, string id)
        {
            Assert.True(peer.Client.SendToRoom(peer.Room(room), new ChatMessage
            {
                Subject = command,
                Body = ChatManager.SYSTEM_MESSAGE_PREFIX + $$"""{"ChallengeID":"{{id}}","ExpirationSecs":60}""",
            }));
            sent++;
            cidPeer.Await(() => cidPeer.Messages.Count(m => m.Subject.StartsWith(ChatManager.SYSTEM_MESSAGE_PREFIX, StringComparison.Ordinal)) >= sent, "the command");
        }

        Command(annPeer, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, "c1");
        Command(bobPeer, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, "c1");
        Command(cidPeer, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, "c1");
        Command(annPeer, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, "c2");
        Command(bobPeer, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, "c2");
        Command(annPeer, DirectChallengeManager.CANCEL_OPEN_GUILD_CHALLENGE_CMD, "c2");
        Command(bobPeer, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, "c3");
        Command(bobPeer, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, "c3");

        var challenges = chat.Server.Get<GuildChallenges>();
        Assert.Equal(ann.Id, challenges.IssuerAcceptedBy("c1", bob.Id));
        Assert.All(new[] { ("c1", cid.Id), ("c1", dan.Id), ("c2", bob.Id), ("c3", bob.Id), ("c9", bob.Id) },
            asked => Assert.Null(challenges.IssuerAcceptedBy(asked.Item1, asked.Item2)));

        // A direct join that names a challenge the player did not accept is refused at once.
        foreach (var player in new[] { cid, dan })
        {
            var (status, text) = chat.Server.Send("/cloud-matchmaker/v4/Join/Direct", $"Game=MIROVAN&Userid={player.Id}&OpponentId=c1", player.Token);
            Assert.True(status == HttpStatusCode.Forbidden && text.Contains("challenge", StringComparison.Ordinal), $"{(int)status} {text}");
        }
    }
}
