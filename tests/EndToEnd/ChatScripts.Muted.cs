using System.Collections.Concurrent;
using System.Net.Http;
using System.Text;
using Dev;

namespace EndToEnd;

public static partial class ChatScripts
{
    public const string Muffled = "Can anyone hear me";
    private const string MutedRole = "All-Chat-Muted";

    /// <summary>
    /// Takes the all-muted role on the developer server, opens the Social tab, and tries to talk: by the keyboard and through
    /// the chat itself, in both rooms; the channel shown next says that the player is muted.
    /// </summary>
    public static void Muted(string dataPath, string configUrl, string[] options, ConcurrentDictionary<string, string> board, Action<string> raise) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            s_board = board;
            LaunchScripts.Enlist(host, ui, "Kestrel");
            TakeTheRole(host, configUrl, MutedRole);
            ChatScreen screen = OpenSocial(host, ui, raise);
            board["A"] = UserManager.ThePlayer!.UUID!;
            Step(host, "the listener in the world room", () => board.ContainsKey("B") && ChatManager.Instance.IsMemberOnline(ChatManager.ChannelType.GLOBAL, board["B"]));

            // The connect opened the field; what the player types and submits, the chat refuses, and the field is emptied.
            string suspended = Loc.Get("Chat permission suspended");
            Assert.True(screen.ChatInput.Interactable);
            ui.Click(screen.ChatInput);
            screen.ChatInput.Value = "";
            ui.Type(Muffled);
            ui.Tap(Key.Enter);
            host.RunFrames(2);
            Assert.Equal("", screen.ChatInput.Value);
            Assert.False(ChatManager.Instance.SendRoomMessage(Muffled, "", ChatManager.ChannelType.GLOBAL));
            Assert.False(ChatManager.Instance.SendRoomMessage(Muffled, "", ChatManager.ChannelType.GUILD));

            // The next channel shown says why, and shuts the field.
            screen.SwitchToBrevant();
            host.RunSeconds(1);
            Assert.Equal((false, suspended), (screen.ChatInput.Interactable, screen.ChatInput.Value));
            board["A.tried"] = "";

            // A sent line would come back to its sender as the room's copy before the last line of someone who spoke later.
            Step(host, "the stranger's last line", () => Lines(screen, ChatManager.ChannelType.GLOBAL).Any(line => line.MessageLabel?.Value == StrangerDone));
            Assert.Equal([StrangerDone], Lines(screen, ChatManager.ChannelType.GLOBAL).Select(line => line.MessageLabel?.Value));
            Step(host, "the listener's verdict", () => board.ContainsKey("B.heard"));
        }, options);

    /// <summary>Waits in the world room beside the muted player and hears only the stranger who speaks after them.</summary>
    public static void Listener(string dataPath, string configUrl, string[] options, ConcurrentDictionary<string, string> board, Action<string> raise) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            s_board = board;
            LaunchScripts.Enlist(host, ui, "Osprey");
            ChatScreen screen = OpenSocial(host, ui, raise);
            board["B"] = UserManager.ThePlayer!.UUID!;
            Assert.True(screen.ChatInput.Interactable);
            Step(host, "the muted player's try", () => board.ContainsKey("A.tried"));
            Step(host, "the stranger's last line", () => Lines(screen, ChatManager.ChannelType.GLOBAL).Any(line => line.MessageLabel?.Value == StrangerDone));
            Assert.Equal([StrangerDone], Lines(screen, ChatManager.ChannelType.GLOBAL).Select(line => line.MessageLabel?.Value));
            board["B.heard"] = "";
        }, options);

    // The role comes with the next token: the game renews its own, and the chat logs in again with it.
    private static void TakeTheRole(HeadlessHost host, string serverUrl, string role)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{serverUrl}/User/v1/dev/chatrole")
        {
            Content = new StringContent($"Role={role}", Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        request.Headers.TryAddWithoutValidation("Authorization", NetworkSwitchboard.Instance.AuthToken);
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        Assert.True(response.IsSuccessStatusCode, response.Content.ReadAsStringAsync().Result);
        NetworkSwitchboard.Instance.ForceRenewAuthToken();
        Step(host, "the token with the role", () => JWTUtils.Role(NetworkSwitchboard.Instance.AuthToken) == role);
        Step(host, "the chat muted", () => ChatManager.Instance.IsAllMuted);
    }
}
