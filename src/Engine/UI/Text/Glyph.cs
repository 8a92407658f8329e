namespace Engine.UI;

/// <summary>A glyph's index in its font, and its advance and ink box as fractions of the font size, y up from the baseline.</summary>
public readonly record struct Glyph(ushort Index, float Advance, float Left, float Bottom, float Right, float Top)
{
    public bool HasInk => Right > Left;
}
