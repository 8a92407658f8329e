/*
 * Times one authorised request for the missions document, as the first member of the guild that
 * Fill writes into a fresh local server. Fill returns that member's id, and MedianMilliseconds
 * issues a token for it and asks for the document again and again. Server and client share this
 * process and talk over HTTP, so the figure includes the transfer of the text. The server is
 * disposed before its folder is deleted.
 */
using System.Diagnostics;
using Game.Meta;
using Game.Social;
using Server;

namespace Dev;

/// <summary>What the missions document costs the server for a member of a full guild whose members each have three missions.</summary>
internal sealed class MissionsBenchmark : IBenchmark
{
    private const int Members = 50;
    private const int Reads = 50;

    public string Name => "missions";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-missions-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName)));
            string reader = Fill(server);
            return [("missions_document_ms", MedianMilliseconds(server, reader))];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Every member has a standard, an elite and a promotion mission of the running campaign, each with a card of every member's slot.
    private static string Fill(LocalServer server)
    {
        var (database, guilds, players, missions) = (server.Get<Database>(), server.Get<GuildStore>(), server.Get<PlayerStore>(), server.Get<MissionStore>());
        // The missions need a running campaign: its id and start go into every one of them.
        CampaignCalendar.Block block = server.Get<CampaignCalendar>().At(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())!;
        string guild = GuildStore.NewId();
        string[] members = [.. Enumerable.Range(0, Members).Select(_ => Guid.NewGuid().ToString("N"))];
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // One transaction holds all the rows, 50 members with 150 missions and 750 cards, so they
        // are committed together.
        database.Transaction(() =>
        {
            guilds.Add(new GuildProfile { id = guild, name = "Ridge", description = "d", avatarId = "a", locale = "" });
            foreach (string member in members)
            {
                players.Add(new Player { Id = member, DisplayName = "Member" });
                guilds.AddMember(guild, member, member == members[0] ? GuildProfile.Rank.LEADER : GuildProfile.Rank.MEMBER, 0);
                foreach (string type in new[] { "Standard", "Elite", "Promotion" })
                {
                    // Slot 0 is the member's own and the next four go to the members that follow,
                    // wrapping round at the end: member 48 gets 48, 49, 0, 1 and 2. So each member
                    // turns up in the missions of five members.
                    List<StoredCard> cards = [.. Enumerable.Range(0, 5).Select(slot => new StoredCard(
                        (MissionUnitPosition)slot, members[(Array.IndexOf(members, member) + slot) % Members], "Member", "PLT_Rook", Guid.NewGuid().ToString(), 3, now))];
                    // Times are in milliseconds, so the second one lies an hour after now, far
                    // longer than the bench needs.
                    missions.Add(new StoredMission(Guid.NewGuid().ToString(), member, guild, block.CampaignId, block.Start, $"Mission_{type}", type, now, now + 3_600_000, false, null)
                    {
                        Cards = cards,
                    });
                }
            }

            return 0;
        });
        return members[0];
    }

    private static double MedianMilliseconds(LocalServer server, string reader)
    {
        using var client = new HttpClient();
        // Set on the client, so every call carries the token. The token has no scheme before it,
        // hence no validation of the header's format.
        client.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", server.Get<Tokens>().Issue(reader));
        string address = $"{server.Url}/missions/v1/missions?Game=MIROVAN&Version=0&UserID={reader}";
        double Once()
        {
            long started = Stopwatch.GetTimestamp();
            // Throws on a failure status, so a refused request ends the bench instead of passing
            // for a quick reply.
            client.GetStringAsync(address).GetAwaiter().GetResult();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        // Ten reads warm up the server and the connection; of the fifty sorted times that follow,
        // the one at index 25 is the result.
        for (int i = 0; i < Reads / 5; i++)
            Once();
        return Enumerable.Range(0, Reads).Select(_ => Once()).Order().ElementAt(Reads / 2);
    }
}
