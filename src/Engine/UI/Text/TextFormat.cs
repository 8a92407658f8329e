namespace Engine.UI;

/// <summary>The settings of a label that decide where its characters go. Spacings are fractions of the size.</summary>
internal readonly record struct TextFormat(FontWeight Weight, float Size, float LetterSpacing, float LineSpacing, bool Wrap)
{
    public Font Font => Font.Of(Weight);

    public float LineHeight => (Font.Ascent + Font.Descent) * Size;

    public float LineStep => LineHeight * LineSpacing;

    public Font FontOf(in TextCharacter character) => character.Bold ? Font.Of(FontWeight.Bold) : Font;

    public float AdvanceOf(in TextCharacter character) =>
        character.Value == '\n' ? 0 : (FontOf(character).GetGlyph(character.Value).Advance + LetterSpacing) * Size;
}
