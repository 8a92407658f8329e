namespace Engine.UI;

/// <summary>One of nine points of a rectangle, for aligning text and children.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
