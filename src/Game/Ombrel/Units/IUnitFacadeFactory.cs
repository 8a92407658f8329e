namespace Ombrel.Units;

/// <summary>Makes unit facades for objects that do not carry one.</summary>
public interface IUnitFacadeFactory
{
    IUnitFacade CreateUnitFacade();
}
