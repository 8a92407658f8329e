using Game.Backend;
using Game.Social;

namespace Server.Tests;

/// <summary>A test server whose chat is the embedded service or a Prosody child, with players who may sign up and found guilds.</summary>
public sealed class ChatService : IDisposable
{
    public ChatService(string mode, int capacity = 100, int port = 0, Func<ChatOptions, ChatOptions>? limits = null)
    {
        Mode = mode;
        ChatOptions chat = ChatOptions.Parse(mode) with { WorldRoomCapacity = capacity, Port = port };
        Guilds = new GuildServer(TestServer.WithChat(limits?.Invoke(chat) ?? chat));
    }

    /// <summary>The modes to test: Prosody too wherever it is installed, as CI has it.</summary>
    public static TheoryData<string> Modes
    {
        get
        {
            var modes = new TheoryData<string> { "embedded" };
            if (IsProsodyInstalled)
                modes.Add("prosody");
            return modes;
        }
    }

    public static bool IsProsodyInstalled => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "prosody")));

    public string Mode { get; }

    public GuildServer Guilds { get; }

    public TestServer Server => Guilds.Server;

    public ChatHost Host => Server.Get<ChatHost>();

    public string RoomDomain => Host.RoomDomain;

    public (string Id, string Token) SignUp() => Guilds.SignUp();

    /// <summary>What the game's chat log-in makes of the server's own configuration.</summary>
    public ChatConfiguration ConfigFor(string id, string token)
    {
        var net = Json.Read<GameConfig>(Server.Send("/User/v5/gameconfig/getall").Text).NetConfig!;
        // As the game's chat log-in does: the client names its occupant from the room address.
        ChatUtility.ChatAddress = net.GetURL(NetworkConfig.CHAT_USER_SERVER)!;
        ChatUtility.RoomAddress = net.GetURL(NetworkConfig.CHAT_ROOM_SERVER)!;
        (string host, int port) = ChatLogIn.ConnectAddress(net.GetURL(NetworkConfig.CHAT_CONNECT_SERVER), net.GetURL(NetworkConfig.CHAT_USER_SERVER)!);
        return new ChatConfiguration
        {
            UserId = id,
            Password = token,
            Domain = net.GetURL(NetworkConfig.CHAT_USER_SERVER)!,
            Host = host,
            Port = port,
            AutoRoster = false,
            CertificateFile = Mode == "prosody" ? Path.Combine(Server.DataPath, "chat", "certificate.pem") : "",
        };
    }

    public void Dispose()
    {
        Guilds.Dispose();
        Server.Dispose();
    }
}
