using System.Net;
using System.Net.Sockets;

namespace Game.DevTools;

/// <summary>
/// Asks a match-making server on the local network to join the match "Banana". The server's address and port are
/// developer settings; while either is empty nothing is sent. The answer only ends the exchange: no match is set up.
/// </summary>
public class QDMatch : Component
{
    public const string SETTINGS_PATH = "Settings/Developer.yaml";
    public const string MATCH_CODE = "Banana";

    /// <summary>The last answer, for a developer to read.</summary>
    public string? Reply { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        if (ServerAddress() is not { } server)
            return;

        int port = Random.Shared.Next(10000, 20000);
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["MatchCode"] = MATCH_CODE,
            ["ClientIP"] = $"{OwnAddress()}:{port}",
        });
        var join = new Uri(server, "/join");
        _ = Game.Backend.RestClient.HttpClientFor(join).PostAsync(join, form).ContinueWith(async sent =>
        {
            if (sent.IsCompletedSuccessfully)
                Reply = await sent.Result.Content.ReadAsStringAsync();
        }, TaskScheduler.Default);
    }

    /// <summary>The server named by the settings, or none while they are empty or malformed.</summary>
    public static Uri? ServerAddress()
    {
        if (Assets.FindFile(SETTINGS_PATH) is not { } file || Yaml.Read(file) is not { } settings)
            return null;
        string host = settings["QDMatchAddress"]?.Text ?? "";
        string port = settings["QDMatchPort"]?.Text ?? "";
        return host.Length > 0 && int.TryParse(port, out int number) && number is > 0 and <= ushort.MaxValue
            && Uri.TryCreate($"http://{host}:{number}", UriKind.Absolute, out Uri? address) ? address : null;
    }

    private static string OwnAddress() =>
        Array.Find(Dns.GetHostAddresses(Dns.GetHostName()), address => address.AddressFamily == AddressFamily.InterNetwork)?.ToString() ?? "127.0.0.1";
}
