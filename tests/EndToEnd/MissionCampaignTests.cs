/*
 * Plays two away missions on consecutive days with one player and claims the cache that the second
 * one earns. Each step is a separate run of the game on the same data folder, and between runs the
 * test moves the server's clock instead of waiting. The guild's id and the missions' ids pass from
 * one run to the next as strings.
 */
using Dev;
using Server;

namespace EndToEnd;

/// <summary>A guild member flies the standard mission on two days, which passes the campaign's first tier, and claims its cache.</summary>
public sealed class MissionCampaignTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-campaign-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TwoStandardMissionsPassTheFirstTierAndItsCacheGoesToTheMarket()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true, Clock = new ServerClock(TestTime.Source) });
        // Progress starts again with each campaign, so both days are kept inside one.
        long now = server.Get<ServerOptions>().Clock.GetUtcNow().ToUnixTimeMilliseconds();
        CampaignCalendar.Block block = server.Get<CampaignCalendar>().At(now)!;
        // This lands one hour into the next campaign. The moves below add 5, 24 and 5 hours, so
        // the last collect comes 35 hours in, and a campaign must last longer than that.
        MissionsTests.MoveTheClock(server, TimeSpan.FromMilliseconds(block.End - now) + TimeSpan.FromHours(1));

        string guild = MissionsRoad.FoundAGuild(server, leader: null);
        string player = Path.Combine(_folder, "A");
        MissionsRoad.OpenGuildsTo(server, FreshGame.Run<string>(typeof(MissionScripts), nameof(MissionScripts.Enlist), player, server.Url, "Kestrel"));

        string first = FreshGame.Run<string>(typeof(MissionScripts), nameof(MissionScripts.StartASquadMission), player, server.Url, guild);
        MissionsTests.MoveTheClock(server, TimeSpan.FromHours(5));
        FreshGame.Run(typeof(MissionScripts), nameof(MissionScripts.CollectTheMission), player, server.Url, first, true);

        // The day's step brings a new standard mission, since the first one is already spent.
        MissionsTests.MoveTheClock(server, TimeSpan.FromDays(1));
        // No guild id is passed this time, because the player joined in the earlier run.
        string second = FreshGame.Run<string>(typeof(MissionScripts), nameof(MissionScripts.StartTheDaysMission), player, server.Url);
        MissionsTests.MoveTheClock(server, TimeSpan.FromHours(5));
        FreshGame.Run(typeof(MissionScripts), nameof(MissionScripts.CollectAndClaimTheCampaignCache), player, server.Url, second);
    }
}
