using Engine;
using Engine.UI;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    /// <summary>Plays every celebration the checks queued on coming back to the battle tab, claiming and presenting each cache.</summary>
    private void Celebrations()
    {
        Wait(0.5);
        while (InfoScreenManager.LevelUpScreen is { } screen)
        {
            var type = screen.Type;
            RunUntil(() => InfoScreenManager.LevelUpScreen is not { } shown || shown.CurrentState == LevelUpScreen.State.WaitForContinue, $"the {type} celebration", 30);
            if (InfoScreenManager.LevelUpScreen is null)
                return;
            stop($"celebration-{type}", 1);
            var claim = type == LevelUpScreen.ChangeType.PlayerLevelUp
                ? screen.UnlocksScreen.ClaimButtonRoot!.GetComponentInChildren<Button>()!
                : screen.DivisionRewardsPanel.Transform.FindDescendant("Claim")!.GetComponent<Button>()!;
            _ui.Click(claim);
            Wait(1);
            if (CachePresentationManager.Screen is { SceneObject.ActiveInHierarchy: true })
                PresentCache($"celebration-{type}-cache");
            RunUntil(() => InfoScreenManager.LevelUpScreen is not { } next || next.Type != type || next.CurrentState == LevelUpScreen.State.Idle, $"the end of the {type} celebration", 30);
            Wait(0.5);
        }
    }

    /// <summary>The leaderboard's two tabs, the news and the inbox with a gift claimed, two banners and the end-of-match summary.</summary>
    public void Progress()
    {
        // The three celebrations of the battle tab, queued as the developer tools queue them and played in the order queued.
        InfoScreenManager.Debug_ShowDivisionUp();
        InfoScreenManager.Debug_ShowPlayerLevelUp();
        InfoScreenManager.Debug_ShowSeasonEnd();
        Menu("menu-after-celebrations");

        _ui.Click("MainBattleScreen/Submenus/Leaderboards");
        RunUntil(() => SceneObject.FindFirst<LeaderboardScreen>() is { PanelOpen: true, RefreshComplete: true }, "the leaderboard");
        stop("leaderboard", 1);
        var board = SceneObject.FindFirst<LeaderboardScreen>()!;
        _ui.Click(board.PanelController!.MenuPanel!.Tabs[(int)LeaderboardScreen.Tabs.Division]);
        stop("leaderboard-ladder", 1);
        MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        Menu("menu-after-leaderboard");

        _ui.Click("MainBattleScreen/Submenus/Messages");
        RunUntil(() => SceneObject.FindFirst<MessageScreen>() is { } shown && shown.PanelController?.MenuPanel is { } panel && !panel.AnimController!.IsInTransition(), "the messages");
        stop("messages-news", 1);
        var messages = SceneObject.FindFirst<MessageScreen>()!;
        _ui.Click(messages.PanelController!.MenuPanel!.Tabs[(int)MessageScreen.Tabs.Inbox]);
        stop("messages-inbox", 1);
        if (messages.MessageDisplays.FirstOrDefault(card => card.SceneObject.ActiveSelf && card.ClaimSection.ActiveSelf) is { } gift)
        {
            _ui.Click(gift.ClaimSection.GetComponentInChildren<Button>()!);
            PresentCache("inbox-gift");
            Menu("menu-after-gift");
            _ui.Click("MainBattleScreen/Submenus/Messages");
            RunUntil(() => SceneObject.FindFirst<MessageScreen>() is { } shown && shown.PanelController?.MenuPanel != null, "the messages again");
            Wait(0.5);
            _ui.Click(SceneObject.FindFirst<MessageScreen>()!.PanelController!.MenuPanel!.Tabs[(int)MessageScreen.Tabs.Inbox]);
            stop("messages-inbox-claimed", 1);
        }
        MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        Menu("banner-first");
        var banner = SceneObject.FindFirst<PromotionBanner>()!;
        int first = banner.CurrentIndex;
        RunUntil(() => banner.CurrentIndex != first && !banner.CrossFadeRoot.ActiveSelf, "the next banner", 30);
        stop("banner-second", 0.5);

        // A ranked win as the results screen reads it from a battle's summary.
        var results = new MatchResultsScreen.Context(125, true, null, 420, true, 85, 0, 0, 24, null, 0, 0, 0, 0, false, false, null, 260, false);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), EndOfMatchScreen.SCREEN_ID, null, EndOfMatchScreen.Context.FromResults(results));
        RunUntil(() => SceneObject.FindFirst<EndOfMatchScreen>() is { IsRevealing: false, TimeElapsedLabel.Value.Length: > 0 }, "the end-of-match summary", 30);
        stop("end-of-match", 0.5);
        _ui.Click("EndOfMatchScreen/Foreground/Continue");
        Menu("menu-after-end-of-match");
    }
}
