using Game.UI;

namespace Game.Training;

public partial class TrainingUIScreen
{
    /// <summary>The control a lesson names, looked up by its name anywhere under the interface root.</summary>
    private static SceneObject? FindElement(string name) => MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetCanvasRootChild(name) : null;
}
