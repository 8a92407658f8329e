using Desktop.Window;
using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.DevTools;
using Game.Match;
using Game.Social;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// Plays a first launch in the real window against a fresh server, through the tutorial by what its overlay shows and on to
/// practice battles, one picture per screen and per new sight of a lesson. Each screen is also laid out at the sizes a player may
/// have, and a text that leaves its box or the screen at any of them fails the tour.
/// </summary>
internal sealed class TourVerb : IVerb
{
    private const double FrameSeconds = 1.0 / 60;
    private const int BattleSeconds = 30;

    public string Name => "tour";

    public string Usage =>
        "<folder> [tutorial|debug|missions|numbers|social|ranked|leveltwo|levelup] [--size WxH]  plays a new player's road through the window, one numbered PNG per screen, and fails on a text that leaves its box at 1280x720, 1920x1080 or 2560x1440; \"tutorial\" plays the lessons first, \"debug\" visits the developer menu's pages, \"missions\" only the away missions, \"numbers\" only the screens that show one figure twice, \"social\" only a battle and the Social tab, \"ranked\" a lone player's ranked battles, its cards played, against the computer opponent that the server brings in, on the real clock, to a win and its promotion, and then the help, \"leveltwo\" a new player's casual battle on the real clock to the second level, its celebration and cache, the Social tab it opens and the market's bundles, \"levelup\" only the card level-up window on a Grandar and a pilot";

