using Engine.Networking;

namespace Game.DevTools;

public partial class DebugAI
{
    /// <summary>
    /// True while a battle has a peer on another machine. Switches that the simulation reads would then differ between the
    /// peers, so the page leaves them as they are.
    /// </summary>
    public static bool HasRemotePeer =>
        (NetworkServer.IsActive && NetworkServer.Connections.Any(connection => connection is { IsConnected: true, IsLocal: false }))
        || NetworkClient.Connection is { IsConnected: true, IsLocal: false };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!DebugMenuManager.HasInstance)
        {
            Destroy(SceneObject);
            return;
        }

        if (DebugMenuManager.Instance.CreateNewPage(AI_PAGE_NAME) is { } page)
            AddWidgets(page);
    }

    private static string TrueFalse(bool value) => value ? "True" : "False";

    private static string On(bool value) => DebugToggleButton.OnOff(value);

    // The simulation's switches stay as they are while a remote peer plays, or one press would part the peers.
    private static DebugToggleButton.DebugToggleValue Simulated(DebugToggleButton.DebugToggleValue toggle) => () =>
    {
        if (!HasRemotePeer)
            toggle();
    };

    private static void HideMenu()
    {
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.ShouldBeVisible = false;
    }
}
