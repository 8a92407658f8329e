namespace Engine.UI;

/// <summary>How to draw a glyph into its patch. All in pixels; the origin is measured from the patch's top left.</summary>
public readonly record struct GlyphImage(Font? Font, ushort Index, float Size, float OriginX, float OriginY, float Outline);