    public int Run(Arguments arguments)
    {
        var words = arguments.Words;
        if (words.Count is < 1 or > 2 || (words.Count == 2 && words[1] is not ("tutorial" or "debug" or "missions" or "numbers" or "social" or "ranked" or "leveltwo" or "levelup")))
            throw new UsageException("name the folder for the pictures, and add \"tutorial\" to play the lessons first, \"debug\" for the developer menu or \"missions\" for the away missions alone");
        string folder = words[0];
        bool tutorial = words is [_, "tutorial"];
        bool debug = words is [_, "debug"];
        bool missions = words is [_, "missions"];
        bool numbers = words is [_, "numbers"];
        bool social = words is [_, "social"];
        bool ranked = words is [_, "ranked"];
        bool levelTwo = words is [_, "leveltwo"];
        bool levelUp = words is [_, "levelup"];

        Directory.CreateDirectory(folder);
        string data = Directory.CreateTempSubdirectory("mirovan-tour-").FullName;
        try
        {
            // The server's stand-in plays on the game's own clock, and the server pays no battle longer than its tables allow: a
            // battle against it keeps the game's length.
            bool standIn = ranked || levelTwo;
            string assets = standIn ? Assets.Root : ShortBattles.CopyAssets(data, BattleSeconds);
            var serverOptions = new ServerOptions(Path.Combine(data, LocalServer.DefaultFolderName)) { AssetsPath = assets, AllowDeveloperOperations = debug };
            using var server = LocalServer.Start(serverOptions);
            ToTheNextPromotion(serverOptions);
            if (numbers)
                ToAGuildObjectiveGap(serverOptions, server.Get<GuildObjectiveSchedule>());
            // A lone ranked or casual battle is played against processes of the server's own, a bot and a battle server, which keep the real clock.
            // The game's calendar starts where the server's moved clock stands, as a player's device would agree with its server.
            var options = new WindowOptions(Path.Combine(data, "Game"))
            {
                FrameSeconds = standIn ? null : FrameSeconds,
                StartsAt = serverOptions.Clock.GetUtcNow().UtcDateTime,
                Size = ShotVerb.SizeOf(arguments),
            };
            string[] launch = ["mirovan", server.ConfigArgument];
            using var host = new WindowHost(options) { Arguments = debug ? [.. launch, DeveloperSwitch.OPTION] : launch };
            var tour = new Tour(host, folder);
            var road = new WholeGameRoad(host, tour.Shoot);
            if (!standIn)
                ShortBattles.MountInGame(BattleSeconds);
            if (!tutorial)
                BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            if (tutorial)
                PlayTheLessons(road, new TutorialRoad(host, road, tour.Shoot) { MissTheFrameOnce = true }, tour, server);
            else
            {
                road.FirstLaunch("Kestrel");
                if (debug)
                {
                    var debugRoad = new DebugMenuRoad(road, tour.Shoot);
                    debugRoad.VisitEveryPage();
                    debugRoad.VisitThePracticeBattle();
                    road.Quit();
                    return Finish(host, tour);
                }

                if (numbers)
                {
                    using var visitor = new SocialVisitor(server, "Ivy Marlow");
                    road.Numbers(server, visitor);
                    road.Quit();
                    return Finish(host, tour);
                }

                if (social)
                {
                    road.QuickBattle();
                    VisitTheSocialTab(road, server);
                    road.Quit();
                    return Finish(host, tour);
                }

                if (ranked)
                {
                    WinARankedBattle(road, host);
                    var board = road.Leaderboard("leaderboard-after-promotion");
                    road.Ui.Click(board.PanelController!.MenuPanel!.Tabs[(int)LeaderboardScreen.Tabs.Division]);
                    tour.Shoot("divisions-after-promotion", 1);
                    road.Back("menu-after-divisions");
                    new PlatformRoad(road, tour.Shoot).HelpDesk(server);
                    road.Quit();
                    return Finish(host, tour);
                }

                if (levelTwo)
                {
                    var secondLevel = new SecondLevelRoad(host, road, tour.Shoot);
                    secondLevel.ToTheSecondLevel(server);
                    secondLevel.Bundles();
                    road.Quit();
                    return Finish(host, tour);
                }

                if (levelUp)
                {
                    new LevelUpRoad(road, tour.Shoot).LevelUpAGrandarAndAPilot();
                    road.Quit();
                    return Finish(host, tour);
                }

                if (missions)
                {
                    VisitTheMissions(road, tour, server);
                    road.Quit();
                    return Finish(host, tour);
                }

                road.LoginCaches("market-login");
                road.SwapACard();
                road.EmptySearchBelowTheGuildLevel();
            }

            new EditorRoad(road, tour.Shoot).SwapInTheEditor();
            new DeveloperScreensRoad(road, tour.Shoot).Visit();
            road.Objectives("objectives");
            road.PracticeAgainst(0, "Hard");
            road.Objectives("objectives-after-battle");
            road.Achievements("achievements");
            road.Back("menu-after-achievements");
            road.LiveEvent("live-event-promotion");
            road.Back("menu-after-live-event");
            road.VisitMarket();
            var quick = road.QuickBattle();
            road.Replays();
            road.Progress(quick);
            road.Guilds(() => ReachSocialLevel(server), "Ωmega Wing");
            VisitTheMissions(road, tour, server);
            VisitTheSocialTab(road, server);

            var platform = new PlatformRoad(road, tour.Shoot);
            road.Menu("menu-before-help");
            platform.HelpDesk(server);
            VisitThePrompts(road, tour, server);
            road.Quit();
            return Finish(host, tour);
        }
        catch (Exception problem) when (problem is NoWindowException or TimeoutException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private const int RankedTries = 3;

    // A new player's first ranked win pays the trophies of the first division: the player plays its cards until it wins one, and
    // the battle tab then celebrates the promotion.
    private static void WinARankedBattle(WholeGameRoad road, WindowHost host)
    {
        for (var attempt = 1; attempt <= RankedTries; attempt++)
        {
            var hand = new FightingHand(host, road.Ui);
            var battle = road.RankedBattle(hand);
            Console.WriteLine($"Ranked battle {attempt}: {hand.Played} cards played, {(battle.Results?.WinFlags[0] == true ? "won" : "not won")}.");
            if (battle.Results?.WinFlags[0] != true)
                continue;
            if (!road.Celebrated.Any(celebration => celebration.Type == LevelUpScreen.ChangeType.DivisionUp))
                throw new InvalidOperationException("The ranked win was not celebrated as a promotion.");
            return;
        }

        throw new TimeoutException($"The tour's player won none of {RankedTries} ranked battles.");
    }

    private static void VisitTheSocialTab(WholeGameRoad road, LocalServer server)
    {
        using var visitor = new SocialVisitor(server, "Ivy Marlow");
        using var member = new SocialVisitor(server, "Wren Halloway", visitor.GuildId);
        // The Social tab opens at level 2; the tour's player is raised there on the server and in the game.
        server.Get<PlayerStore>().Update(UserManager.ThePlayer!.UUID!, record => record.Level = Math.Max(record.Level, 2));
        UserManager.ThePlayer.Level = Math.Max(UserManager.ThePlayer.Level, 2);
        MirovanEvents.PlayerDataChanged.Fire();
        road.Social(visitor, member);
    }

    private static void VisitTheMissions(WholeGameRoad road, Tour tour, LocalServer server)
    {
        var missions = new MissionsRoad(road, tour.Shoot);
        missions.ThroughTheInbox(server);
        road.Missions("missions-no-guild");
        missions.InAGuild(server);
    }

    private static void VisitThePrompts(WholeGameRoad road, Tour tour, LocalServer server)
    {
        var prompts = new PlatformPromptsRoad(road, tour.Shoot);
        prompts.AccountLink(server);
        prompts.RatingChain();
        prompts.ExceptionScreen();
        prompts.ForcedUpdate();
    }

    // The server's clock starts an hour into the next promotion of the first live event, so that the game meets it at sign-up.
    private static void ToTheNextPromotion(ServerOptions options)
    {
        if (options.Clock is not ServerClock clock || new LiveEventSchedule(options).Rotations is not [var first, ..])
            return;
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Within the promotion hours before an occurrence, the next promotion is one of the occurrence after: look a period on too.
        long period = first.EveryDays * ProgressDays.MsPerDay;
        long promo = first.Around(now).Concat(first.Around(now + period)).Select(o => o.PromoMs).Where(ms => ms > now).Min();
        clock.Advance(TimeSpan.FromMilliseconds(promo - now) + TimeSpan.FromHours(1));
    }

    // A guild founded between two guild objectives is the one whose founder must hear of no objective that ended without it.
    private static void ToAGuildObjectiveGap(ServerOptions options, GuildObjectiveSchedule schedule)
    {
        if (options.Clock is not ServerClock clock)
            return;
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long end = schedule.EndMs(schedule.PeriodAt(now));
        if (now < end)
            clock.Advance(TimeSpan.FromMilliseconds(end - now) + TimeSpan.FromHours(1));
    }

    // Guilds open at level 2, further than the tour's few battles take a new player: its server lifts the player there.
    private static void ReachSocialLevel(LocalServer server)
    {
        string id = UserManager.ThePlayer?.UUID ?? throw new InvalidOperationException("Nobody is logged in.");
        server.Get<PlayerStore>().Update(id, player => player.Level = Math.Max(player.Level, 2));
        UserManager.Instance.RefreshCurrentUser();
    }

    private sealed class Tour(WindowHost host, string folder)
    {
        private int _count;

        public void Shoot(string name, double settleSeconds)
        {
            double until = host.Seconds + settleSeconds;
            while (host.Seconds < until)
                host.RunFrame();

            string file = Path.Combine(folder, $"{++_count:00}-{name}.png");
            CheckTheTextFits(Path.GetFileName(file));
            host.Capture().Save(file);
            Console.WriteLine(file);
        }

        /// <summary>Each label that left its box or the screen on a picture, at one of the sizes, with the picture's name.</summary>
        public List<string> Escapes { get; } = [];

        // The screen is laid out again at each size a player may have, and the labels are measured; then the window's own size
        // comes back before the picture is taken.
        private void CheckTheTextFits(string picture)
        {
            var (width, height) = (Screen.Width, Screen.Height);
            try
            {
                foreach (var (w, h) in s_fitSizes)
                {
                    Screen.Resize(w, h);
                    Canvas.ForceUpdate();
                    foreach (var (label, overshoot) in TextFit.Escaping())
                        Escapes.Add($"{picture} at {w}x{h}: \"{label.Value}\" of {label.SceneObject.Path} leaves its box by {overshoot:0}");
                }
            }
            finally
            {
                Screen.Resize(width, height);
                Canvas.ForceUpdate();
            }
        }
    }

    private static readonly (int Width, int Height)[] s_fitSizes = [(1280, 720), (1920, 1080), (2560, 1440)];

    // A label that leaves its box fails the tour, named with its picture, after all the pictures are taken.
    private static int Finish(WindowHost host, Tour tour)
    {
        foreach (string escape in tour.Escapes.Distinct())
            Console.Error.WriteLine($"Text leaves its box: {escape}");
        int code = host.ExitCode ?? (Log.ErrorCount > 0 ? 1 : 0);
        return code == 0 && tour.Escapes.Count > 0 ? 1 : code;
    }

    // The lessons take a new player from the splash screen to the ship, enlisted and with the hangar fitted; then the embark
    // lesson is taken from the practice panel's list, and at the third level the lesson that holds the west turret.
    private static void PlayTheLessons(WholeGameRoad road, TutorialRoad lessons, Tour tour, LocalServer server)
    {
        road.RunUntil(() => SceneObject.FindFirst<SplashScreen>() != null, "the splash screen");
        tour.Shoot("splash", 1.5);
        foreach (var lesson in new[] { "Lesson_Deploy", "Lesson_Grandar", "Lesson_Burn" })
        {
            lessons.PictureTheVersus(lesson);
            lessons.PlayBattleLesson(lesson);
        }

        lessons.PictureTheVersus("Lesson_Battle");
        if (!lessons.WinTheMatchLesson("Lesson_Battle", tries: 3))
            throw new TimeoutException("The tour lost the lesson's match three times.");
        lessons.EnlistInTheLesson("Kestrel");
        lessons.PlayHangarLesson();
        road.Menu("menu");

        // With training done the practice panel lists the lessons; the advanced embark lesson plays from there and returns, the
        // view moved by keys as a player moves it.
        lessons.OpenLessons(advanced: false);
        lessons.StartLesson(lessons.OpenLessons(advanced: true), "Lesson_Embark");
        lessons.PlayEmbarkLessonByKeys(Key.A);
        road.Menu("menu-after-embark");

        // The instructor's two pushes come down the west lane at the turret: once let through, so that the turret falls below
        // half, and once met by the player's cards; either way the lesson ends once both are beaten.
        ReachTheThirdLevel(road, server);
        road.Menu("menu-at-level-three");
        foreach (bool defends in (bool[])[false, true])
        {
            lessons.StartLesson(lessons.OpenLessons(advanced: true), "Lesson_Defend");
            lessons.PlayDefendLesson(defends);
            road.Menu(defends ? "menu-after-defending" : "menu-after-defend");
        }
    }

    // The server credits the XP of the battles that would have taken the player there, and turns it into a level by its own rule.
    private static void ReachTheThirdLevel(WholeGameRoad road, LocalServer server)
    {
        const int ThirdLevel = 3;
        string id = UserManager.ThePlayer?.UUID ?? throw new InvalidOperationException("Nobody is logged in.");
        int needed = server.Get<GameTables>().Get<ProfileLevelData>().Values.Where(level => level.Level < ThirdLevel).Sum(level => level.XpNextLevel);
        var levels = server.Get<PlayerLevels>();
        server.Get<PlayerStore>().Update(id, player =>
        {
            levels.AddXP(player, Math.Max(0, needed - player.XP));
            return player.Level;
        });
        UserManager.Instance.RefreshCurrentUser();
        road.RunUntil(() => UserManager.ThePlayer?.Level == ThirdLevel, "the third level");
    }
}
