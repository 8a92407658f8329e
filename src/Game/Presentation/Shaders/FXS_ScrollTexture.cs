/*
 * Accumulates an offset from ScrollAmount per second and writes it each frame, with the tiling
 * read at creation, as an override on the renderer, so the shared material keeps its own values.
 */
namespace Game.Presentation;

/// <summary>Scrolls one texture of its renderer at a steady rate, through the renderer's overrides.</summary>
public sealed class FXS_ScrollTexture : Component
{
    public Vector2 ScrollAmount;
    public string Attribute = Material.MainTextureProperty;

    private Renderer? rend;
    private Vector2 textureOffset;
    private Vector2 texScale;
    private readonly PropertyBlock block = new();

    protected override void OnCreate()
    {
        rend = GetComponent<Renderer>();
        if (rend == null)
            return;

        rend.GetPropertyBlock(block);
        texScale = rend.SharedMaterial.GetTextureScale(Attribute);
    }

    protected override void OnUpdate()
    {
        if (rend == null)
            return;

        textureOffset += ScrollAmount * Time.DeltaTime;
        // Fetches the current overrides first, so that writing the block back keeps other
        // properties set on it.
        rend.GetPropertyBlock(block);
        block.SetVector(Attribute + "_ST", new Vector4(texScale.x, texScale.y, textureOffset.x, textureOffset.y));
        rend.SetPropertyBlock(block);
    }
}
