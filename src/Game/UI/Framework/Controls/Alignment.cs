// In a namespace of its own: the engine's nine-point text and layout alignment has this name in Engine.UI.
namespace Game.UI.Controls;

/// <summary>Where a row or a column of widgets sits on its attach point.</summary>
public static class Alignment
{
    public enum Horizontal
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }

    public enum Vertical
    {
        Top = 0,
        Center = 1,
        Bottom = 2,
    }
}
