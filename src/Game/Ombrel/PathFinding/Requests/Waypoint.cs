using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>A point that a path was asked to go through; reaching it is announced.</summary>
public readonly struct Waypoint(Vector3 position) : IPositioned
{
    private readonly Vector3 _pos = position;

    public Vector3 position => _pos;

    public static implicit operator Vector3(Waypoint point) => point.position;

    public static implicit operator Waypoint(Vector3 vector) => new(vector);
}
