using Engine;
using Engine.UI;
using Game.App;
using Game.DevTools;

namespace Dev;

/// <summary>Enters the mesh performance test from the developer menu, clones nine models and goes back to the command ship.</summary>
internal sealed class MeshTestRoad(WholeGameRoad road, Action<string, double> stop)
{
    private const int Clones = 9;
    private static readonly string[] s_cloneLabels = ["Clone Pilot", "Clone Grandar", "Clone Turret", "Clone Crates"];

    public void CloneNine()
    {
        road.Ui.Tap(Key.Backquote);
        road.RunUntil(() => DebugMenuManager.Instance.ShouldBeVisible, "the developer menu to show");
        road.Ui.ClickText(DebugLevelSelector.PAGE_NAME);
        road.Ui.ClickText("MESH PERFORMANCE TEST");
        road.RunUntil(() => GameStateManager.Instance.CurrentState is MeshTestState && UiDriver.ShowsText(s_cloneLabels[0]), "the mesh test");
        for (int i = 0; i < Clones; i++)
            road.Ui.ClickText(s_cloneLabels[i % s_cloneLabels.Length]);
        road.RunUntil(() => GameStateManager.Instance.CurrentState is MeshTestState { Clones.Count: Clones }, "nine clones");
        stop("debug-mesh-test", 1.5);
        road.Ui.ClickText("Exit");
        road.RunUntil(() => GameStateManager.Instance.CurrentState is CommandShipGameState, "the command ship after the mesh test");
    }
}
