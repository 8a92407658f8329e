namespace Game.DevTools;

/// <summary>The debug menu's root: its backdrop, its control bar and the object that holds every page.</summary>
public class DebugMenuRoot : UiComponent
{
    public SceneObject Background = null!;
    public DebugMenuControlBar ControlBar = null!;
    public SceneObject PagesCollectionObj = null!;
}
