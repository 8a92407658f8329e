using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shows a texture, or a part of one.</summary>
public class RawImage : Graphic
{
    public RawImage() => RaycastTarget = true;

    public Texture? Texture { get; set => Reshape(ref field, value); }

    /// <summary>The part shown, in fractions from the top left.</summary>
    public Rect UvRect { get; set => Reshape(ref field, value); } = new(0, 0, 1, 1);

    internal override void BuildMesh(UiMesh mesh)
    {
        if (Texture is not null)
            mesh.AddRect(Texture, mesh.Rect, UvRect);
    }
}
