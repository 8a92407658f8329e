namespace Ombrel.WorldGeometry;

/// <summary>The nine positions of a 3 x 3 block of cells. Left is -x, Bottom is -z.</summary>
[Flags]
public enum NeighbourPosition
{
    None = 0,
    BottomLeft = 1,
    Bottom = 2,
    BottomRight = 4,
    Left = 8,
    Self = 16,
    Right = 32,
    TopLeft = 64,
    Top = 128,
    TopRight = 256,
}
