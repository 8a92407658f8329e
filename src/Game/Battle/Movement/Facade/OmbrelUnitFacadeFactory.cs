using Ombrel.Units;

namespace Game.Battle;

/// <summary>Answers the library's look-up for a facade factory; a battle unit's facade comes from its own component.</summary>
public class OmbrelUnitFacadeFactory : Component, IUnitFacadeFactory
{
    public IUnitFacade CreateUnitFacade() => throw new InvalidOperationException(
        $"{nameof(OmbrelUnitFacade)} belongs to the scene component {nameof(OmbrelUnitFacadeComponent)} and cannot be created with the new operator.");
}
