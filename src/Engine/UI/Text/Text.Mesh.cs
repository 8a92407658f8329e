/*
 * Turns laid-out characters into rectangles on a mesh. AddGlyph works in pixels to choose an atlas
 * image, then divides by the mesh scale to return to layout units, in which AddUnderline works
 * throughout.
 */
namespace Engine.UI;

public partial class Text
{
    private const float ItalicSlant = 0.18f;
    private const float UnderlineDrop = 0.17f;
    private const float UnderlineThickness = 0.06f;

    // Small letters are painted at three offsets within a pixel, or the gaps between them look uneven.
    private const int SubpixelSteps = 3;
    private const float LargestSubpixelSize = 40;

    internal override void BuildMesh(UiMesh mesh)
    {
        // A negative limit shows nothing, and one above the count shows everything.
        var shown = Characters[..Math.Clamp(MaxVisibleCharacters, 0, CharacterCount)];
        // Outlines are added in a pass of their own, so that none comes after a neighbour's fill.
        if (Outline > 0)
        {
            foreach (var character in shown)
                AddGlyph(mesh, character, Outline, OutlineColor);
        }

        foreach (var character in shown)
        {
            AddGlyph(mesh, character, 0, character.Color);
            if (character is { Underlined: true, Hidden: false })
                AddUnderline(mesh, character);
        }
    }

    private void AddGlyph(UiMesh mesh, in TextCharacter character, float outline, Color? color)
    {
        var font = _layout.Format.FontOf(character);
        var glyph = font.GetGlyph(character.Value);
        if (character.Hidden || character.Value == '\n' || !glyph.HasInk)
            return;

        // Rounding to quarter pixels lets close sizes share an atlas image: 13.1 becomes 13.
        float size = MathF.Round(_layout.Format.Size * mesh.Scale * 4) / 4;
        float stroke = outline * mesh.Scale;
        int steps = size > LargestSubpixelSize ? 1 : SubpixelSteps;
        // With three steps, a left edge at 10.4 pixels gives 31 steps, a pen of 10 and a shift of
        // a third. The pen places the rectangle, while the shift is painted into the image.
        float penSteps = MathF.Round(character.Left * mesh.Scale * steps);
        float pen = MathF.Floor(penSteps / steps);
        float shift = (penSteps - pen * steps) / steps;

        // Edges round outwards with a pixel to spare, so the shifted and stroked shape fits the
        // image.
        float left = MathF.Floor(glyph.Left * size + shift - stroke) - 1;
        float top = MathF.Ceiling(glyph.Top * size + stroke) + 1;
        int width = (int)(MathF.Ceiling(glyph.Right * size + shift + stroke) + 1 - left);
        int height = (int)(top - MathF.Floor(glyph.Bottom * size - stroke) + 1);
        var region = mesh.Atlas.Get(new AtlasKey(null, width, height, new GlyphImage(font, glyph.Index, size, shift - left, top, stroke)));

        float slant = character.Italic ? ItalicSlant : 0;
        // The bottom edge is moved by its height over the baseline times the slant, so an italic
        // leans about the baseline: 5 pixels below it means 0.9 to the left.
        var corner = new Vector2(pen + left + slant * (top - height), MathF.Round(character.Baseline * mesh.Scale) + top - height);
        mesh.AddRect(region.Page, new Rect(corner / mesh.Scale, new Vector2(width, height) / mesh.Scale), region.Uv, color, slant);
    }

    private void AddUnderline(UiMesh mesh, in TextCharacter character)
    {
        // The line is at least one pixel thick: at size 14 and scale 1, 0.84 is raised to 1.
        float size = _layout.Format.Size;
        var line = new Rect(character.Left, character.Baseline - UnderlineDrop * size,
            character.Right - character.Left, Math.Max(1 / mesh.Scale, UnderlineThickness * size));
        mesh.AddRect(mesh.Atlas.White.Page, line, mesh.Atlas.White.InnerUv, character.Color);
    }
}
