/*
 * Each write loads the renderer's current overrides into one shared block, changes a single entry
 * and puts the block back, so overrides under other names survive. SetTint works out a colour and
 * hands it to SetColor. The scene object forms look up the object's own MeshRenderer and pass it
 * on, null included, which the renderer forms ignore.
 */
namespace Game.Presentation;

/// <summary>Changes one texture or colour of a renderer through its overrides, without copying its material.</summary>
public static class MaterialUtility
{
    /// <summary>
    /// Refilled by GetPropertyBlock at the start of each write, so nothing carries over between
    /// calls; two threads must not write at once.
    /// </summary>
    private static readonly PropertyBlock s_block = new();

    public static void SetTexture(Renderer? renderer, string property, Texture? texture)
    {
        if (renderer == null || texture == null || string.IsNullOrEmpty(property))
            return;

        renderer.GetPropertyBlock(s_block);
        s_block.SetTexture(property, texture);
        renderer.SetPropertyBlock(s_block);
    }

    public static void SetColor(Renderer? renderer, string property, Color color)
    {
        if (renderer == null || string.IsNullOrEmpty(property))
            return;

        renderer.GetPropertyBlock(s_block);
        s_block.SetColor(property, color);
        renderer.SetPropertyBlock(s_block);
    }

    /// <summary>Tint 0 keeps the material's colour, 1 gives white.</summary>
    public static void SetTint(Renderer? renderer, string property, float tint)
    {
        if (renderer == null || string.IsNullOrEmpty(property))
            return;

        // The start colour is read from the shared material, not from the override, so repeated
        // calls don't add up: a channel of 0.2 at tint 0.5 gives 0.6 each time.
        SetColor(renderer, property, Color.Lerp(renderer.SharedMaterial.GetColor(property), Color.White, tint));
    }

    public static void SetTexture(SceneObject? obj, string property, Texture? texture) => SetTexture(MeshOf(obj), property, texture);

    public static void SetColor(SceneObject? obj, string property, Color color) => SetColor(MeshOf(obj), property, color);

    public static void SetTint(SceneObject? obj, string property, float tint) => SetTint(MeshOf(obj), property, tint);

    private static MeshRenderer? MeshOf(SceneObject? obj) => obj == null ? null : obj.GetComponent<MeshRenderer>();
}
