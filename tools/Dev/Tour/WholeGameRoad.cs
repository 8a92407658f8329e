using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Social;
using Game.UI;

namespace Dev;

/// <summary>
/// The road through the whole game that a new player takes, by pointer and keys alone: enlisting, the menu, the hangar,
/// practice battles with their results, and quitting. The tour takes a picture at each stop; the tests check each stop.
/// </summary>
internal sealed partial class WholeGameRoad(Host host, Action<string, double> stop)
{
    public const double StepTimeoutSeconds = 120;
    public const double BattleTimeoutSeconds = 900;
    private const string NameField = "LoginScreen/Window/Body/Name";
    private const string Enlist = "LoginScreen/Window/Body/Buttons/Confirm";
    private const string PopupYes = "StandardWindowPanel/Buttons/Button1";

    private readonly UiDriver _ui = new(host) { Timeout = StepTimeoutSeconds, Interruptions = new CelebrationHand() };

    public UiDriver Ui => _ui;

    /// <summary>Waits, running frames, until the condition holds.</summary>
    /// <exception cref="TimeoutException">It did not come to hold in time, or the program ended.</exception>
    public void RunUntil(Func<bool> condition, string what, double timeoutSeconds = StepTimeoutSeconds)
    {
        for (double deadline = host.Seconds + timeoutSeconds; !condition(); host.RunFrame())
        {
            if (host.Seconds > deadline || host.ExitCode is not null)
                throw new TimeoutException($"The road got stuck waiting for {what}.");
        }
    }

    /// <summary>From the splash to the command ship, enlisting with a call sign and the second avatar.</summary>
    public void FirstLaunch(string callSign)
    {
        RunUntil(() => SceneObject.FindFirst<SplashScreen>() != null, "the splash screen");
        stop("splash", 1.5);
        RunUntil(() => UiDriver.IsShown(NameField), "the log-in screen");
        stop("login", 1.5);
        _ui.Type(NameField, callSign);
        stop("callsign-without-avatar", 0.5);
        _ui.Click(SceneObject.FindAll<LoginProfileAvatar>()[1]);
        stop("callsign-and-avatar", 0.5);
        _ui.Click(Enlist);
        Menu("menu");
    }

