/*
 * Runs the message centre, the promo banners and the leaderboard manager against a real server
 * whose content the constructor writes as JSON files. Each test signs up a player, then either
 * uses the client managers alone or changes the server's player and clock first and lets the
 * client find out. Managers announce results through MirovanEvents, so the tests subscribe before
 * they ask and unsubscribe afterwards.
 */
using Engine;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Server.Tests;

public sealed class MessageClientTests : ClientTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so these files are in place before the test boots
    /// and signs up.
    /// </summary>
    public MessageClientTests()
    {
        // One news item and one gift, so a fresh player has two unread messages. The gift's 250 is
        // the amount the claim must add to the balance.
        Write("Server/Messages.json", """
            {
              "News": [ { "uuid": "n1", "type": 1, "subject": { "en-US": "Hello" }, "availableOn": "2000-01-01T00:00:00Z", "expiresOn": "2099-01-01T00:00:00Z" } ],
              "Inbox": [ { "Id": "credits", "ValidDays": 30, "Message": { "type": 2, "accountUpdate": { "SoftVirtual": 250 } } } ]
            }
            """);
        // The season tests use 140 trophies, which lies between Bronze1's 100 and Legend's 1000.
        // Such a player ends the season with Bronze1's Crate and is reset to its 60.
        Write("Tables/DivisionData.json", Json.Write(new Dictionary<string, DivisionData>
        {
            ["Unranked"] = new() { ID = "Unranked", Division = "Unranked", TrophyCount = 0 },
            ["Bronze1"] = new() { ID = "Bronze1", Division = "Bronze", Subdivision = 1, TrophyCount = 100, TrophyResetCount = 60, CacheRewardId = "Crate" },
            ["Legend"] = new() { ID = "Legend", Division = "Legend", TrophyCount = 1000, TrophyResetCount = 800, CacheRewardId = "Crate" },
        }));
        Write("Server/PromoBanners.json", """[ { "Title": "A", "ImageURL": "Promo_Welcome", "Action": "Messages", "Requirement": "None" } ]""");
    }

    protected override Type[] ExtraManagers => [typeof(MessageCenter), typeof(LeaderboardManager)];

    [Fact]
    public void TheInboxIsFetchedWithTheTokenAndAGiftReachesThePlayerOnce()
    {
        BootAndSignUp();
        var banners = new GetActivePromoBannersOp();
        // Both callbacks end the wait and the outcome is not looked at here; a failed send shows
        // in the title check that follows.
        Await<bool>(done => banners.Send(_ => done(true), (_, _) => done(false)));
        Assert.Equal(["A"], banners.ResultAsList.Select(banner => banner.Title));
        MessageCenter messages = MessageCenter.Instance;

        Fetch(messages);
        Assert.Equal(["n1"], messages.newsMessages.Select(message => message.uuid));
        MessageItem gift = Assert.Single(messages.inboxMessages);
        Assert.Equal(2, messages.TotalUnreadCount);
        // Read before the claim, so that the later checks measure only what the gift adds.
        int credits = (int)Me.SoftCurrency;

        string? reply = Await<string?>(done => messages.ConsumeMessage(gift, (_, text) => done(text)));
        // The claim's reply and the new balance are waited for separately, since the balance may
        // change some frames after the callback.
        Host.RunUntil(() => (int)Me.SoftCurrency == credits + 250);

        Assert.Equal(250, Json.Read<RedemptionResult>(reply!).SoftVirtual);
        Fetch(messages);
        // A claimed gift stays in the inbox after a new fetch, but can no longer be claimed.
        Assert.False(Assert.Single(messages.inboxMessages).CanClaim());
        messages.ConsumeMessage(messages.inboxMessages[0], (_, _) => Assert.Fail("A second claim must fail."));
        // Gives a wrongly accepted second claim time to come back, either through its success
        // callback or as another 250 on the balance.
        Host.RunFrames(30);
        Assert.Equal(credits + 250, (int)Me.SoftCurrency);

        // The next player must not find this one's messages.
        UserManager.Instance.LogOutCurrentUser();
        // None of the three counts goes below zero, so a sum of 0 means that each one is 0.
        Assert.Equal(0, messages.TotalUnreadCount + messages.newsMessages.Count + messages.inboxMessages.Count);
    }

    [Fact]
    public void AFetchAskedForWhileListenersHearOfTheLastOneIsDropped()
    {
        BootAndSignUp();
        MessageCenter messages = MessageCenter.Instance;
        int updates = 0;
        // Asks again from inside the event. If that request were served, its own update would ask
        // once more, and the count would climb past 1 during the 60 frames.
        Action onUpdated = () =>
        {
            updates++;
            messages.FetchMessagesFromServer();
        };
        MirovanEvents.MessagesUpdated += onUpdated;
        try
        {
            messages.FetchMessagesFromServer();
            Host.RunUntil(() => updates == 1);
            Host.RunFrames(60);
            Assert.Equal(1, updates);
        }
        finally
        {
            // The event is static and outlives the test, so the handler is removed even when an
            // assertion throws.
            MirovanEvents.MessagesUpdated -= onUpdated;
        }
    }

    [Fact]
    public void AnEndedSeasonPaysItsCacheAtTheNextRefreshAndTheClaimOpensIt()
    {
        BootAndSignUp();
        // Changes the player in the server's store, so no client request is involved. Seasons gets
        // the old count too, because the player object already carries the new one.
        Backend.Players.Update(Me.UUID, player =>
        {
            int before = player.Trophies;
            player.Trophies = 140;
            Backend.Get<Seasons>().Changed(player, before);
            return player;
        });
        // Takes the server's clock past the end of the season; the client learns of it only
        // through the refresh that follows.
        Backend.MoveClock(TimeSpan.FromDays(28));
        UserManager.Instance.RefreshCurrentUser();
        Host.RunUntil(() => LeaderboardManager.HasSeasonEndCache);

        // The ended season keeps its 140 trophies, while the player goes on with Bronze1's reset
        // count of 60.
        Assert.Equal((140, 60), (LeaderboardManager.PlayerMostRecentSeasonTrophyCount, Me.Trophies));
        Assert.False(LeaderboardManager.HasPlayedRankedThisSeason);
        Assert.Equal(["Crate"], LeaderboardManager.SeasonEndCacheIds);
        int claimed = 0;
        Action onClaimed = () => claimed++;
        MirovanEvents.ClaimedSeasonEndCache += onClaimed;

        (bool success, RedemptionResult? result) = Await<(bool, RedemptionResult?)>(done =>
            LeaderboardManager.ClaimSeasonEndCacheReward((ok, rewards) => done((ok, rewards))));

        MirovanEvents.ClaimedSeasonEndCache -= onClaimed;
        Assert.True(success);
        Assert.Equal("Crate", result!.SourceCacheTypeID);
        // The claim raised its event exactly once and left no cache behind to claim again.
        Assert.Equal((1, 0), (claimed, LeaderboardManager.SeasonEndCacheCount));
    }

    [Fact]
    public void TheBoardShowsTheSeasonsPlayersAndTheLogInBringsTheSeason()
    {
        // The ampersand would come back altered in the nickname check if some step escaped the
        // name without undoing it.
        BootAndSignUp("Tom & Co");
        Backend.Players.Update(Me.UUID, player =>
        {
            int before = player.Trophies;
            player.Trophies = 140;
            Backend.Get<Seasons>().Changed(player, before);
            return player;
        });
        Assert.True(LeaderboardManager.SeasonTimeRemaining > TimeSpan.Zero);

        List<LeaderboardEntry>? rows = Await<List<LeaderboardEntry>?>(done => LeaderboardManager.RefreshLeaderboard(LeaderboardManager.eLeaderboardType.TopPlayers, done.Invoke));

        LeaderboardEntry row = Assert.Single(rows!);
        Assert.Equal((Me.UUID, 140, "Tom & Co"), (row.userid, row.trophies, row.Data!.Nickname));
        // Same compares references: GetLeaderboard must hand back the very list the refresh
        // produced, not an equal one built anew.
        Assert.Same(rows, Await<List<LeaderboardEntry>?>(done => LeaderboardManager.GetLeaderboard(LeaderboardManager.eLeaderboardType.TopPlayers, done.Invoke)));
    }

    /// <summary>
    /// Subscribes before asking, so that an update raised at once is not missed. The second request
    /// follows with no frame run in between, so overlapping calls are covered too; the wait ends at
    /// the first update.
    /// </summary>
    private void Fetch(MessageCenter messages)
    {
        bool updated = false;
        Action onUpdated = () => updated = true;
        MirovanEvents.MessagesUpdated += onUpdated;
        messages.FetchMessagesFromServer();
        messages.FetchMessagesFromServer();
        Host.RunUntil(() => updated);
        MirovanEvents.MessagesUpdated -= onUpdated;
    }

    /// <summary>
    /// Creates missing folders under the server's assets path and overwrites a file that is already
    /// there.
    /// </summary>
    private void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(Backend.AssetsPath, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }
}
