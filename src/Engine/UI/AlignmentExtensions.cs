namespace Engine.UI;

/// <summary>Turns an <see cref="Alignment"/> into coordinates.</summary>
public static class AlignmentExtensions
{
    /// <summary>The point from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 ToPoint(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);
}
