using Ombrel.Units;

namespace Game.Battle;

/// <summary>Satisfies the library's look-up for a facade factory; battle facades come from their own component.</summary>
public class OmbrelUnitFacadeFactory : Component, IUnitFacadeFactory
{
    public IUnitFacade CreateUnitFacade() => throw new InvalidOperationException(
        $"{nameof(OmbrelUnitFacade)} belongs to the scene component {nameof(OmbrelUnitFacadeComponent)} and cannot be created with new.");
}
