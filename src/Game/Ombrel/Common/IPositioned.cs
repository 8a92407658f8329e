namespace Ombrel.Common;

/// <summary>Anything with a place in the world: a cell, a path node, a unit.</summary>
public interface IPositioned
{
    Vector3 position { get; }
}
