namespace Desktop.Graphics;

/// <summary>A mesh with the state that it is drawn in. Neighbours in a queue that are equal become one draw call.</summary>
/// <param name="Properties">Where the shader's other properties come from, if it has any.</param>
/// <param name="Overrides">The values that win over those.</param>
/// <param name="ReceivesShadows">Whether a lit draw is darkened by the sun's shadow map.</param>
internal readonly record struct MeshDraw(
    GpuMesh Mesh,
    bool Mirrored,
    ShaderKind Shader = ShaderKind.Lit,
    BlendMode Blend = BlendMode.Opaque,
    bool OnTop = false,
    PropertyBlock? Properties = null,
    PropertyBlock? Overrides = null,
    bool ReceivesShadows = true)
{
    public Texture? Texture => Overrides?.GetTexture(Material.MainTextureProperty) ?? Properties?.GetTexture(Material.MainTextureProperty);

    public Vector4 Property(string name) =>
        Overrides is not null && Overrides.TryGet(name, out var value) ? value : Properties?.GetVector(name) ?? default;
}
