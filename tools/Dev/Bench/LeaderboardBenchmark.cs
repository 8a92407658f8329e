/*
 * Times both ends of the leaderboard in turn: the reply of a local server, then the screen that
 * shows it. Fill ranks the players and returns the first one's id, as whom MedianReplyMilliseconds
 * asks for the board. The last reply, once parsed, goes on to MedianFillMilliseconds, so the two
 * measurements must run in this order. Both check for a full board, since a short one would make
 * the figures look better than they are.
 */
using System.Diagnostics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Meta;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// The season's board among ten thousand ranked players: the server's TopPlayers reply over loopback, and the leaderboard
/// screen filling its hundred rows from such a reply on the headless host.
/// </summary>
internal sealed class LeaderboardBenchmark : IBenchmark
{
    private const int RankedPlayers = 10_000;
    private const int Requests = 200;
    private const int Fills = 40;

    public string Name => "leaderboards";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-leaderboards-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName)));
            string me = Fill(server);
            return [("leaderboard_ms", MedianReplyMilliseconds(server, me, out var board)), ("leaderboard_fill_ms", MedianFillMilliseconds(board))];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Fill(LocalServer server)
    {
        var (database, store, standings) = (server.Get<Database>(), server.Get<PlayerStore>(), server.Get<SeasonStandings>());
        long season = server.Get<SeasonCalendar>().Now.StartMs;
        // The fixed seed gives the same trophies, 0 to 3,999, on every run, so runs sort the same
        // standings; only the ids differ.
        var random = new Random(7);
        string me = "";
        database.Transaction(() =>
        {
            for (int i = 0; i < RankedPlayers; i++)
            {
                // Levels go round from 1 to 20: player 0 has level 1, player 19 level 20 and
                // player 20 level 1 again.
                var player = new Player { Id = Guid.NewGuid().ToString("N"), DisplayName = $"Pilot {i}", Level = 1 + i % 20, Trophies = random.Next(0, 4000) };
                store.Add(player);
                standings.Record(season, player);
                if (i == 0)
                    me = player.Id;
            }

            return 0;
        });
        return me;
    }

    private static double MedianReplyMilliseconds(LocalServer server, string me, out List<LeaderboardEntry> board)
    {
        using var client = new HttpClient();
        // Only its address is used: a request message can be sent just once, so each call below
        // builds its own from it.
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{server.Url}/leaderboard/v1/leaderboard?Game=MIROVAN&Version=0&UserId={me}&LeaderboardType=TopPlayers");
        string token = server.Get<Tokens>().Issue(me);
        string text = "";
        double Once()
        {
            using var call = new HttpRequestMessage(HttpMethod.Get, request.RequestUri);
            call.Headers.TryAddWithoutValidation("Authorization", token);
            long started = Stopwatch.GetTimestamp();
            using var response = client.Send(call);
            // The body is read inside the timed span. The text is kept so that the last reply can
            // be parsed after the timing, which leaves parsing out of the figure.
            text = response.EnsureSuccessStatusCode().Content.ReadAsStringAsync().GetAwaiter().GetResult();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        for (int i = 0; i < Requests / 5; i++)
            Once();
        // Forty calls have warmed things up by now; of the two hundred sorted times the one at
        // index 100 is taken.
        double median = Enumerable.Range(0, Requests).Select(_ => Once()).Order().ElementAt(Requests / 2);
        board = Json.Read<List<LeaderboardEntry>>(text);
        if (board.Count != SeasonStandings.BoardSize)
            throw new InvalidOperationException($"the board held {board.Count} players");
        return median;
    }

    // From an empty list to a hundred rows drawn: the rows made, filled and laid out in one frame.
    private static double MedianFillMilliseconds(List<LeaderboardEntry> board)
    {
        using var host = new HeadlessHost();
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        // The entries come straight from JSON, so each is initialised here, after the game tables
        // are loaded and before the screen shows it.
        foreach (var entry in board)
            entry.Init();
        var canvas = Canvas.Create();
        var screen = Assets.Require<Template>("UI/Leaderboards/LeaderboardScreen").Instantiate(canvas.Transform).GetComponent<LeaderboardScreen>()!;
        host.RunFrame();
        double Once()
        {
            // Emptying the list and running a frame happens before the clock starts, so each timed
            // fill begins with no rows instead of updating those of the last one.
            screen.OnLeaderboardRefreshed([]);
            host.RunFrame();
            long started = Stopwatch.GetTimestamp();
            screen.OnLeaderboardRefreshed(board);
            host.RunFrame();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        for (int i = 0; i < Fills / 4; i++)
            Once();
        double median = Enumerable.Range(0, Fills).Select(_ => Once()).Order().ElementAt(Fills / 2);
        // Looks at the rows left by the last fill, to be sure that the timed work really made the
        // whole board.
        if (screen.Rows.Count != SeasonStandings.BoardSize)
            throw new InvalidOperationException($"the screen held {screen.Rows.Count} rows");
        return median;
    }
}
