using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http;
using System.Text;
using Dev;
using Engine.Networking;
using Server;

namespace EndToEnd;

/// <summary>
/// Three members of one guild on the real server and its chat, each in a game of its own: the second challenges the guild on a
/// map of their choosing from the chat screen, the third takes the challenge up, and both fight the same direct battle on a
/// battle server, which pays nothing. The first sees the challenge and sees it go once it has been taken. The challenger scores
/// once with the developer cheat and the battle runs to its clock: both results screens name the winner and the length it ended on.
/// </summary>
[Collection(Matches)]
public sealed class GuildChallengeWholeGameTests : OnlineMatch
{
    private const int BattleSeconds = 25;
    private const int CheatedScore = 50;
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(6);

    // Before a game's name on the board, under the step it waits for or last waited for.
    private const string LastStep = "step of ";

    // Said on the board when the challenger's line is to fall silent while its battle loads.
    private const string LineLostWhileLoading = "line lost while loading";

    private const string JoinLine = "The battle starts as client";
    private static readonly TimeSpan s_beyondTheLinesPatience = TimeSpan.FromSeconds(1.5);

    // The challenger's line is lost while the battle loads, and the challenger comes back into that battle.
    [Fact]
    public void AChallengeTakenUpInTheGuildChatBringsBothMembersToOneUnpaidDirectBattle() => TakeUpAChallenge("embedded", TimeSpan.Zero, lineLostWhileLoading: true);

    // Prosody stamps what it keeps by this machine's clock, which a developer's moved server clock leaves days behind.
    [Fact]
    public void OnProsodyAChallengePostedAfterTheServersClockMovedIsTakenUp() => TakeUpAChallenge("prosody", TimeSpan.FromDays(1), lineLostWhileLoading: false);

    private void TakeUpAChallenge(string chat, TimeSpan clockMove, bool lineLostWhileLoading)
    {
        // A developer server's battle server applies the challenger's score cheat.
        using var server = new OnlineServer(Folder, BattleSeconds, developerClock: true, chat: chat);
        if (clockMove > TimeSpan.Zero)
            MissionsTests.MoveTheClock(server.Url, clockMove);
        var board = new ConcurrentDictionary<string, string>();
        if (server.Get<ChatHost>().CertificateFile is { } certificate)
            board["launch"] = $"ChatCertificate={certificate}";
        if (lineLostWhileLoading)
            board[LineLostWhileLoading] = "";
        Action<string, int> raise = (id, level) => server.Get<PlayerStore>().Update(id, record => record.Level = Math.Max(record.Level, level));
        Task Player(string name) => Task.Factory.StartNew(
            () => FreshGame.Run(typeof(Scripts), name, Path.Combine(Folder, name), server.Url, board, raise), TaskCreationOptions.LongRunning);

        Task[] players = [Player(nameof(Scripts.Leader)), Player(nameof(Scripts.Challenger)), Player(nameof(Scripts.Taker))];
        Await(players, () => board.ContainsKey("challenge"), "the challenge", server, board);
        (int Credits, int XP, int Trophies)[] before = [.. new[] { board["B"], board["C"] }.Select(id => Standing(server, id))];

        Await(players, () => players.All(player => player.IsCompleted), "the battle's end in all three games", server, board);
        Assert.Equal(board["B.outcome"], board["C.outcome"]);

        // The battle server reports the battle; a friendly one pays neither player.
        Await(players, () => server.PaidBattles > 0, "the battle server's report", server, board);
        Assert.Equal(before, new[] { board["B"], board["C"] }.Select(id => Standing(server, id)).ToArray());
    }

    private static (int Credits, int XP, int Trophies) Standing(OnlineServer server, string id) =>
        server.Get<PlayerStore>().Get(id) is { } player ? (player.Credits, player.XP, player.Trophies) : default;

    // A player that fails ends the test at once with its own complaint.
    private static void Await(Task[] players, Func<bool> done, string what, OnlineServer server, ConcurrentDictionary<string, string> board)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            if (players.FirstOrDefault(player => player.IsFaulted) is { } failed)
                failed.GetAwaiter().GetResult();
            if (done())
                return;
            if (watch.Elapsed > s_patience)
            {
                var steps = board.Where(entry => entry.Key.StartsWith(LastStep, StringComparison.Ordinal)).OrderBy(entry => entry.Key, StringComparer.Ordinal)
                    .Select(entry => $"{entry.Key[LastStep.Length..]}: {entry.Value}");
                throw new TimeoutException($"The test got stuck waiting for {what}; each game's last step: {string.Join(", ", steps)}.\n{server.ProcessTails()}");
            }

