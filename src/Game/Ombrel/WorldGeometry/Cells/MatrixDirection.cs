namespace Ombrel.WorldGeometry;

/// <summary>The nine unit offsets between cells.</summary>
public static class MatrixDirection
{
    public static readonly VectorXZ None = new(0, 0);
    public static readonly VectorXZ Down = new(0, -1);
    public static readonly VectorXZ Up = new(0, 1);
    public static readonly VectorXZ DownLeft = new(-1, -1);
    public static readonly VectorXZ DownRight = new(1, -1);
    public static readonly VectorXZ UpLeft = new(-1, 1);
    public static readonly VectorXZ UpRight = new(1, 1);
    public static readonly VectorXZ Left = new(-1, 0);
    public static readonly VectorXZ Right = new(1, 0);

    /// <summary>In the order of the <see cref="NeighbourPosition"/> flags.</summary>
    public static readonly VectorXZ[] Directions = [DownLeft, Down, DownRight, Left, None, Right, UpLeft, Up, UpRight];

    /// <summary>The index in <see cref="Directions"/> of the way that an offset of any length points.</summary>
    public static int IndexOf(int dx, int dz) => Math.Sign(dx) + 3 * Math.Sign(dz) + 4;

    public static NeighbourPosition PositionOf(int dx, int dz) => (NeighbourPosition)(1 << IndexOf(dx, dz));
}
