/*
 * Builds a page from one list of level names, which feeds both the default scene list and a row of
 * battle buttons. The button handlers are static: each queues a game state change on
 * GameStateManager and then hides the menu, while the list's handler only stores a name.
 */
using Game.App;
using Game.Content;

namespace Game.DevTools;

/// <summary>
/// The developer page "Level Select": starts a battle on a chosen map without matchmaking, returns to the command ship,
/// opens the mesh performance test, and sets the default map of battles.
/// </summary>
public class DebugLevelSelector : SingletonComponent<DebugLevelSelector>
{
    public const string PAGE_NAME = "Level Select";
    public const string BATTLE_PREFIX = "BATTLE: ";

    private const float DefaultListPct = 0.25f;

    /// <summary>
    /// A name added here gets a list entry and a battle button. It is passed on unchanged as the
    /// match's map name, so it must be spelled exactly as the map is.
    /// </summary>
    public static readonly string[] BATTLE_LEVELS = ["Velmora", "Crastel", "Dravik", "Ostrelle", "Test_FireRange", "TrainingGrounds", "Pennick", "Pennick-v2"];

    public static void OnBattleButtonPressed(string battleSceneName)
    {
        // Every press makes a fresh context, so no setup carries over from an earlier battle. The
        // map name is set before the context is queued.
        var context = new PVPMatchGameState.StartupContext { Flags = new MirovanGameFlags(eGameFlags.RANKED, eGameFlags.HARDPOINT) };
        context.MatchSetup.MapName = battleSceneName;
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), context);
        HideMenu();
    }

    public static void OnCommandShipPressed()
    {
        GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        HideMenu();
    }

    public static void OnMeshTestModePressed()
    {
        GameStateManager.Instance.QueueStateChange(typeof(MeshTestState));
        HideMenu();
    }

    /// <summary>
    /// Changes only the default for later matches; no battle starts and the menu stays open.
    /// </summary>
    public static void OnDefaultLevelSelectionChanged(string choice) => PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE = choice;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Without a page there is nothing to fill, so the component ends up with no widgets.
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        page.AddSelectableList("Default PVP Scene", BATTLE_LEVELS, OnDefaultLevelSelectionChanged, DefaultListPct);
        // Each pass of foreach has its own level variable, so each button keeps its own map
        // instead of the last one.
        foreach (string level in BATTLE_LEVELS)
            page.AddButton(BATTLE_PREFIX + level, () => OnBattleButtonPressed(level));
        page.AddButton("RETURN TO COMMAND SHIP", OnCommandShipPressed);
        page.AddButton("MESH PERFORMANCE TEST", OnMeshTestModePressed);
    }

    private static void HideMenu() => DebugMenuManager.Instance.ShouldBeVisible = false;
}
