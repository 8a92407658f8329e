namespace Engine.UI;

/// <summary>A run of quads that one call can draw.</summary>
/// <param name="Source">An <see cref="AtlasPage"/> or a texture.</param>
/// <param name="Clip">The part of the screen to draw in, in pixels from the bottom left.</param>
/// <param name="Mask">The shape to draw through.</param>
/// <param name="WorldCanvas">The canvas, if the quads are in the scene and not over it.</param>
public record struct UiBatch(object Source, Rect Clip, AtlasRegion? Mask, Canvas? WorldCanvas)
{
    public int FirstQuad { get; set; }

    public int QuadCount { get; set; }
}
