namespace Ombrel.Units;

/// <summary>The component through which a scene object's unit facade is found.</summary>
public interface IGetUnitFacade
{
    IUnitFacade facade { get; }
}
