using Game.Lockstep;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Steering.VectorFields;
using Ombrel.WorldGeometry;

namespace Ombrel.Services;

/// <summary>Where components find the shared services. Each battle scene that loads sets them anew.</summary>
public static class GameServices
{
    private const string NoMessageBus =
        "No message bus has been initialized, please ensure that you have a Game Services Initializer component in the game world.\nThis may also be caused by script files having been recompiled while the scene is running, if so restart the scene.";

    private const string NoPathService =
        "No Path Service has been initialized, please ensure that you have a Path Service component in the game world.\nThis may also be caused by script files having been recompiled while the scene is running, if so restart the scene.";

    private const string NoHeightStrategy =
        "No Height Strategy has been initialized, please ensure that you have a Navigation Settings component in the game world.\nThis may also be caused by script files having been recompiled while the scene is running, if so restart the scene.";

    private const string NoVectorFieldManager =
        "No VectorFieldManager Service has been initialized, please ensure that you have a VectorFieldManager Service component in the game world.\nThis may also be caused by script files having been recompiled while the scene is running, if so restart the scene.";

    private const string NoNavigationSettings =
        "No NavigationSettings Service has been initialized, please ensure that you have a NavigationSettings Service component in the game world.\nThis may also be caused by script files having been recompiled while the scene is running, if so restart the scene.";

    private static IMessageBus? _messageBus;
    private static IPathService? _pathService;
    private static int _gridVersion;
    private static HeightStrategy? _heightStrategy;
    private static VectorFieldManagerComponent? _vectorFieldManager;
    private static NavigationSettings? _navigationSettings;

    public static IMessageBus messageBus
    {
        get => _messageBus ?? throw Missing(NoMessageBus);
        set => _messageBus = value;
    }

    public static IPathService pathService
    {
        get => _pathService ?? throw Missing(NoPathService);
        set => _pathService = value;
    }

    /// <summary>The path service, or null where none has been set up.</summary>
    public static IPathService? pathServiceOrNone => _pathService;

    public static HeightStrategy heightStrategy
    {
        get => _heightStrategy ?? throw Missing(NoHeightStrategy);
        set => _heightStrategy = value;
    }

    public static NavigationSettings navigationSettings
    {
        get => _navigationSettings ?? throw Missing(NoNavigationSettings);
        set => _navigationSettings = value;
    }

    public static VectorFieldManagerComponent vectorFieldManager
    {
        get => EngineObject.IsAlive(_vectorFieldManager)
            ? _vectorFieldManager
            : throw Missing(NoVectorFieldManager);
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
        (_pathService as PathService)?.FinishAll();
        Interlocked.Increment(ref _gridVersion);
    }

    private static MissingComponentException Missing(string message) => new(message);
}
