/*
 * Turns an atlas key into a bitmap holding a sprite, a glyph or plain white. Paint sets up the
 * canvas so that the helpers can draw from (0, 0) without regard to the gutter. Parsed drawings
 * and font faces are kept for the painter's lifetime, and the faces and the stroke paint are
 * altered for each glyph, so calls must not overlap.
 */
using Engine.UI;
using SkiaSharp;
using Svg.Skia;

namespace Desktop.Interface;

/// <summary>Paints the sprites and glyphs that the interface's atlas has made room for.</summary>
public sealed class AtlasPainter
{
    /// <summary>
    /// Entries are never removed, so a sprite wanted at another size is scaled from its parsed
    /// drawing instead of being parsed again.
    /// </summary>
    private readonly Dictionary<Sprite, SKSvg> _drawings = [];
    private readonly Dictionary<Font, SKFont> _fonts = [];

    // Shared by every glyph, as new glyphs are painted during play.
    private readonly SKPaint _fill = new() { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint _stroke = new() { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, IsStroke = true };

    /// <summary>The picture in RGBA, multiplied by its alpha, with the atlas's clear gutter around it.</summary>
    public SKBitmap Paint(in AtlasKey key)
    {
        // The gutter is added on both sides: with a gutter of 2, a key of 30 by 20 would give 34
        // by 24.
        var size = new SKImageInfo(
            key.Width + 2 * AtlasPage.Gutter, key.Height + 2 * AtlasPage.Gutter, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(AtlasPage.Gutter, AtlasPage.Gutter);
        // The clip is set after the move, so it covers just the inner area and keeps antialiased
        // edges and the white fill out of the gutter.
        canvas.ClipRect(SKRect.Create(key.Width, key.Height));
        if (key.Sprite is { } sprite)
            PaintSprite(canvas, sprite, key.Width, key.Height);
        else if (key.Glyph.Font is { } font)
            PaintGlyph(canvas, font, key.Glyph);
        else
            canvas.DrawColor(SKColors.White);
        // The caller owns the bitmap and must dispose it.
        return bitmap;
    }

    private void PaintSprite(SKCanvas canvas, Sprite sprite, int width, int height)
    {
        if (!_drawings.TryGetValue(sprite, out var drawing))
            _drawings[sprite] = drawing = SKSvg.CreateFromSvg(sprite.Svg!);
        // A drawing without a picture leaves its region transparent.
        if (drawing.Picture is not { } picture)
            return;

        // The axes are scaled separately, so a sprite is stretched if its region has other
        // proportions.
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    private void PaintGlyph(SKCanvas canvas, Font font, in GlyphImage glyph)
    {
        if (!_fonts.TryGetValue(font, out var face))
        {
            var typeface = SKTypeface.FromData(SKData.CreateCopy(font.Data));
            _fonts[font] = face = new SKFont(typeface) { Hinting = SKFontHinting.None, Subpixel = true };
        }

        // One face serves all sizes of a font, so the size must be set before the path is taken,
        // or the last glyph's size would apply.
        face.Size = glyph.Size;
        using var path = face.GetGlyphPath(glyph.Index);
        canvas.Translate(glyph.OriginX, glyph.OriginY);
        canvas.DrawPath(path, _fill);
        if (glyph.Outline <= 0)
            return;

        // A stroke is centred on the path, so half of it falls inside the glyph. An outline of 3
        // needs a stroke of 6 to reach 3 outwards.
        _stroke.StrokeWidth = 2 * glyph.Outline;
        canvas.DrawPath(path, _stroke);
    }
}
