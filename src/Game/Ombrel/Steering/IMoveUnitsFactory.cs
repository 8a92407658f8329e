namespace Ombrel.Steering;

/// <summary>A component that makes the mover of the steerable unit on its object.</summary>
public interface IMoveUnitsFactory
{
    IMoveUnits Create();
}
