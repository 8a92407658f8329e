using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Steering.VectorFields;
using Ombrel.WorldGeometry;

namespace Ombrel.Services;

/// <summary>Where components find the services of the loaded battle scene.</summary>
public static class GameServices
{
    private static IPathService? _pathService;

    public static IMessageBus messageBus
    {
        get => field ?? throw Missing("message bus", "Game Services Initializer");
        set;
    }

    public static IPathService pathService
    {
        get => _pathService ?? throw Missing("Path Service", "Path Service");
        set => _pathService = value;
    }

    public static HeightStrategy heightStrategy
    {
        get => field ?? throw Missing("Height Strategy", "Navigation Settings");
        set;
    }

    public static NavigationSettings navigationSettings
    {
        get => field ?? throw Missing("NavigationSettings Service", "NavigationSettings Service");
        set;
    }

    public static VectorFieldManagerComponent vectorFieldManager
    {
        get => EngineObject.IsAlive(field) ? field : throw Missing("VectorFieldManager Service", "VectorFieldManager Service");
        set;
    }

    public static Ombrel.GameState.GameStateManager? gameStateManager { get; set; }

    public static ICellCostStrategy? cellCostStrategy { get; set; }

    public static CellConstructionStrategy? cellConstruction { get; set; }

    public static PortalSettingsComponent? portalSettings { get; set; }

    /// <summary>
    /// Lets every queued search finish. Whatever changes something that searches read calls this first, so that a path depends
    /// on the world as it was when it was asked for and never on how fast the path thread runs.
    /// </summary>
    public static void FinishPathSearches() => _pathService?.FinishAll();

    /// <summary>Starts the searches the step has asked for, together.</summary>
    public static void StartPathSearches() => _pathService?.HandOver();

    private static MissingComponentException Missing(string service, string component) => new(
        $"No {service} has been initialized, please ensure that you have a {component} component in the game world.\n"
        + "This may also be caused by script files having been recompiled while the scene is running, if so restart the scene.");
}
