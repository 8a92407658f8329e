using Ombrel.Units;

namespace Game.Battle;

/// <summary>Owns a unit's facade and hands it out to the steering library.</summary>
public partial class OmbrelUnitFacadeComponent : Component, IGetUnitFacade
{
    private readonly OmbrelUnitFacade _facade = new();

    public IUnitFacade facade => _facade;

    protected override void OnCreate() => _facade.Initialize(SceneObject);

    // Groups drop facades that are no longer alive; the facade itself keeps answering.
    protected override void OnDestroy() => _facade.isAlive = false;
}
