/*
 * Prepares what the Prosody child reads when it starts: a new key and self-signed certificate on
 * disk, and the text of its Lua configuration. Start has WriteCertificate fill the folder, saves
 * the text from Configuration beside those files, and only then launches the program. The
 * configuration names key.pem and certificate.pem itself, so a file renamed here must be renamed
 * there too. Option values enter the text through Lua or Number, which turn them into Lua
 * literals.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Game.Social;

namespace Server;

public sealed partial class ProsodyChat
{
    /// <summary>
    /// Needs the folder to exist already, and replaces the key and certificate of an earlier run,
    /// so a client that pinned the old certificate must read it again after each start.
    /// </summary>
    private static void WriteCertificate(string folder, string domain)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={domain}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(domain);
        // The room component has a host name of its own; this must stay equal to the Component
        // name in the configuration and to the Host header that Order sends.
        names.AddDnsName("rooms." + domain);
        request.CertificateExtensions.Add(names.Build());
        // Marks the certificate as an authority, critically; the 0 has no effect, because the
        // false before it says there is no path length limit.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        using X509Certificate2 certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(1));
        string keyFile = Path.Combine(folder, "key.pem");
        File.WriteAllText(keyFile, key.ExportPkcs8PrivateKeyPem());
        // SetUnixFileMode throws on Windows, hence the check.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(keyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.WriteAllText(Path.Combine(folder, "certificate.pem"), certificate.ExportCertificatePem());
    }

    /// <summary>
    /// The ports and secret must be those Start also gives the ProsodyChat instance:
    /// WaitUntilListening connects to port, and Order posts to adminPort with the secret as its
    /// bearer token. In the template, double braces insert a value and single braces are Lua
    /// tables.
    /// </summary>
    private static string Configuration(string folder, string modules, int port, int adminPort, string secret, string serverUrl, ChatOptions chat)
    {
        // Already a quoted literal, so the template inserts it twice without calling Lua again.
        string backend = Lua(serverUrl.TrimEnd('/') + Game.Backend.NetworkConfig.USER_ENDPOINT);
        // Prosody refuses to run as root unless told so; for other users the line stays empty.
        string root = Environment.UserName == "root" ? "run_as_root = true\n" : "";
        // The built-in service's rules, as the same options give them: the log-in's patience from the connection, a write's
        // patience, the streams of one address, how far a reader may fall behind, the longest line and the send allowance.
        return $$"""
            local here = {{Lua(folder)}}
            pidfile = here.."/prosody.pid"; data_path = here; plugin_paths = { {{Lua(modules)}} }
            log = { info = here.."/prosody.log"; error = here.."/prosody.err" }
            interfaces = { "127.0.0.1" }; c2s_ports = { {{Number(port)}} }; s2s_ports = {}; https_ports = {}
            http_interfaces = { "127.0.0.1" }; http_ports = { {{Number(adminPort)}} }
            modules_enabled = { "roster", "saslauth", "tls", "disco", "vcard_legacy" }
            modules_disabled = { "s2s", "offline", "c2s_bidi" }
            c2s_require_encryption = true; c2s_stanza_size_limit = {{Number(EmbeddedChatService.MaxStanzaBytes)}}
            c2s_timeout = {{Number(chat.LogInPatience.TotalSeconds)}}; network_settings = { send_timeout = {{Number(chat.WriteStallPatience.TotalSeconds)}} }
            authentication = "mirovan"; mirovan_backend_url = {{backend}}; storage = "memory"; mirovan_world_prefix = {{Lua(WorldRooms.Prefix)}}
            mirovan_connections_per_address = {{Number(chat.ConnectionsPerAddress)}}; mirovan_session_queue_bytes = {{Number(chat.SessionQueueBytes)}}
            mirovan_longest_line_bytes = {{Number(chat.LongestLineBytes)}}
            mirovan_send_lines_per_second = {{Number(chat.SendLinesPerSecond)}}; mirovan_send_line_burst = {{Number(chat.SendLineBurst)}}
            mirovan_send_bytes_per_second = {{Number(chat.SendBytesPerSecond)}}; mirovan_send_byte_burst = {{Number(chat.SendByteBurst)}}
            certificates = here
            {{root}}
            VirtualHost {{Lua(chat.Domain)}}
              ssl = { key = here.."/key.pem"; certificate = here.."/certificate.pem" }
            Component {{Lua("rooms." + chat.Domain)}} "muc"
              modules_enabled = { "mirovan_rooms" }; mirovan_backend_url = {{backend}}; mirovan_user_host = {{Lua(chat.Domain)}}
              mirovan_admin_secret = {{Lua(secret)}}
              mirovan_world_room_capacity = {{Number(chat.WorldRoomCapacity)}}; muc_room_locking = false
              muc_room_default_history_length = {{Number(EmbeddedChatService.HistoryLength)}}

            """;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: 2.5 seconds gives 2.5 even where the system
    /// writes 2,5, and a comma would split the value in Lua.
    /// </summary>
    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    // A Lua string literal: the text is data, never code.
    private static string Lua(string text) =>
        "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\r", "\\r") + "\"";
}