            ((IAsyncResult)Task.WhenAll(players)).AsyncWaitHandle.WaitOne(50);
        }
    }

    /// <summary>What each member does, in a game of its own; they tell each other how far they got on a shared board.</summary>
    public static class Scripts
    {
        private const double LaggingPace = 0.85;

        // Each game has its own copy of this class, so each sets its own pace.
        private static double s_pace = 1;

        /// <summary>Founds the guild, sees the challenge in its chat and sees it go once it is taken up.</summary>
        public static void Leader(string data, string url, ConcurrentDictionary<string, string> board, Action<string, int> raise) => Play(data, url, board, (host, ui) =>
        {
            var screen = Begin(host, ui, "Kestrel", "A", 2, board, raise);
            board["guild"] = FoundAGuild(host, url, board);
            Step(host, board, "the challenge in the guild's chat", () => board.TryGetValue("B", out string? challenger) && Challenge(screen, challenger) is not null);
            board["A.saw"] = "";

            // The accept is recorded in every member's client as it is read from the room; the view goes with it.
            var record = Challenge(screen, board["B"])!.Record!;
            Step(host, board, "the third player's accept", () => board.TryGetValue("C", out string? accepter) && record.AcceptingUserID == accepter);
            Assert.Null(Challenge(screen, board["B"]));
            Step(host, board, "the battle fought", () => board.ContainsKey("B.outcome") && board.ContainsKey("C.outcome"));
        });

        /// <summary>Joins, challenges the guild on the second map open to them, and fights whoever takes it up.</summary>
        public static void Challenger(string data, string url, ConcurrentDictionary<string, string> board, Action<string, int> raise) => Play(data, url, board, (host, ui) =>
        {
            var screen = Begin(host, ui, "Osprey", "B", 3, board, raise);
            JoinTheGuild(host, screen, board, "B");
            Step(host, board, "the third player in the guild", () => board.ContainsKey("C.joined"));

            ui.Click(screen.IssueChallengeButton!);
            Step(host, board, "the challenge window", () => SceneObject.FindFirst<ChallengeBattleScreen>() is { SceneObject.ActiveInHierarchy: true });
            var window = SceneObject.FindFirst<ChallengeBattleScreen>()!;
            string first = window.SelectedMap;
            ui.Click("ChallengeBattleScreen/Content/Map/Buttons/Next");
            string map = window.SelectedMap;
            Assert.NotEqual(first, map);
            Assert.Equal(Loc.Get($"Map_{map}{MirovanUI.NAME_EXT}").ToUpperInvariant(), window.MapNameLabel!.Value);
            window.MessageInput!.Value = "";
            ui.Type("ChallengeBattleScreen/Content/Message", "Up the hill.");
            ui.Click("ChallengeBattleScreen/Content/Buttons/Send");
            Step(host, board, "the own challenge back from the room", () => screen.HasActiveIssuedChallenge && screen.ActiveChallengeRoot!.ActiveInHierarchy);
            Assert.False(screen.IssueChallengeRoot!.ActiveInHierarchy);
            board["challenge"] = map;

            board["B.outcome"] = Fight(host, board, "B", map, board["C"]);
        });

        /// <summary>Joins, takes the challenge up from its view in the guild's chat and fights its issuer.</summary>
        public static void Taker(string data, string url, ConcurrentDictionary<string, string> board, Action<string, int> raise) => Play(data, url, board, (host, ui) =>
        {
            var screen = Begin(host, ui, "Heron", "C", 3, board, raise);
            Step(host, board, "the second player in the guild", () => board.ContainsKey("B.joined"));
            JoinTheGuild(host, screen, board, "C");
            // The issuer names the map once their own challenge is back from the room, which may be after this game has read it.
            Step(host, board, "the challenge in the guild's chat", () => board.TryGetValue("B", out string? challenger) && Challenge(screen, challenger) is { AcceptButton.Interactable: true }
                && board.ContainsKey("challenge"));
            // The accept takes the view away in every member's chat: a leader whose game is slower than this one would never see it.
            Step(host, board, "the first player's sight of the challenge", () => board.ContainsKey("A.saw"));
            var view = Challenge(screen, board["B"])!;
            Assert.Equal((board["challenge"], "Up the hill."), (view.Record!.Map, view.Record.CustomMessage));
            ui.Click(view.AcceptButton!);

            board["C.outcome"] = Fight(host, board, "C", board["challenge"], board["B"]);
        });

        private static ChallengeBattleMessageUI? Challenge(ChatScreen screen, string issuer) =>
            screen.Views(ChatManager.ChannelType.GUILD).OfType<ChallengeBattleMessageUI>()
                .FirstOrDefault(view => view != null && view.SceneObject.ActiveInHierarchy && view.Record?.IssuerUserID == issuer);

        // The matching screen takes both members to a battle server; the battle runs out its clock with nobody playing, and the
        // game stays in it until the server's results are in.
        private static string Fight(HeadlessHost host, ConcurrentDictionary<string, string> board, string me, string map, string opponent)
        {
            // The challenger's line falls silent as it opens, before the match has begun for it, for longer than a line waits on a
            // silent peer, as a busy machine's can: its game goes back into the battle, which waits for it, and plays it to the end.
            LineSimulation? line = null;
            int joins = 0;
            void OnLogged(LogLevel level, string message) => joins += message.StartsWith(JoinLine, StringComparison.Ordinal) ? 1 : 0;
            if (me == "B" && board.ContainsKey(LineLostWhileLoading))
            {
                UdpTransport.Simulation = line = new LineSimulation(0, 0, seed: 1);
                Log.Written += OnLogged;
            }

            Step(host, board, "the direct battle's countdown", () => SceneObject.FindFirst<MatchingScreen>()?.StartedMatch is not null);
            var match = SceneObject.FindFirst<MatchingScreen>()!.StartedMatch!;
            Assert.Equal(map, match.MatchSetup.MapName);
            Assert.True(match.Flags.IsType(eGameFlags.DIRECT) && match.Flags.IsType(eGameFlags.GUILD_DUEL));
            Assert.Contains(opponent, new[] { match.MatchSetup.Player1Info?.UserID, match.MatchSetup.Player2Info?.UserID });

            (int Frame, ulong Hash)? decision = null;
            void OnStepped()
            {
                if (decision is null && Referee.Instance is { } referee
                    && (referee.IsMatchOver || referee.IsMatchOverOnClient || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete))
                    decision = (Simulation.frame, StateHash.Compute());
            }

            // Only the server's word ends the match, and its results follow its report. Games that left at their own deciding
            // step would leave a battle server running behind them short of it, with a battle that both players abandoned,
            // which it drops unreported.
            bool hasResults = false;
            void OnResults(BattleSummary summary) => hasResults = true;

            // The taker's game runs a little behind the wall clock through the battle, as a busy machine's does: it is still short of
            // the deciding step when the server's results come.
            s_pace = me == "C" ? LaggingPace : 1;

            // A line lost while the battle loads takes the game into the battle once more, which brings a clock of its own; the
            // deciding step is watched on whichever clock runs the battle now, as the game's own outcome line is.
            SimulationManager? clock = null;
            bool Decided()
            {
                if (clock != SimulationManager.Instance)
                {
                    if (clock != null)
                        clock.Stepped -= OnStepped;
                    clock = SimulationManager.Instance;
                    if (clock != null)
                        clock.Stepped += OnStepped;
                }

                return decision is not null;
            }

            if (line is not null)
            {
                Step(host, board, "the battle's line", () => NetworkClient.IsConnected && NetworkBattleManager.Instance is not null);
                line.FallSilent(TimeSpan.FromMilliseconds(NetworkBattleManager.Instance!.Config.DisconnectTimeout) + s_beyondTheLinesPatience);
            }

            if (me == "B")
            {
                Step(host, board, "the match to begin", () => Referee.Instance is { IsMatchRunning: true } && Commander.FindLocalCommander() is not null);
                if (line is not null)
                {
                    Log.Written -= OnLogged;
                    UdpTransport.Simulation = null;
                    Assert.True(joins == 2, $"The challenger joined its battle {joins} times; its silent line was to take it there again.");
                }

                var local = Commander.FindLocalCommander()!;
                local.RequestScoreAlterCheat(local.Team, CheatedScore);
                Step(host, board, "the cheated score", () => Referee.Instance!.GetTeamScore(Commander.FindLocalCommander()!.Team) >= CheatedScore);
            }

            BattleEvents.MatchResultsReady += OnResults;
            try
            {
                Step(host, board, "the deciding step", Decided);
                Step(host, board, "the battle server's results", () => hasResults);
            }
            finally
            {
                if (clock != null)
                    clock.Stepped -= OnStepped;
                BattleEvents.MatchResultsReady -= OnResults;
            }

            s_pace = 1;

            // The results screen opens a little after the results, and shows its banner, scores and length once it waits for the player.
            Step(host, board, "the results screen", () => SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForContinue });
            var results = SceneObject.FindFirst<MatchResultsScreen>()!;
            string shown = $"{results.BannerLabel.Value} {results.ScoreLabels[0].Value}:{results.ScoreLabels[1].Value} {results.StatDetailsLabel.Value}";

            // Decided at the clock with the challenger ahead: each side's screen reads its own side of the one result.
            string length = $"{Loc.Get("MatchStat_MatchTime")}: {UiUtils.ConvertSecondToTimerString(BattleSeconds)}";
            string expected = me == "B" ? $"{Loc.Get("MatchResult_Win").ToUpperInvariant()} {CheatedScore}:0 {length}"
                : $"{Loc.Get("MatchResult_Loss").ToUpperInvariant()} 0:{CheatedScore} {length}";
            Assert.Equal(expected, shown);
            return $"{decision!.Value.Frame}:{decision.Value.Hash:x16}";
        }

        private static ChatScreen Begin(HeadlessHost host, UiDriver ui, string callSign, string me, int level, ConcurrentDictionary<string, string> board, Action<string, int> raise)
        {
            ShortBattles.MountInGame(BattleSeconds);
            LaunchScripts.Enlist(host, ui, callSign);
            board[me] = UserManager.ThePlayer!.UUID!;
            // The Social tab opens at level 2, a second map at level 3; the server keeps the level, and the game is told of it as a
            // level-up would.
            raise(UserManager.ThePlayer.UUID!, level);
            UserManager.ThePlayer.Level = Math.Max(UserManager.ThePlayer.Level, level);
            MirovanEvents.PlayerDataChanged.Fire();
            Step(host, board, "the menu", () => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching
                && SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true });
            var bar = SceneObject.FindFirst<MenuBar>()!;
            Step(host, board, "the Social tab unlocked", () => MenuBar.IsTabAvailable(MenuBarTab.Type.Social));
            ui.Click(bar.Tabs[(int)MenuBarTab.Type.Social]);
            Step(host, board, "the chat connected", () => SceneObject.FindFirst<ChatScreen>() is { SceneObject.ActiveInHierarchy: true }
                && ChatManager.Instance.State == ChatManager.ChatState.CONNECTED);
            return SceneObject.FindFirst<ChatScreen>()!;
        }

        private static string FoundAGuild(HeadlessHost host, string serverUrl, ConcurrentDictionary<string, string> board)
        {
            string me = UserManager.ThePlayer!.UUID!;
            var form = new GuildProfile { name = "Hill Wardens", description = "We hold the hill.", avatarId = ChatScripts.Insignia, locale = "FRA", mode = GuildProfile.Mode.PUBLIC };
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{serverUrl}/guild/guilds/{me}/MIROVAN")
            {
                Content = new StringContent(SafeJsonConvert.SerializeObject(form), Encoding.UTF8, "application/json"),
            };
            request.Headers.TryAddWithoutValidation("Authorization", NetworkSwitchboard.Instance.AuthToken);
            using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
            Assert.True(response.IsSuccessStatusCode, response.Content.ReadAsStringAsync().Result);
            GuildManager.Instance.RequestCurrentGuild();
            Step(host, board, "the founded guild", () => GuildManager.Instance.LocalPlayerCurrentProfile is not null);
            return GuildManager.Instance.LocalPlayerCurrentProfile!.id!;
        }

        // The player summary's road into a guild: the chat is told first, so that it posts the join notice.
        private static void JoinTheGuild(HeadlessHost host, ChatScreen screen, ConcurrentDictionary<string, string> board, string me)
        {
            Step(host, board, "the guild", () => board.ContainsKey("guild"));
            string guild = board["guild"];
            bool joined = false;
            ChatManager.Instance.JoiningGuild();
            GuildManager.Instance.JoinGuild(guild, () => joined = true, () => throw new InvalidOperationException("The guild refused the member."));
            Step(host, board, "the guild's answer", () => joined);
            GuildManager.Instance.RequestCurrentGuild();
            Step(host, board, "the guild's room", () => screen.InGuildMode && ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GUILD) == "guild" + guild);
            board[me + ".joined"] = "";
        }

        private static void Play(string data, string url, ConcurrentDictionary<string, string> board, Action<HeadlessHost, UiDriver> script) =>
            LaunchScripts.Play(data, url, script, board.TryGetValue("launch", out string? launch) ? [launch] : []);

        // The other games, the chat service and the battle server run on the wall clock: so does the game's clock while it waits.
        private static void Step(HeadlessHost host, ConcurrentDictionary<string, string> board, string what, Func<bool> done)
        {
            var watch = Stopwatch.StartNew();
            double start = host.Seconds;
            string? name = UserManager.CurrentUserProfile?.DisplayName;
            board[LastStep + name] = what;
            while (!done())
            {
                if (watch.Elapsed > s_patience || host.ExitCode is not null)
                    throw new TimeoutException($"{name} got stuck waiting for {what}; the board holds {string.Join(", ", board.Keys.Where(key => !key.StartsWith(LastStep, StringComparison.Ordinal)).Order())}"
                        + (host.Interruptions?.Describe() is { } over ? $"; over the interface lies {over}." : "."));
                if (host.Seconds - start > watch.Elapsed.TotalSeconds * s_pace)
                    Thread.Yield();
                else
                    host.RunFrame();
            }
        }
    }
}