    /// <summary>Back on the command ship with the battle tab shown and nothing over it.</summary>
    public void Menu(string name)
    {
        RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching, "the command ship");
        RunUntil(() => SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true }, "the battle tab");
        SettleTheDailyTrack();
        Celebrations();
        stop(name, 1.5);
    }

    /// <summary>Swaps the first collection card of a type into the active dropship, over the first card of that type; returns its id.</summary>
    public string SwapACard()
    {
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Hangar]);
        RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { SceneObject.ActiveInHierarchy: true, IsInputBlocked: false }, "the hangar");
        stop("hangar", 1.5);
        var hangar = SceneObject.FindFirst<HangarScreen>()!;
        var active = UserManager.ThePlayer?.FindDropshipConfigByID(UserManager.ThePlayer.ActiveDropshipID);
        OpenByClick(hangar, CardViewCollection.GetCards(CardViewCollection.Location.Dropship, active)[0], "hangar-card");
        _ui.Click("Edit");
        RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { InEditMode: true, IsInputBlocked: false, DropshipToEdit: { } shown }
            && CardViewCollection.GetCards(CardViewCollection.Location.Collection, shown).Count > 0, "the hangar's collection");
        stop("hangar-edit", 1);

        var dropship = hangar.DropshipToEdit ?? throw new InvalidOperationException("The hangar shows no dropship.");
        OpenByClick(hangar, CardViewCollection.GetCards(CardView.eType.Grandar, CardViewCollection.Location.Collection, dropship).FirstOrDefault()
            ?? CardViewCollection.GetCards(CardViewCollection.Location.Collection, dropship)[0], "hangar-collection-card");
        var incoming = CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Collection, dropship).FirstOrDefault()
            ?? throw new InvalidOperationException("The collection holds no pilot to swap in.");
        var outgoing = CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Dropship, dropship)[0];
        string id = incoming.SquadMember?.ID ?? throw new InvalidOperationException("The collection card has no squad member.");
        _ui.Press(UiDriver.CenterOf(incoming.BaseTransform!));
        _ui.GlideTo(UiDriver.CenterOf(outgoing.BaseTransform!));
        stop("hangar-held", 0.3);
        _ui.Release();
        RunUntil(() => !hangar.IsInputBlocked && UserManager.ThePlayer?.FindDropshipConfigByID(UserManager.ThePlayer.ActiveDropshipID)?.PilotIDs.Contains(id) == true, "the swap");
        stop("hangar-swapped", 1);
        _ui.Click("Back");
        RunUntil(() => !hangar.InEditMode && !hangar.IsInputBlocked, "the hangar's summary");
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        Menu("menu-after-hangar");
        return id;
    }

    /// <summary>
    /// Clicks a hangar card where it is drawn, as a player does, and pictures the details it opens; a first click that opens
    /// nothing is pictured and told, and a second one tried.
    /// </summary>
    private void OpenByClick(HangarScreen hangar, CardView card, string name)
    {
        var point = UiDriver.CenterOf(card.BaseTransform ?? RectTransform.Of(card));
        _ui.Click(point);
        for (double until = host.Seconds + 3; !InfoScreenManager.IsCardInfoOpen && host.Seconds < until;)
            host.RunFrame();
        if (!InfoScreenManager.IsCardInfoOpen)
        {
            Console.Error.WriteLine($"The first click on the card {card.CardID} ({name}) opened nothing.");
            stop($"{name}-first-click-opened-nothing", 0.2);
            _ui.Click(point);
            RunUntil(() => InfoScreenManager.IsCardInfoOpen, $"the details of {card.CardID}");
        }

        stop($"{name}-details", 1);
        _ui.Tap(Key.Escape);
        RunUntil(() => !InfoScreenManager.IsCardInfoOpen && !hangar.IsInputBlocked, "the card's details to close");
    }

    /// <summary>Opens the practice panel, picks the given commander and difficulty and the first map, and fights to the menu.</summary>
    public FoughtBattle PracticeAgainst(int commander, string difficulty)
    {
        var practice = OpenPractice();
        var panel = practice.CommanderPanel!;
        _ui.Click(panel.CommanderItems[commander]);
        _ui.Click($"Difficulty/{difficulty}");
        stop("practice-commander", 0.5);
        _ui.Click("Start/Continue");
        RunUntil(() => panel.IsMapChoiceOpen, "the map choice");
        stop("practice-map", 1);
        _ui.Click(panel.MapItems[0]);
        _ui.Click("Footer/Accept");
        return Fight("battle");
    }

    /// <summary>A quick battle against the default computer player, from the practice panel.</summary>
    public FoughtBattle QuickBattle()
    {
        OpenPractice();
        _ui.Click("Start/Quick");
        return Fight("second-battle");
    }

    /// <summary>
    /// A lone player's ranked battle from the battle tab: the server brings in a computer opponent for it. With a hand, the
    /// player plays its cards through the battle.
    /// </summary>
    public FoughtBattle RankedBattle(FightingHand? hand = null)
    {
        _ui.Click("Battle/Ranked");
        return Fight("ranked", hand);
    }

    /// <summary>A lone player's casual battle from the battle tab, against the stand-in that the server brings in.</summary>
    public FoughtBattle CasualBattle()
    {
        _ui.Click("Battle/Casual");
        return Fight("casual");
    }

    /// <summary>The replay list, from the round button of the battle tab, and back to the battle tab.</summary>
    public void Replays()
    {
        _ui.Click("MainBattleScreen/Replays");
        RunUntil(() => SceneObject.FindFirst<ReplayScreen>() is { IsPopulated: true, SceneObject.ActiveInHierarchy: true }, "the replay list");
        stop("replays", 1);
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        Menu("menu-after-replays");
    }

    /// <summary>The away missions screen, opened by its id as its links will open it, and back to the battle tab with Escape.</summary>
    public MissionsScreen Missions(string name)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MISSION_SCREEN_ID);
        RunUntil(() => SceneObject.FindFirst<MissionsScreen>() is { SceneObject.ActiveInHierarchy: true }, "the missions screen");
        var screen = SceneObject.FindFirst<MissionsScreen>()!;
        stop(name, 1);
        if (screen.NoGuildText.ActiveInHierarchy)
        {
            // The prompt's button opens the guild search over the screen; Escape closes it again.
            _ui.Click("NoGuild/Text/Join/Button");
            RunUntil(() => InfoScreenManager.PlayerSummary?.SearchDialog is { IsSearching: false, SceneObject.ActiveInHierarchy: true }, "the guild search");
            stop($"{name}-guild-search", 1);
            _ui.Tap(Key.Escape);
            RunUntil(() => !InfoScreenManager.IsPlayerSummaryOpen, "the missions screen again");
        }

        _ui.Tap(Key.Escape);
        Menu($"menu-after-{name}");
        return screen;
    }

    /// <summary>Escape on the battle tab, and yes to quitting.</summary>
    public void Quit()
    {
        _ui.Tap(Key.Escape);
        RunUntil(() => UiDriver.IsShown(PopupYes), "the question whether to quit");
        stop("quit", 0.5);
        _ui.Click(PopupYes);
        for (double deadline = host.Seconds + 10; host.ExitCode is null && host.Seconds < deadline;)
            host.RunFrame();
    }

    private PracticeScreen OpenPractice()
    {
        _ui.Click("Battle/Practice");
        RunUntil(() => SceneObject.FindFirst<PracticeScreen>() is { SceneObject.ActiveInHierarchy: true }, "the practice panel");
        stop("practice", 1);
        return SceneObject.FindFirst<PracticeScreen>()!;
    }

    /// <summary>Follows a battle from the matching screen to the menu.</summary>
    private static AlertBanner? OvertimeBanner() => SceneObject.FindFirst<AlertBannerHUD>()?.BannerOf(AlertBanner.Type.Overtime);

    private FoughtBattle Fight(string name, FightingHand? hand = null)
    {
        RunUntil(() => SceneObject.FindFirst<MatchingScreen>() is { SceneObject.ActiveInHierarchy: true }, "the matching screen");
        stop($"{name}-matching", 0.2);
        RunUntil(() => SceneObject.FindFirst<MatchingScreen>() is { PlayerInfo: [{ SceneObject.ActiveInHierarchy: true }, ..] }, "the two commanders");
        stop($"{name}-versus", 1);
        RunUntil(() => SceneObject.FindFirst<MatchingScreen>() is { IsDone: true }, "the battle's countdown");
        var match = SceneObject.FindFirst<MatchingScreen>()!.StartedMatch;
        stop($"{name}-start", 3);
        // The tour's short battles all reach overtime, whose banner says what decides the battle from there.
        bool Playing(bool until)
        {
            if (!until && SceneObject.FindFirst<MatchResultsScreen>() == null)
                hand?.Act();
            return until;
        }

        RunUntil(() => Playing(OvertimeBanner() is { CurrentState: AlertBanner.State.Shown } || SceneObject.FindFirst<MatchResultsScreen>() != null), "overtime or the results", BattleTimeoutSeconds);
        if (OvertimeBanner() is { CurrentState: AlertBanner.State.Shown })
            stop($"{name}-overtime", 0.3);
        RunUntil(() => Playing(SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForContinue }), "the results", BattleTimeoutSeconds);
        var screen = SceneObject.FindFirst<MatchResultsScreen>()!;
        var results = screen.ShownContext;
        // Each card's XP badge shows in turn after the one before it.
        RunUntil(() => screen.CardXPIndicators.All(badge => badge.SceneObject.ActiveSelf), "every card's XP on the results", 30);
        stop($"{name}-results", 0.5);
        // Each block of details waits for its own Continue; how many there are depends on what the battle earned.
        for (var block = 0; SceneObject.FindFirst<MatchResultsScreen>() is not { CurrentState: MatchResultsScreen.State.WaitForExit }; block++)
        {
            if (block == 8)
                throw new TimeoutException("The results never came to their end.");
            _ui.Click("Root/Continue");
            RunUntil(() => SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForExit or MatchResultsScreen.State.WaitForContinue },
                "the next side of the results");
        }

        stop($"{name}-results-opponent", 0.5);
        _ui.Click("Root/Continue");
        Menu($"{name}-back-on-board");
        return new FoughtBattle(match, results);
    }
}

/// <summary>A battle as the road saw it: what the matching screen started, and what the results screen showed.</summary>
internal sealed record FoughtBattle(PVPMatchGameState.StartupContext? Match, MatchResultsScreen.Context? Results);
