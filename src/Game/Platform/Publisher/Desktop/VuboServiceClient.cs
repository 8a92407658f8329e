using Game.Backend;
using Newtonsoft.Json.Linq;

namespace Game.Platform;

/// <summary>
/// The stand-in's own requests to the publisher service on the game's server. They bypass the switchboard, so that neither a
/// code nor a token reaches a network recording, and nothing of them is logged.
/// </summary>
public static class VuboServiceClient
{
    public const string AccountsPath = "/v1/accounts";
    public const string SessionsPath = "/v1/sessions";

    /// <summary>A new account: its serial, token and the code shown once.</summary>
    public static Task<Reply> CreateAccountAsync() => PostAsync(AccountsPath, []);

    /// <summary>A new session of the account that the code belongs to.</summary>
    public static Task<Reply> SignInAsync(string code) => PostAsync(SessionsPath, [new("Code", code)]);

    private static async Task<Reply> PostAsync(string path, KeyValuePair<string, string>[] form)
    {
        try
        {
            if (RestClient.GetBaseAddress(NetworkConfig.VUBO_SERVER) is not { Length: > 0 } baseAddress)
                return new Reply(false, null, null, null, null);

            var uri = new Uri(baseAddress + path);
            using var content = new FormUrlEncodedContent(form);
            using HttpResponseMessage response = await RestClient.HttpClientFor(uri).PostAsync(uri, content);
            JObject body = JObject.Parse(await response.Content.ReadAsStringAsync());
            return new Reply(
                response.IsSuccessStatusCode, (string?)body["qjsn"], (string?)body["qjToken"], (string?)body["code"], (string?)body["Message"]);
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            return new Reply(false, null, null, null, null);
        }
    }

    /// <summary>What the service answered; a failed request has no serial.</summary>
    public sealed record Reply(bool Succeeded, string? Serial, string? Token, string? Code, string? Message)
    {
        public bool IsSession => Succeeded && !string.IsNullOrEmpty(Serial) && !string.IsNullOrEmpty(Token);
    }
}
