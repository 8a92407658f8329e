using System.Globalization;
using System.Text.Json;
using Dev;
using Server;

namespace EndToEnd;

/// <summary>
/// A player's season against the real server, by pointer and keys on the headless host: the celebrations of a division and a
/// level, the ranking against another player, the news and a gift of the inbox, the rotating banner, and the season's end,
/// with the server's developer clock and the host's moved together.
/// </summary>
public sealed class SeasonTests : IDisposable
{
    private const int BattleSeconds = 20;
    private const int OwnTrophies = 60;
    private const int RivalTrophies = 35;
    private const int ResetTrophies = 30;
    private const string DeviceSecretHeader = "Device-Secret";

    private static readonly TimeSpan SeasonLength = TimeSpan.FromDays(28);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-season-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void CelebrationsTheRankingTheInboxAndTheSeasonsEndFollowTheServer()
    {
        // The test starts at 06:00 UTC of a season's first day, so that neither the season's end nor a midnight comes early.
        var clock = new ServerClock(TestTime.Source);
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        clock.Advance(TimeSpan.FromMilliseconds(Scripts.SeasonEndAfter(now) - now) + TimeSpan.FromHours(6));
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true, Clock = clock });
        SignUpRival(server.Url);

        // The device's clock stands a minute ahead of the server's moved one: the game weighs its news and inbox by the device's
        // clock, and a headless clock, which moves only with the frames, falls behind the server's while the game starts.
        FreshGame.Run(typeof(Scripts), nameof(Scripts.OneSeason), Path.Combine(_folder, "Game"), server.Url, clock.GetUtcNow().UtcDateTime + TimeSpan.FromMinutes(1));
    }

    // Another player of this season, with fewer trophies, signed up as any device signs up.
    private static void SignUpRival(string url)
    {
        using var reply = Post(url, "/User/v1/account", [new("DisplayName", "Wren")], null, new string('w', 40));
        using var login = JsonDocument.Parse(reply.Content.ReadAsStream());
        string id = login.RootElement.GetProperty("User").GetProperty("UserID").GetString()!;
        string token = login.RootElement.GetProperty("Authentication").GetString()!;
        Post(url, "/User/v1/addValues", [new("UserID", id), new("Trophies", RivalTrophies.ToString(CultureInfo.InvariantCulture))], token).Dispose();
    }

    private static HttpResponseMessage Post(string url, string path, KeyValuePair<string, string>[] fields, string? token, string? device = null)
    {
        using var http = new HttpClient { BaseAddress = new Uri(url) };
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(fields) };
        if (token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", token);
        if (device is not null)
            request.Headers.TryAddWithoutValidation(DeviceSecretHeader, device);
        var reply = http.Send(request);
        Assert.True(reply.IsSuccessStatusCode, $"{path} answered {(int)reply.StatusCode}");
        return reply;
    }

    /// <summary>The runs of the test, each in a <see cref="FreshGame"/>.</summary>
    private static class Scripts
    {
        public static void OneSeason(string dataPath, string configUrl, DateTime deviceClock) => WholeGameScripts.Play(dataPath, configUrl, BattleSeconds, (host, road) =>
        {
            road.FirstLaunch("Kestrel");

            // The developer route lifts the player to level 3 and into Bronze; the game learns it back from a practice battle.
            string id = UserManager.ThePlayer!.UUID!;
            Post(configUrl, "/User/v1/addValues", [new("UserID", id), new("XP", "260"), new("Trophies", OwnTrophies.ToString(CultureInfo.InvariantCulture))],
                NetworkSwitchboard.Instance.AuthToken).Dispose();
            road.QuickBattle();
            PlayCelebrations(road, 2);
            Assert.Equal([(LevelUpScreen.ChangeType.DivisionUp, true), (LevelUpScreen.ChangeType.PlayerLevelUp, true)], road.Celebrated);
            Assert.Equal(0, road.CelebrationErrors);
            Assert.Equal((3, OwnTrophies), (UserManager.ThePlayer!.Level, UserManager.ThePlayer.Trophies));
            Assert.False(DivisionManager.ShouldAwardDivisionIncreaseCache || UserManager.ShouldAwardPlayerLevelUpCache);

            // The ranking: the player above the rival, alternating plates, and the time left of the 28-day block.
            var board = road.Leaderboard("leaderboard");
            var plates = board.Rows[0].PlateColors;
            Assert.Equal([("1", "Kestrel", plates[1]), ("2", "Wren", plates[0])],
                board.Rows.Select(row => (row.RankLabel.Value, row.InfoBlock.PlayerNameLabel!.Value, row.Plate.Color)));
            long end = SeasonEndAfter(ServerTime.UtcNowMs);
            Assert.Equal(end, LeaderboardManager.SeasonEndMs);
            string left = UiUtils.ConvertTimeSpanToDisplayString(TimeSpan.FromMilliseconds(end - ServerTime.UtcNowMs), 2);
            Assert.EndsWith(left, board.ResetTimeLabel.Value, StringComparison.Ordinal);
            road.Back("menu-after-leaderboard");

            // The news item's link opens the hangar.
            var news = road.Messages(MessageScreen.Tabs.News, "news");
            road.FollowLink(WholeGameRoad.MessageCard(news, message => message.uuid == "news-hangar"));
            road.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { SceneObject.ActiveInHierarchy: true }, "the hangar");
            Assert.Empty(host.OpenedUrls);
            road.Ui.Click(SceneObject.FindFirst<MenuBar>()!.Tabs[(int)MenuBarTab.Type.Battle]);
            road.Menu("menu-after-news");

            // The banner turns from one that applies to another.
            var banners = road.BannersShown(2, "banner");
            Assert.All(banners, title => Assert.True(PromotionBanner.BannerRequirementsMet(PromoBannerManager.Instance.PromoBanners.First(b => b.Title == title))));

            // Past the season's end, the gift's claim is the contact that settles it.
            long now = ServerTime.UtcNowMs;
            ProgressClocks.Move(host, configUrl, TimeSpan.FromMilliseconds(SeasonEndAfter(now) - now) + TimeSpan.FromMinutes(1));
            var inbox = road.Messages(MessageScreen.Tabs.Inbox, "inbox");
            road.ClaimGift(WholeGameRoad.MessageCard(inbox, message => message.accountUpdate?.HasRewards() == true), "gift");
            PlayCelebrations(road, 3);
            Assert.Equal((LevelUpScreen.ChangeType.SeasonEnd, true), road.Celebrated[2]);
            Assert.Equal((OwnTrophies, ResetTrophies), (LeaderboardManager.PlayerMostRecentSeasonTrophyCount, UserManager.ThePlayer!.Trophies));
            Assert.False(LeaderboardManager.HasSeasonEndCache);

            // The gift stays listed, with nothing more to claim.
            inbox = road.Messages(MessageScreen.Tabs.Inbox, "inbox-after-gift");
            var gift = WholeGameRoad.MessageCard(inbox, message => message.subject?.Values.Contains("Welcome aboard, Commander") == true);
            Assert.False(gift.ClaimSection.ActiveSelf);
            road.Back("menu-after-inbox");

            // A second season, played and ended while the ranking cannot be fetched: its celebration still comes to its end.
            Post(configUrl, "/User/v1/addValues", [new("UserID", id), new("Trophies", "10")], NetworkSwitchboard.Instance.AuthToken).Dispose();
            now = ServerTime.UtcNowMs;
            ProgressClocks.Move(host, configUrl, TimeSpan.FromMilliseconds(SeasonEndAfter(now) - now) + TimeSpan.FromMinutes(1));
            RestClient.SetBaseAddress(NetworkConfig.LEADERBOARD_SERVER, NowhereAddress());
            road.QuickBattle();
            PlayCelebrations(road, 4);
            Assert.Equal(((LevelUpScreen.ChangeType.SeasonEnd, true), 1), (road.Celebrated[3], road.CelebrationErrors));
            Assert.Equal((ResetTrophies + 10, ResetTrophies), (LeaderboardManager.PlayerMostRecentSeasonTrophyCount, UserManager.ThePlayer!.Trophies));
        }, deviceClock);

        // The game may learn of the change just after it is back on the battle tab; the road then plays what came.
        private static void PlayCelebrations(WholeGameRoad road, int count)
        {
            road.RunUntil(() => road.Celebrated.Count >= count || InfoScreenManager.QueuedLevelUps.Count > 0, "the celebrations");
            road.Menu("menu-after-celebrations");
        }

        // A loopback port that nothing listens on.
        private static string NowhereAddress()
        {
            var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            probe.Start();
            int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return $"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}";
        }

        public static long SeasonEndAfter(long ms) => (ms / (long)SeasonLength.TotalMilliseconds + 1) * (long)SeasonLength.TotalMilliseconds;
    }
}
