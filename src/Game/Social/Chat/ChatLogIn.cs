using System.Collections;
using Game.App;
using Game.Backend;

namespace Game.Social;

/// <summary>
/// Logs the chat in as the backend's player, with the backend token as the password, once the player, the token and the
/// network configuration are all there; again on each log-in and each renewed token.
/// </summary>
public sealed class ChatLogIn : Component
{
    private const float RetrySeconds = 2f;
    private const int AddressAsks = 3;

    protected override void OnEnable()
    {
        MirovanEvents.PlayerLoggedIn += StartAttempt;
        NetworkSwitchboard.AuthTokenAcquired += OnAuthTokenAcquired;
        StartAttempt();
    }

    protected override void OnDisable()
    {
        MirovanEvents.PlayerLoggedIn -= StartAttempt;
        NetworkSwitchboard.AuthTokenAcquired -= OnAuthTokenAcquired;
    }

    private void OnAuthTokenAcquired(string _) => StartAttempt();

    private void StartAttempt() => StartRoutine(LogIn());

    private static IEnumerator LogIn()
    {
        while (!IsReady())
            yield return Wait.Seconds(RetrySeconds);

        // A server whose chat was still starting when the game asked named no address for it: the game asks again, a few times,
        // before it falls back to the chat domain on the usual port.
        for (int asked = 0; asked < AddressAsks && !HasConnectAddress(); asked++)
        {
            if (asked > 0)
                yield return Wait.Seconds(RetrySeconds);
            bool answered = false;
            GameConfigManager.RequestNetConfigAgain(() => answered = true);
            while (!answered)
                yield return null;
        }

        if (!IsReady())
            yield break;

        NetworkConfig net = GameConfigManager.NetConfig!;
        ChatUtility.ChatAddress = net.GetURL(NetworkConfig.CHAT_USER_SERVER) ?? "";
        ChatUtility.RoomAddress = net.GetURL(NetworkConfig.CHAT_ROOM_SERVER) ?? "";
        ChatManager chat = ChatManager.Instance;
        string token = NetworkSwitchboard.Instance.AuthToken ?? "";
        ChatConfiguration config = chat.Configuration;
        // Every attempt that finds all ready signs in anew with the token of that moment, so the session always holds the newest.
        chat.Disconnect();
        config.UserId = UserManager.ThePlayer!.UUID;
        config.Password = token;
        config.Domain = ChatUtility.ChatAddress;
        (config.Host, config.Port) = ConnectAddress(net.GetURL(NetworkConfig.CHAT_CONNECT_SERVER), config.Domain);
        config.CertificateFile = CommandLineArgParser.GetArgValueOrDefault("ChatCertificate", "") ?? "";
        config.AutoRoster = false;
        config.AnonymousLogin = false;
        // Without a role the mutes are unknown: this attempt signs nothing in, and the next token tries again.
        if (!JWTUtils.TryGetRole(token, out string role))
            yield break;

        chat.ParseRoles(role);
        chat.Connect();
    }

    private static bool HasConnectAddress() => GameConfigManager.NetConfig?.GetURL(NetworkConfig.CHAT_CONNECT_SERVER) is { Length: > 0 };

    // The chat signs in only after the backend's log-in: the tutorial's temporary player has no token the chat would take.
    private static bool IsReady() => ChatManager.HasInstance && UserManager.IsLoggedIn && UserManager.CurrentUserProfile != null
        && NetworkSwitchboard.HasInstance && NetworkSwitchboard.Instance.AuthToken is { Length: > 0 } token
        && token != NetworkSwitchboard.INVALID_AUTH_TOKEN && GameConfigManager.HasNetConfig;

    /// <summary>Where to reach the chat service: "tcp://host:port", or the domain on the usual port.</summary>
    public static (string Host, int Port) ConnectAddress(string? connectUrl, string domain) =>
        Uri.TryCreate(connectUrl, UriKind.Absolute, out Uri? uri) && uri.Host.Length > 0
            ? (uri.Host, uri.Port > 0 ? uri.Port : XmppChatClient.DefaultPort)
            : (domain, XmppChatClient.DefaultPort);
}
