using Engine.UI;

namespace Engine.Rendering;

/// <summary>A picture from an SVG drawing, at twice the drawing's own size; the window paints it the first time it is drawn.</summary>
public sealed class DrawnTexture(Sprite drawing) : Texture((int)(drawing.Size.x * DrawnTexture.Scale), (int)(drawing.Size.y * DrawnTexture.Scale))
{
    private const float Scale = 2f;

    public string Svg { get; } = drawing.Svg!;
}
