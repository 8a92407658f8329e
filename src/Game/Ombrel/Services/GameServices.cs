using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Steering.VectorFields;
using Ombrel.WorldGeometry;

namespace Ombrel.Services;

/// <summary>Where components find the services of the loaded battle scene.</summary>
public static class GameServices
{
    private static IMessageBus? _messageBus;
    private static IPathService? _pathService;
    private static int _gridVersion;
    private static HeightStrategy? _heightStrategy;
    private static VectorFieldManagerComponent? _vectorFieldManager;
    private static NavigationSettings? _navigationSettings;
    private static Scene? _scene;

    static GameServices() => Scenes.Unloaded += ForgetScene;

    public static IMessageBus messageBus
    {
        get => _messageBus ?? throw Missing("message bus", "Game Services Initializer");
        set => _messageBus = value;
    }

    public static IPathService pathService
    {
        get => _pathService ?? throw Missing("Path Service", "Path Service");
        set => SimulationManager.PathSearches = _pathService = value;
    }

    /// <summary>The path service, or null where none has been set up or its scene has unloaded.</summary>
    public static IPathService? pathServiceOrNone => _pathService;

    public static HeightStrategy heightStrategy
    {
        get => _heightStrategy ?? throw Missing("Height Strategy", "Navigation Settings");
        set => _heightStrategy = value;
    }

    public static NavigationSettings navigationSettings
    {
        get => _navigationSettings ?? throw Missing("NavigationSettings Service", "NavigationSettings Service");
        set => _navigationSettings = value;
    }

    public static VectorFieldManagerComponent vectorFieldManager
    {
        get => EngineObject.IsAlive(_vectorFieldManager)
            ? _vectorFieldManager
            : throw Missing("VectorFieldManager Service", "VectorFieldManager Service");
        set => _vectorFieldManager = value;
    }

    public static Ombrel.GameState.GameStateManager? gameStateManager { get; set; }

    public static ICellCostStrategy? cellCostStrategy { get; set; }

    public static CellConstructionStrategy? cellConstruction { get; set; }

    public static PortalSettingsComponent? portalSettings { get; set; }

    /// <summary>Counts the calls to <see cref="FinishPathSearches"/>: a search that sees the same count sees the same grids.</summary>
    public static int gridVersion => Volatile.Read(ref _gridVersion);

    /// <summary>
    /// Lets every queued search finish. Whatever changes something that searches read calls this first, so that a path depends
    /// on the world as it was when it was asked for and never on how fast the path thread runs. The count moves on after the
    /// wait, so that a search started later, which sees the change, never sees the old count.
    /// </summary>
    public static void FinishPathSearches()
    {
        _pathService?.FinishAll();
        Interlocked.Increment(ref _gridVersion);
    }

    /// <summary>Starts the searches the step has asked for, together.</summary>
    /// <summary>The scene that sets the services up; they are forgotten when it unloads.</summary>
    public static void ServeScene(Scene? scene) => _scene = scene;

    // Kept past their scene, the services would hold that battle's map, units and last path search for as long as the
    // player stays in the menus.
    private static void ForgetScene(Scene scene)
    {
        if (scene != _scene)
            return;

        _scene = null;
        _messageBus = null;
        _pathService = null;
        SimulationManager.PathSearches = null;
        _heightStrategy = null;
        _vectorFieldManager = null;
        _navigationSettings = null;
        gameStateManager = null;
        cellCostStrategy = null;
        cellConstruction = null;
        portalSettings = null;
    }

    private static MissingComponentException Missing(string service, string component) => new(
        $"No {service} has been initialized, please ensure that you have a {component} component in the game world.\n"
        + "This may also be caused by script files having been recompiled while the scene is running, if so restart the scene.");
}
