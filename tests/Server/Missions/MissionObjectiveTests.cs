/*
 * Plays one guild mission through the server and reads back how far each player's daily objectives
 * have moved, then checks the shipped table for the same two objectives. Order matters in the
 * first test: Give seeds the objective rows before the mission starts, support arrives while the
 * mission is still open, and collection waits until the clock has reached the timeout. Counts and
 * Objectives ask the server afresh each time, so they show progress as a client would see it.
 */
using System.Net;
using Game.Content;
using Game.Meta;

namespace Server.Tests;

/// <summary>The daily objectives that missions meet: a mission of one's own collected, and the first cards sent to a mate's call.</summary>
public sealed class MissionObjectiveTests : ServerTest<MissionServer>
{
    [Fact]
    public void TheOwnersCollectionCountsAsAnAwayMissionAndAMatesFirstSupportAsAnAnsweredCall()
    {
        string ada = _server.SignUp();
        string bob = _server.SignUp();
        _server.NewGuild(ada, "Ridge", bob);
        foreach (string player in new[] { ada, bob })
            Give(player, "DO_AwayMissions", "DO_SOSCall", "DO_RankedMissions");

        string uuid = _server.StartStandard(ada);
        // Bob fills both guild slots in two calls, yet his SOS count below is 1, which is also the
        // target of that row.
        Assert.Equal(HttpStatusCode.OK, _server.Support(bob, uuid, false, (MissionUnitPosition.Guild1, "P2")).Status);
        Assert.Equal(HttpStatusCode.OK, _server.Support(bob, uuid, false, (MissionUnitPosition.Guild2, "G2")).Status);
        Assert.Equal(("DO_AwayMissions", 0, "DO_SOSCall", 1), Counts(bob));
        Assert.Equal(("DO_AwayMissions", 0, "DO_SOSCall", 0), Counts(ada));

        // The clock starts at 06:00 UTC, so thirty more minutes end the mission without leaving
        // the UTC day the objectives were seeded for.
        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes));
        Assert.Equal(HttpStatusCode.OK, _server.Collect(ada, uuid).Status);
        // A supporter may collect too, but Bob's away count stays at 0 because the mission is
        // Ada's.
        Assert.Equal(HttpStatusCode.OK, _server.Collect(bob, uuid).Status);
        // The second collection is refused, so Ada's count below is 1 and not 2.
        Assert.Equal(HttpStatusCode.BadRequest, _server.Collect(ada, uuid).Status);

        Assert.Equal(("DO_AwayMissions", 1, "DO_SOSCall", 0), Counts(ada));
        Assert.Equal(("DO_AwayMissions", 0, "DO_SOSCall", 1), Counts(bob));
        // An objective that asks for a kind of battle is not met outside one.
        Assert.All(new[] { ada, bob }, player => Assert.Equal(0, Objectives(player).Single(row => row.typeid == "DO_RankedMissions").Data()!.Count));
    }

    [Fact]
    public void TheShippedMissionObjectivesAreDrawnAndAskForNoBattle()
    {
        // Reads from the engine's asset root, since Give replaces the table in the test server's
        // own folder.
        var rows = Json.Read<Dictionary<string, ObjectiveData>>(File.ReadAllText(Path.Combine(
            Engine.Assets.Root, GameData.GetGameDataResourcePath(typeof(ObjectiveData)))));
        Assert.All(new[] { ("DO_AwayMissions", "CompleteAwayMissions"), ("DO_SOSCall", "SOSCall") }, expected =>
        {
            ObjectiveData row = rows[expected.Item1];
            // An active row with weight 0 would fail here as well, because the first value joins
            // both conditions.
            Assert.Equal((true, expected.Item2, 0), (row.Active && row.Weight > 0, row.Objective, row.GameFlags));
        });
    }

    // The tutorial is behind the player, and today's objectives are the ones named.
    private void Give(string playerId, params string[] typeIds)
    {
        // Replaces the whole table. DO_RankedMissions differs from DO_AwayMissions only in its ID
        // and its GameFlags of 1, so it shows that the flag alone keeps a collected mission from
        // counting.
        File.WriteAllText(Path.Combine(_server.Server.AssetsPath, GameData.GetGameDataResourcePath(typeof(ObjectiveData))), """
            {
              "DO_Tutorial": { "ID": "DO_Tutorial", "Active": true, "Objective": "Play", "Count": 1, "CacheRewardId": "Crate" },
              "DO_AwayMissions": { "ID": "DO_AwayMissions", "Active": true, "Weight": 10, "Objective": "CompleteAwayMissions", "Count": 2, "CacheRewardId": "Crate" },
              "DO_SOSCall": { "ID": "DO_SOSCall", "Active": true, "Weight": 10, "Objective": "SOSCall", "Count": 1, "CacheRewardId": "Crate" },
              "DO_RankedMissions": { "ID": "DO_RankedMissions", "Active": true, "Weight": 10, "Objective": "CompleteAwayMissions", "Count": 2, "GameFlags": 1, "CacheRewardId": "Crate" }
            }
            """);
        var database = _server.Server.Get<Database>();
        long now = _server.Server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        long today = ProgressDays.DayOf(now);
        // A filled claimed_ms puts the tutorial behind the player; the rows inserted in the loop
        // leave it out and stay open.
        database.Execute($"INSERT INTO progress_objectives (uuid, player_id, type_id, day, start_ms, claimed_ms) VALUES ({Guid.NewGuid().ToString("N")}, {playerId}, 'DO_Tutorial', {today}, {now}, {now})");
        foreach (string typeId in typeIds)
            database.Execute($"INSERT INTO progress_objectives (uuid, player_id, type_id, day, start_ms) VALUES ({Guid.NewGuid().ToString("N")}, {playerId}, {typeId}, {today}, {now})");
    }

    private (string, int, string, int) Counts(string playerId)
    {
        List<MirovanObjective> rows = Objectives(playerId);
        // Single throws when the row is missing or doubled, so a lost objective fails the test
        // instead of reading as 0.
        int count(string typeId) => rows.Single(row => row.typeid == typeId).Data()!.Count;
        return ("DO_AwayMissions", count("DO_AwayMissions"), "DO_SOSCall", count("DO_SOSCall"));
    }

    private List<MirovanObjective> Objectives(string playerId)
    {
        var (status, text) = _server.Server.Send($"/objectives/v2/objectives?Game=MIROVAN&Version=0&UserId={playerId}", token: _server.Token(playerId));
        Assert.True(status == HttpStatusCode.OK, text);
        return Json.Read<ObjectiveRequestResult>(text).objectives!;
    }
}
