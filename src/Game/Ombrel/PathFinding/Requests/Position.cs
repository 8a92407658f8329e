/*
 * Wraps a bare Vector3 so that it can stand in a path as an IPositioned, converting implicitly
 * both ways with the coordinates unchanged.
 */
using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>A plain point on a path.</summary>
public readonly struct Position(Vector3 position) : IPositioned
{
    private readonly Vector3 _pos = position;

    public Vector3 position => _pos;

    public static implicit operator Vector3(Position point) => point.position;

    public static implicit operator Position(Vector3 vector) => new(vector);

    public override string ToString() => $"Position: {position}";
}
