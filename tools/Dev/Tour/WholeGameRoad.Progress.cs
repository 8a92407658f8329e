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
}
