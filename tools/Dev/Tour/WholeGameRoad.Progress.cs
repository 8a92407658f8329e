using Engine;
using Engine.UI;
using Game.App;
using Game.Meta;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    /// <summary>The objectives submenu's achievements tab, and back to the battle tab.</summary>
    public AchievementPanel Achievements(string name)
    {
        _ui.Click(SceneObject.FindFirst<MainBattleScreen>()!.ObjectivesButtonRoot!.GetComponent<Button>()!);
        RunUntil(() => SceneObject.FindFirst<ObjectiveScreen>()?.PanelController?.MenuPanel is { Tabs.Count: 3 }, "the objectives");
        var tabs = SceneObject.FindFirst<ObjectiveScreen>()!.PanelController!.MenuPanel!.Tabs;
        _ui.Click(tabs[(int)ObjectiveScreen.Tabs.Achievements]);
        RunUntil(() => SceneObject.FindFirst<AchievementPanel>() is { SceneObject.ActiveInHierarchy: true, Rows.Count: > 0 }, "the achievements");
        stop(name, 1);
        return SceneObject.FindFirst<AchievementPanel>()!;
    }

    /// <summary>Closes whatever submenu is open, as Escape does.</summary>
    public void Back(string name)
    {
        LeaveSubmenu();
        RunUntil(() => !MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)), "the submenu to close");
        Menu(name);
    }

    /// <summary>A panel screen leaves Escape alone and closes by its panel's exit, as a player closes it; other submenus go back on Escape.</summary>
    public void LeaveSubmenu()
    {
        var panel = SceneObject.FindAll<MenuPanelScreen>()
            .FirstOrDefault(screen => screen.SceneObject.ActiveInHierarchy && screen.PanelController?.MenuPanel?.ExitButton is { ActiveInHierarchy: true })
            ?.PanelController?.MenuPanel;
        if (panel?.ExitButton is { } exit && exit.ActiveInHierarchy)
            _ui.Click(RectTransform.Of(exit));
        else
            MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
    }

    /// <summary>The live event from the battle tab's button, once the game knows of one.</summary>
    public LiveEventsScreen LiveEvent(string name)
    {
        RunUntil(() => SceneObject.FindFirst<LiveEventsPanel>() is { SceneObject.ActiveInHierarchy: true }, "the live events button");
        _ui.Click(SceneObject.FindFirst<LiveEventsPanel>()!);
        RunUntil(() => SceneObject.FindFirst<LiveEventsScreen>() is { EventID.Length: > 0 }, "the live event");
        stop(name, 1);
        return SceneObject.FindFirst<LiveEventsScreen>()!;
    }

    private const double LevelUpClaimScrollSeconds = 4.5;

    /// <summary>Each celebration played on the battle tab, in turn, and whether the market presented its cache.</summary>
    public List<(LevelUpScreen.ChangeType Type, bool Presented)> Celebrated { get; } = [];

    /// <summary>How many error messages the celebrations showed, closed by the road.</summary>
    public int CelebrationErrors { get; private set; }

    /// <summary>Plays every celebration the checks queued on coming back to the battle tab, claiming and presenting each cache.</summary>
    private void Celebrations() => ByHand(PlayCelebrations);

    // The road plays these itself, picture by picture: the hand that clears them on the way stands aside meanwhile.
    private void ByHand(Action steps)
    {
        var hand = _ui.Interruptions;
        _ui.Interruptions = null;
        try
        {
            steps();
        }
        finally
        {
            _ui.Interruptions = hand;
        }
    }

    private void PlayCelebrations()
    {
        Wait(0.5);
        while (InfoScreenManager.LevelUpScreen is { } screen)
        {
            var type = screen.Type;
            PictureTheSteps(type);
            RunUntil(() => InfoScreenManager.LevelUpScreen is not { } shown || shown.CurrentState == LevelUpScreen.State.WaitForContinue, $"the {type} celebration", 30);
            if (InfoScreenManager.LevelUpScreen is null)
                return;
            stop($"celebration-{type}", 1);
            // A level's list scrolls itself down to its claim a few seconds after it opens.
            if (type == LevelUpScreen.ChangeType.PlayerLevelUp)
                stop($"celebration-{type}-claim", LevelUpClaimScrollSeconds);
            // A request of the sequence that failed told the player so; they close the message before claiming.
            while (UiDriver.IsShown(PopupLone))
            {
                CelebrationErrors++;
                _ui.Click(PopupLone);
                Wait(0.5);
            }

            _ui.Click(CelebrationHand.ClaimOf(screen) ?? throw new InvalidOperationException($"The {type} celebration has no claim button."));
            // The claim's answer comes from the server: on a busy machine it can take longer than any fixed wait.
            static bool Presenting() => CachePresentationManager.Screen is { SceneObject.ActiveInHierarchy: true };
            RunUntil(() => Presenting() || InfoScreenManager.LevelUpScreen is not { } claimed || claimed.Type != type || claimed.CurrentState == LevelUpScreen.State.Idle,
                $"the {type} celebration's claim", 30);
            Wait(0.5);
            bool presented = Presenting();
            if (presented)
                PresentCache($"celebration-{type}-cache");
            Celebrated.Add((type, presented));
            RunUntil(() => InfoScreenManager.LevelUpScreen is not { } next || next.Type != type || next.CurrentState == LevelUpScreen.State.Idle, $"the end of the {type} celebration", 30);
            Wait(0.5);
        }
    }

    // Seconds into a step at which its picture is taken: the banner's label has come to its size and the division's highlight
    // is coming up on its new step. The banner and the new level are pictured as soon as they are wholly shown, since the
    // picture's own frame comes a moment later on the real clock.
    private const double BannerPictureSeconds = 0.5;
    private const double NewDivisionPictureSeconds = 0.4;
    private const float FadedIn = 0.99f;

    /// <summary>
    /// Pictures each step of a celebration before its rewards as it comes: the banner, then the new level, or the division's
    /// change that follows the banner on the board behind.
    /// </summary>
    private void PictureTheSteps(LevelUpScreen.ChangeType type)
    {
        bool banner = false, newLevel = false, newDivision = false;
        double bannerSince = double.NaN;
        RunUntil(() =>
        {
            if (InfoScreenManager.LevelUpScreen is not { } shown || shown.Type != type || shown.CurrentState >= LevelUpScreen.State.ShowRewards)
                return true;
            if (!banner && shown.Banner.SceneObject.ActiveSelf)
            {
                if (double.IsNaN(bannerSince))
                    bannerSince = host.Seconds;
                if (host.Seconds - bannerSince >= BannerPictureSeconds && shown.Banner.SceneObject.GetComponent<CanvasGroup>() is not { Alpha: < FadedIn })
                {
                    banner = true;
                    stop($"celebration-{type}-banner", 0);
                }
            }
            else if (!newLevel && shown.NewLevelRoot.ActiveSelf && shown.LevelUpLabel.SceneObject.GetComponent<CanvasGroup>() is not { Alpha: < FadedIn })
            {
                newLevel = true;
                stop($"celebration-{type}-new-level", 0);
            }
            else if (!newDivision && !double.IsNaN(bannerSince) && type == LevelUpScreen.ChangeType.DivisionUp && !shown.Banner.SceneObject.ActiveSelf)
            {
                newDivision = true;
                stop($"celebration-{type}-new-division", NewDivisionPictureSeconds);
            }
            return false;
        }, $"the steps of the {type} celebration", 30);
    }

    /// <summary>The leaderboard from the battle tab's button, once its ranking has come.</summary>
    public LeaderboardScreen Leaderboard(string name)
    {
        _ui.Click("MainBattleScreen/Submenus/Leaderboards");
        RunUntil(() => SceneObject.FindFirst<LeaderboardScreen>() is { PanelOpen: true, RefreshComplete: true }, "the leaderboard");
        stop(name, 1);
        return SceneObject.FindFirst<LeaderboardScreen>()!;
    }

    /// <summary>The messages from the battle tab's button, on one tab once its cards are drawn.</summary>
    public MessageScreen Messages(MessageScreen.Tabs tab, string name)
    {
        if (SceneObject.FindFirst<MessageScreen>() is not { SceneObject.ActiveInHierarchy: true })
            _ui.Click("MainBattleScreen/Submenus/Messages");
        RunUntil(() => SceneObject.FindFirst<MessageScreen>()?.PanelController?.MenuPanel is { Tabs.Count: 3 }, "the messages");
        var screen = SceneObject.FindFirst<MessageScreen>()!;
        var panel = screen.PanelController!.MenuPanel!;
        if (panel.CurrentTab != (int)tab)
            _ui.Click(panel.Tabs[(int)tab]);
        RunUntil(() => screen.lastTabSelected == tab && (screen.NoMessages.ActiveSelf || screen.MessageDisplays.Any(shown => shown.SceneObject.ActiveInHierarchy)), $"the {tab} list");
        stop(name, 1);
        return screen;
    }

    /// <summary>The card of a message on the open tab.</summary>
    public static MessageDisplay MessageCard(MessageScreen screen, Func<MessageItem, bool> which) =>
        screen.MessageDisplays.FirstOrDefault(shown => shown.SceneObject.ActiveInHierarchy && shown.Message is { } message && which(message))
            ?? throw new InvalidOperationException("The list shows no such message.");

    /// <summary>Claims a gift of the inbox by its button and watches the market present it, back to the battle tab.</summary>
    public void ClaimGift(MessageDisplay card, string name)
    {
        _ui.Click(card.ClaimSection.Transform.FindDescendant("Button")!.GetComponent<Button>()!);
        RunUntil(() => CachePresentationManager.Screen is { SceneObject.ActiveInHierarchy: true }, "the gift's presentation", 30);
        PresentCache(name);
        RunUntil(() => BattleTabShown || SceneObject.FindFirst<MarketScreen>() is { SceneObject.ActiveInHierarchy: true }, "the screen after the gift");
        if (!BattleTabShown)
            _ui.Click(SceneObject.FindFirst<MenuBar>()!.Tabs[(int)MenuBarTab.Type.Battle]);
        Menu($"menu-after-{name}");
    }

    /// <summary>Follows the first link in a message's text, clicked where it is drawn.</summary>
    public void FollowLink(MessageDisplay card)
    {
        var body = card.Body;
        foreach (var character in body.Characters)
        {
            if (character is { Link: not null, Hidden: false })
            {
                _ui.Click((Vector2)body.RectTransform.TransformPoint(body.BoxOf(character).Center));
                return;
            }
        }

        throw new InvalidOperationException("The message's text holds no link.");
    }

    private static bool BattleTabShown => SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true };

    /// <summary>
    /// The titles of the overscreen's banner as it rotates, until the given number of different ones have turned in. The one
    /// shown at the start is not counted: it may be about to turn, and its picture would catch the cross-fade.
    /// </summary>
    public List<string> BannersShown(int count, string name)
    {
        List<string> seen = [];
        string? showing = BannerTitle();
        RunUntil(() =>
        {
            if (BannerTitle() is { } title && title != showing)
            {
                showing = title;
                // The banner has just turned: the picture waits for its cross-fade.
                if (!seen.Contains(title))
                {
                    seen.Add(title);
                    stop($"{name}-{seen.Count}", PromotionBanner.CROSS_FADE_TIME + 0.5);
                }
            }
            return seen.Count >= count;
        }, "the banner to rotate", 60);
        return seen;
    }

    private static string? BannerTitle() =>
        SceneObject.FindFirst<PromotionBanner>() is { SceneObject.ActiveInHierarchy: true, Current.Title: { } title } ? title : null;

    /// <summary>The end-of-match summary of a battle, opened by its id, and its Continue back to the ship.</summary>
    public EndOfMatchScreen EndOfMatch(MatchResultsScreen.Context results, string name)
    {
        // The summary belongs to the battle, where the menu's overscreen is not shown.
        var context = EndOfMatchScreen.Context.FromResults(results);
        MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), false);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), EndOfMatchScreen.SCREEN_ID, null, context);
        RunUntil(() => SceneObject.FindFirst<EndOfMatchScreen>() is { SceneObject.ActiveInHierarchy: true, IsRevealing: false, TimeElapsedLabel.Value.Length: > 0 }, "the end of the match");
        var screen = SceneObject.FindFirst<EndOfMatchScreen>()!;
        stop(name, 1);
        _ui.Click(screen.ContinueButton.GetComponentInChildren<Button>() ?? screen.ContinueButton.GetComponent<Button>()!);
        MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), true);
        Menu($"menu-after-{name}");
        return screen;
    }

    /// <summary>The three celebrations of the battle tab, the leaderboard's two tabs, the messages and a gift, two banners and a battle's summary.</summary>
    public void Progress(FoughtBattle battle)
    {
        // The three celebrations of the battle tab, queued as the developer tools queue them and played in the order queued.
        InfoScreenManager.Debug_ShowDivisionUp();
        InfoScreenManager.Debug_ShowPlayerLevelUp();
        InfoScreenManager.Debug_ShowSeasonEnd();
        Menu("menu-after-celebrations");

        var board = Leaderboard("leaderboard");
        _ui.Click(board.PanelController!.MenuPanel!.Tabs[(int)LeaderboardScreen.Tabs.Division]);
        stop("leaderboard-ladder", 1);
        Back("menu-after-leaderboard");

        Messages(MessageScreen.Tabs.News, "news");
        var inbox = Messages(MessageScreen.Tabs.Inbox, "inbox");
        ClaimGift(MessageCard(inbox, message => message.CanClaim()), "gift");
        Messages(MessageScreen.Tabs.Inbox, "inbox-after-gift");
        Back("menu-after-messages");

        BannersShown(2, "banner");
        if (battle.Results is { } results)
            EndOfMatch(results, "end-of-match");
    }
}
