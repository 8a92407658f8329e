namespace Engine.UI;

/// <summary>Names one picture in the atlas: a sprite at a size in pixels, a glyph, or with neither a patch of white.</summary>
public readonly record struct AtlasKey(Sprite? Sprite, int Width, int Height, GlyphImage Glyph = default);
