/*
 * Opens the objectives from the battle tab and, depending on whether the daily objective is
 * complete, either claims it and plays its cache or closes the submenu, ending at the menu both
 * ways.
 */
using Engine;
using Engine.UI;
using Game.App;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    /// <summary>The objectives submenu from the battle tab; a complete objective is claimed and its cache presented.</summary>
    public void Objectives(string name)
    {
        Menu($"menu-{name}");
        var button = SceneObject.FindFirst<MainBattleScreen>()!.ObjectivesButtonRoot!.GetComponent<Button>()!;
        _ui.Click(button);
        RunUntil(() => SceneObject.FindFirst<ObjectiveInfoWindow>() is { IsReady: true, SceneObject.ActiveInHierarchy: true }, "the daily objective");
        var window = SceneObject.FindFirst<ObjectiveInfoWindow>()!;
        stop(name, 1.2);
        // Decided once, after the window is ready: an objective completed later stays unclaimed.
        if (window.CompletedRoot.ActiveInHierarchy)
        {
            _ui.Click(window.CompletedRoot.GetComponentInChildren<Button>()!);
            PresentCache("objective-cache");
        }
        else
        {
            LeaveSubmenu();
        }
        Menu($"menu-after-{name}");
    }
}
