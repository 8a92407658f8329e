using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Units;

namespace Ombrel.Services;

/// <summary>Creates a battle scene's shared services, taking each from a factory component on its object when there is one.</summary>
public class GameServicesInitializerComponent : SingleInstanceComponent<GameServicesInitializerComponent>
{
    protected override void OnAwake()
    {
        GameServices.ServeScene(SceneObject.Scene);
        InitializeServices();
    }

    protected virtual void InitializeServices()
    {
        GameServices.messageBus = this.As<IMessageBusFactory>()?.CreateMessageBus() ?? new BasicMessageBus();
        GameServices.gameStateManager = new Ombrel.GameState.GameStateManager();
        GroupingManager.RegisterGroupingStrategy(this.As<IUnitGroupingStrategyFactory>()?.CreateStrategy()
            ?? new DefaultUnitGroupingStrategy());
        GameServices.cellCostStrategy = this.As<ICellCostStrategyFactory>()?.CreateCostStrategy() ?? new DefaultCellCostStrategy();
    }
}
