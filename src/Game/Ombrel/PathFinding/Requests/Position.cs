using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>A plain point on a path.</summary>
public readonly struct Position(Vector3 position) : IPositioned
{
    public Vector3 position { get; } = position;

    public static implicit operator Vector3(Position point) => point.position;

    public static implicit operator Position(Vector3 vector) => new(vector);

    public override string ToString() => $"Position: {position}";
}
