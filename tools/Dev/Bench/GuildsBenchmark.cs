/*
 * Times guild searches over HTTP and counts the game client's profile requests, both against one
 * local server kept in a temporary folder. Measure has Fill write the guilds and the members of
 * the full one, then times the search, then runs the game's managers. That order matters:
 * PanelRequests changes a membership row and the last entry of the members array that Fill
 * returned. The server is disposed when the try block ends, before the finally block deletes its
 * folder.
 */
using System.Diagnostics;
using Engine;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Meta;
using Game.Social;
using Server;

namespace Dev;

/// <summary>
/// What finding a guild costs the server among ten thousand, and how many public-profile requests the game makes for the
/// members of a full guild once it learns of it and a row asks for each member.
/// </summary>
internal sealed class GuildsBenchmark : IBenchmark
{
    private const int Guilds = 10_000;
    private const int Searches = 50;
    /// <summary>
    /// Lower case, while the guild names begin with "Ridge", so it finds them only through a search
    /// that ignores case.
    /// </summary>
    private const string Fragment = "rid";

    public string Name => "guilds";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-guilds-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName)));
            string[] members = Fill(server);
            return [("guild_search_ms", MedianSearchMilliseconds(server)), ("guild_panel_requests", PanelRequests(server, members, folder))];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Every name holds the fragment, so each search sorts them all; the first guild is full.
    private static string[] Fill(LocalServer server)
    {
        var (database, guilds, players) = (server.Get<Database>(), server.Get<GuildStore>(), server.Get<PlayerStore>());
        string[] members = [.. Enumerable.Range(0, GuildProfile.DEFAULT_MAX_MEMBERS).Select(_ => Guid.NewGuid().ToString("N"))];
        // Chosen before the transaction because both the first guild and, further down, all the
        // memberships need the same id.
        string full = GuildStore.NewId();
        database.Transaction(() =>
        {
            for (int i = 0; i < Guilds; i++)
            {
                guilds.Add(new GuildProfile
                {
                    id = i == 0 ? full : GuildStore.NewId(),
                    name = $"Ridge {i:00000}",
                    description = "d",
                    avatarId = "a",
                    locale = "",
                });
            }

            foreach (string member in members)
            {
                players.Add(new Player { Id = member, DisplayName = "Member" });
                guilds.AddMember(full, member, member == members[0] ? GuildProfile.Rank.LEADER : GuildProfile.Rank.MEMBER, 0);
            }

            return 0;
        });
        return members;
    }

    private static double MedianSearchMilliseconds(LocalServer server)
    {
        using var client = new HttpClient();
        string address = $"{server.Url}/guild/guilds?page=0&size=50&search={Fragment}&locale=";
        double Once()
        {
            long started = Stopwatch.GetTimestamp();
            client.GetStringAsync(address).GetAwaiter().GetResult();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        // Ten calls go untimed into the result, so that connecting and first-use costs stay out of
        // it. Of the fifty that count, sorted, the one at index 25 is taken, the upper of the two
        // middle values.
        for (int i = 0; i < Searches / 5; i++)
            Once();
        return Enumerable.Range(0, Searches).Select(_ => Once()).Order().ElementAt(Searches / 2);
    }

    // The game's own managers on a headless host, logged in as the full guild's last member.
    private static int PanelRequests(LocalServer server, string[] members, string folder)
    {
        using var host = new HeadlessHost(Path.Combine(folder, "Game"));
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        foreach (Type manager in new[]
        {
            typeof(ThreadedDeserializer), typeof(NetworkSwitchboard), typeof(NetworkRequestManager), typeof(UserManager), typeof(ErrorManager),
            typeof(GameConfigManager), typeof(GuildManager), typeof(PublicProfileManager),
        })
            root.AddComponent(manager);
        StartupManager.Instance.BeginStartupProcess();
        host.RunUntil(() => RestClient.GetBaseAddress(NetworkConfig.ACCOUNT_SERVER) is not null);
        // The local server's address is given only once startup has filled in an account server
        // address, and before the wait for a valid configuration.
        NetworkConfig.SetGameConfigNetworkConfiguration(NetworkConfig.BuildUserURL(server.Url));
        host.RunUntil(() => GameConfigManager.IsValid);

        bool? created = null;
        UserManager.Instance.CreateNewUser("Bench", "avatar_default", (done, _) => created = done);
        host.RunUntil(() => created is not null);
        string me = UserManager.ThePlayer!.UUID!;
        // The new account takes over the last member's row instead of joining as one more, so the
        // guild keeps exactly its full number. The array entry has to follow, or the loop below
        // would ask for the player who no longer belongs.
        server.Get<Database>().Transaction(() => server.Get<Database>().Execute($"UPDATE guild_members SET player_id = {me} WHERE player_id = {members[^1]}"));
        members[^1] = me;

        int requests = 0;
        // Subscribed only after the log-in, so the count starts with what the guild's arrival
        // causes. It takes in requests that the managers queue by themselves as well as those the
        // loop below leads to.
        NetworkSwitchboard.RequestQueued += info => requests += info.Op is PublicProfileRequestOp ? 1 : 0;
        GuildManager.Instance.RequestCurrentGuild();
        host.RunUntil(() => GuildManager.Instance.LocalPlayerHasGuild);
        int answers = 0;
        foreach (string member in members)
            PublicProfileManager.Instance.RequestProfile(member, (answered, _, _) => answers += answered == member ? 1 : 0);
        host.RunUntil(() => answers == members.Length);
        // Ten more frames after the last answer let requests that are queued late still be
        // counted.
        host.RunFrames(10);
        return requests;
    }
}
