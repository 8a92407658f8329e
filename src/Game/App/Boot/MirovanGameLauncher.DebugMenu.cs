using Game.Content;
using Game.DevTools;
using Game.Presentation;
using Game.UI;

namespace Game.App;

public partial class MirovanGameLauncher
{
    /// <summary>Holds every developer page's owner.</summary>
    public const string DEBUG_PAGES_PATH = "Launch/DebugPages";

    /// <summary>Hangs the developer menu on its layer and builds its pages; once, after start-up, in developer runs.</summary>
    public void InitializeDebugMenu()
    {
        if (!DebugMenuManager.HasInstance || MultiplaneUI.Instance?.GetLayer(MirovanUILayer.DEBUG_MENU) is not { } layer)
            return;

        DebugMenuManager menu = DebugMenuManager.Instance;
        menu.AttachUnderCanvas(layer.SceneObject);
        menu.VisibilityQueryFunc = IsDebugMenuToggled;
        menu.OnVisibilityToggleAction = OnDebugMenuVisibilityChanged;
        if (AssetManager.Load<SceneObject>(DEBUG_PAGES_PATH) is { } pages)
            Instantiate(pages, _dynamicSystemsRoot!.Transform).Name = "DebugPages";
    }

    // A back-quote typed into a text field (the menu's own among them) is text, not the toggle.
    private static bool IsDebugMenuToggled() =>
        (Input.WasPressed(Key.Backquote) && !EventSystem.IsKeyboardTaken) || AppUtil.IsPerforming3FingerTap();

    // The battle camera would otherwise pan under the menu's columns.
    private static void OnDebugMenuVisibilityChanged(bool isVisible) => TouchCameraController.TouchInputEnabled = !isVisible;
}
