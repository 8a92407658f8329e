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
        MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        RunUntil(() => !MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)), "the submenu to close");
        Menu(name);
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

    /// <summary>The three celebrations of the battle tab, then the leaderboard's two tabs.</summary>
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
        Back("menu-after-leaderboard");

        // TODO(progression): the news, the inbox before and after a claim, two banners and the end-of-match summary, once these stops run through
    }
}
