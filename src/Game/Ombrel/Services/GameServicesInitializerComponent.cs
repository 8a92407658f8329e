using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.Services;

/// <summary>Creates a battle scene's shared services, taking each from a factory component on its object when there is one.</summary>
public class GameServicesInitializerComponent : SingleInstanceComponent<GameServicesInitializerComponent>
{
    protected override void OnAwake()
    {
        InitializeServices();
        InitializeAutoComponents();
    }

    protected virtual void InitializeServices()
    {
        GameServices.messageBus = this.As<IMessageBusFactory>()?.CreateMessageBus() ?? new BasicMessageBus();
        GameServices.gameStateManager = new Ombrel.GameState.GameStateManager();
        GroupingManager.RegisterGroupingStrategy(this.As<IUnitGroupingStrategyFactory>()?.CreateStrategy()
            ?? new DefaultUnitGroupingStrategy());
        GameServices.cellCostStrategy = this.As<ICellCostStrategyFactory>()?.CreateCostStrategy() ?? new DefaultCellCostStrategy();
    }

    /// <summary>Gives each engine terrain of the scene a height map, unless the scene has placed its own.</summary>
    protected virtual void InitializeAutoComponents()
    {
        if (InScene<TerrainHeightMap>().Count > 0)
            return;

        foreach (var terrain in InScene<Terrain>())
            SceneObject.AddComponent<TerrainHeightMap>().terrain = terrain;
    }

    private List<T> InScene<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in SceneObject.Scene?.RootObjects ?? [SceneObject.Transform.Root.SceneObject])
            root.CollectComponents(found, includeInactive: true);
        return found;
    }
}
