/*
 * Plays the test as a user would, by a key tap and clicks on visible text, and waits on game state
 * between steps so that no click comes before its target is shown.
 */
using Engine;
using Engine.UI;
using Game.App;
using Game.DevTools;
using Game.UI;

namespace Dev;

/// <summary>Enters the mesh performance test from the developer menu, clones nine models and goes back to the command ship.</summary>
internal sealed class MeshTestRoad(WholeGameRoad road, Action<string, double> stop)
{
    /// <summary>
    /// Has to stay a constant, since the wait below matches the clone count against it in a
    /// pattern.
    /// </summary>
    private const int Clones = 9;
    private const double StepSeconds = 30;
    private static readonly string[] s_cloneLabels = ["Clone Pilot", "Clone Grandar", "Clone Turret", "Clone Crates"];

    public void CloneNine()
    {
        road.Ui.Tap(Key.Backquote);
        road.RunUntil(() => DebugMenuManager.Instance.ShouldBeVisible, "the developer menu to show");
        road.Ui.ClickText(DebugLevelSelector.PAGE_NAME);
        road.Ui.ClickText("MESH PERFORMANCE TEST");
        // The state can be current before its buttons are drawn, so the first label must show too.
        road.RunUntil(() => GameStateManager.Instance.CurrentState is MeshTestState && UiDriver.ShowsText(s_cloneLabels[0]), "the mesh test", StepSeconds);
        // The labels wrap round: i = 8 gives index 0, so the pilot is cloned three times and the
        // others twice.
        for (int i = 0; i < Clones; i++)
            road.Ui.ClickText(s_cloneLabels[i % s_cloneLabels.Length]);
        road.RunUntil(() => GameStateManager.Instance.CurrentState is MeshTestState { Clones.Count: Clones }, "nine clones");
        stop("debug-mesh-test", 1.5);
        road.Ui.ClickText("Exit");
        road.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching, "the command ship again", StepSeconds);
        road.RunUntil(() => SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true }, "the battle tab again", StepSeconds);
    }
}
