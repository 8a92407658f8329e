using Newtonsoft.Json.Linq;
using Server;

namespace EndToEnd;

/// <summary>
/// The help desk on one real server: the FAQs lead to the conversation, a message reaches the agents with the player's facts
/// and the run's log and no secret, and an agent's reply is counted on the menu until the player reads it.
/// </summary>
public sealed class HelpDeskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-help-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AMessageFromTheFaqsReachesTheAgentsAndTheirReplyIsCountedUntilRead()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { Urls = "http://127.0.0.1:0" });
        string game = Path.Combine(_folder, "game");
        var (player, token) = FreshGame.Run<(string, string)>(typeof(HelpDeskScripts), nameof(HelpDeskScripts.AskForHelp), game, server.Url, "Heron");

        var conversations = server.Get<Conversations>();
        Assert.Equal(HelpDeskScripts.Question, Assert.Single(conversations.Of(player).Messages).Text);
        string meta = server.Get<Database>().Value<string>($"SELECT meta FROM support_messages WHERE player_id = {player} AND sender = 'player'")!;
        Assert.Equal(player, (string?)JObject.Parse(meta)["UU ID"]);
        Assert.Equal("Heron", (string?)JObject.Parse(meta)["UserName"]);
        Assert.DoesNotContain(token, meta, StringComparison.Ordinal);
        string log = server.Get<Database>().Value<string>($"SELECT log FROM support_messages WHERE player_id = {player} AND sender = 'player'")!;
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ", log);
        Assert.EndsWith("\n", log, StringComparison.Ordinal);
        Assert.InRange(log.Length, 1, DesktopSupportDesk.LogChars);
        Assert.DoesNotContain(token, log, StringComparison.Ordinal);
        Assert.Contains(HelpDeskScripts.NulLine + "\n", log, StringComparison.Ordinal);

        conversations.Add(player, Conversations.FromAgent, "We found it: look under the second dropship", "{}");
        FreshGame.Run(typeof(HelpDeskScripts), nameof(HelpDeskScripts.ReadTheReply), game, server.Url, "We found it");
        Assert.Equal(0, conversations.Of(player).Unread);
    }
}
