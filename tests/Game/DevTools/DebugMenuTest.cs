using Game.DevTools;
using Game.Tests.UI;

namespace Game.Tests.DevTools;

/// <summary>The interface managers with the developer menu started and hung on its layer, as a developer run has it.</summary>
public abstract class DebugMenuTest : InterfaceTest
{
    protected DebugMenuTest()
    {
        Menu.AttachUnderCanvas(MultiplaneUI.Instance.GetLayer(MirovanUILayer.DEBUG_MENU)!.SceneObject);
        Menu.ShouldBeVisible = true;
        Host.RunFrames(2);
    }

    protected static DebugMenuManager Menu => DebugMenuManager.Instance;

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<DebugMenuManager>();

    /// <summary>A page with a record of its open and close actions.</summary>
    protected static DebugMenuPage NewPage(string name, List<string>? heard = null)
    {
        DebugMenuPage page = Menu.CreateNewPage(name)!;
        page.OnOpenAction += () => heard?.Add("open " + name);
        page.OnCloseAction += () => heard?.Add("close " + name);
        return page;
    }
}
