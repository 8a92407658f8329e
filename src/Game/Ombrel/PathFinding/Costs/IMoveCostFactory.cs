namespace Ombrel.PathFinding;

/// <summary>A component beside the path service component that supplies custom move costs.</summary>
public interface IMoveCostFactory
{
    IMoveCost CreateMoveCostProvider();
}
