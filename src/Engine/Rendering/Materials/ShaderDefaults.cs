/*
 * Fills a new material's property block with the values that all shaders share, then with those of
 * its own shader. Material's constructor calls Apply, and Material.FromYaml then refuses a number
 * or vector whose name the block lacks, so a property must be listed here before a material file
 * can set it.
 */
namespace Engine.Rendering;

/// <summary>The properties that each shader has, with their starting values.</summary>
internal static class ShaderDefaults
{
    public static void Apply(ShaderKind shader, PropertyBlock properties)
    {
        properties.SetColor(Material.ColorProperty, Color.White);
        // Set on the block and not through Material.SetColor, so that this starting value leaves
        // HasOwnTint false.
        properties.SetColor(Material.TintProperty, new Color(0f, 0.62f, 0.84f, 1f));
        properties.SetColor(Material.AddColorProperty, Color.Black);
        // Scale in x and y; Material.GetTextureScale reads these two.
        properties.SetVector("_MainTex_ST", new Vector4(1f, 1f, 0f, 0f));
        properties.SetFloat("_Stencil", 0f);
        foreach (var (name, value) in Numbers(shader))
            properties.SetFloat(name, value);
    }

    private static (string Name, float Value)[] Numbers(ShaderKind shader) => shader switch
    {
        ShaderKind.Unlit => [("_Glow", 0f), (Engine.UI.Graphic.RasterBumpProperty, 0f)],
        ShaderKind.Hologram => [("_Fill", 0.2f), ("_Lines", 0.4f), ("_SinAmp", 0f), ("_Glow", 0.4f)],
        ShaderKind.Ring => [("_Width", 0.25f), ("_Fill", 0.12f), ("_Arc", 1f), ("_Dashes", 0f), ("_Spin", 0f), ("_Glow", 0.3f)],
        ShaderKind.Zone =>
        [
            ("_Alpha", 1f), ("_Fill", 0.16f), ("_Width", 0.35f), ("_Radius", 10000f), ("_XCoord", 0f), ("_YCoord", 0f), ("_Side", 1f),
            ("_EdgeHold", 1f), ("_EdgeHold2", 1f), ("_EdgeHold3", 1f),
        ],
        ShaderKind.Beam => [("_Glow", 0.4f)],
        ShaderKind.Outline => [("_Outline", 0.08f)],
        _ => [],
    };
}
