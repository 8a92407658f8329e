using Game.App;
using Game.UI;

namespace Game.DevTools;

/// <summary>The mesh test's buttons: one per model that can be cloned, and the way back to the command ship.</summary>
public class MeshTestScreen : Component, IScreen
{
    public SceneObject[] CloneButtons = [];

    /// <summary>Names each button after its model and hides the buttons that have none; then shows the frame-rate meter.</summary>
    public void Setup(MeshTestState meshTestState)
    {
        for (int i = 0; i < CloneButtons.Length; i++)
        {
            if (CloneButtons[i].GetComponentInChildren<Text>(true) is not { } label)
                continue;

            if (meshTestState.GetTemplateObject(i) is { } template)
                label.Value = "Clone " + template.Name;
            else
                CloneButtons[i].SetActive(false);
        }

        if (DebugFPSMeter.HasInstance)
            DebugFPSMeter.Instance.ShouldBeVisible = true;
    }

    public void OnCloneButtonPressed(int idx)
    {
        if (GameStateManager.Instance.CurrentState is MeshTestState state)
            state.AddClonedObject(idx);
    }

    public void OnExitButtonPressed() => GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
}
