using Game.Tests.App;
using Game.Tests.Social;

namespace Game.Tests.Social.Challenges;

/// <summary>A connected chat in a guild's room over a scripted client, with the challenge manager listening, for a test to drive.</summary>
public abstract class ChallengeRoom : EngineTest
{
    protected const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";
    protected const string Bob = "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b";
    protected const string Ann = "0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c";
    protected const string GuildRoom = "guild7@rooms.test";
    protected const string WorldRoom = "worldwide-001@rooms.test";

    protected ChallengeRoom()
    {
        // The age rules read the server's clock, which an earlier test may have left moved.
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Host.UtcNow));
        var boot = new SceneObject("Boot");
        boot.AddComponent<StartupManager>();
        boot.AddComponent<UserManager>().SetupTrainingUser();
        Chat = Client.Attach(Me);
        Chat.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "worldwide-001");
        Chat.SetChannelRoomId(ChatManager.ChannelType.GUILD, "guild7");
        Challenges = boot.AddComponent<DirectChallengeManager>();
        PartialStartup.Run(Host);
        UserManager.ThePlayer!.UUID = Me;
        EncryptedPlayerPrefs.DeleteKey(DirectChallengeManager.ACTIVE_OPEN_CHALLENGE_ID);

        Chat.ParseRoles("user");
        Chat.Connect();
        Client.IsConnected = true;
        Client.Connected();
        Host.RunFrame();
    }

    protected FakeChatClient Client { get; } = new();

    protected ChatManager Chat { get; }

    protected DirectChallengeManager Challenges { get; }

    /// <summary>A command in the guild room from a member, stamped that many seconds from now.</summary>
    protected void Say(string sender, string command, string json, double secondsFromNow = 0, string room = GuildRoom)
    {
        Client.Message($"{room}/{sender}", ":::" + json, command, Host.UtcNow.AddSeconds(secondsFromNow));
        Host.RunFrame();
    }

    protected void Issue(string sender, string id, string map = "Ridge", double secondsFromNow = 0, string? version = null) =>
        Say(sender, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD,
            $$"""{"ChallengeID":"{{id}}","OwnerDisplayName":"Name {{sender}}","ExpirationSecs":60,"OwnerDataVersion":"{{version ?? Mirovan.DATA_VERSION_ID}}","Map":"{{map}}","Msg":"fight me"}""",
            secondsFromNow);

    protected static string Id(string id) => $$"""{"ChallengeID":"{{id}}"}""";

    /// <summary>The room's copy of what the local player sent last, handed back as the service does.</summary>
    protected void EchoLast()
    {
        string sent = Client.Calls.Last(call => call.StartsWith("room " + GuildRoom, StringComparison.Ordinal));
        int subjectStart = sent.IndexOf('[') + 1;
        int subjectEnd = sent.IndexOf(']', subjectStart);
        Client.Message($"{GuildRoom}/{Me}", sent[(subjectEnd + 2)..], sent[subjectStart..subjectEnd], Host.UtcNow);
        Host.RunFrame();
    }

    protected string[] SentCommands() =>
        [.. Client.Calls.Where(call => call.StartsWith("room " + GuildRoom, StringComparison.Ordinal)).Select(call => call[(call.IndexOf('[') + 1)..])];
}
