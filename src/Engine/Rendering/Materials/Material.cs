namespace Engine.Rendering;

/// <summary>How a surface is drawn: a shader, a blend mode and named properties.</summary>
[AssetType(Extension, Folder = "Materials")]
public sealed class Material : Asset
{
    public const string Extension = ".material.yaml";
    public const string ColorProperty = "_Color";
    public const string TintProperty = "_Tint";
    public const string AddColorProperty = "_AddColor";
    public const string MainTextureProperty = "_MainTex";
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>From this queue on, things are drawn through whatever stands before them.</summary>
    public const int OverlayQueue = 4000;

    public Material(ShaderKind shader = ShaderKind.Lit, BlendMode blend = BlendMode.Opaque)
    {
        Shader = shader;
        Blend = blend;
        RenderQueue = blend == BlendMode.Opaque ? GeometryQueue : TransparentQueue;
        ShaderDefaults.Apply(shader, Properties);
    }

    public Material(Material source)
    {
        Shader = source.Shader;
        Blend = source.Blend;
        RenderQueue = source.RenderQueue;
        Properties.CopyFrom(source.Properties);
        HasOwnTint = source.HasOwnTint;
    }

    public ShaderKind Shader { get; }

    public BlendMode Blend { get; set; }

    public int RenderQueue { get; set; }

    public PropertyBlock Properties { get; } = new();

    /// <summary>
    /// Whether its tint was given, by its file or through <see cref="SetColor"/>, rather than left at the shader's starting
    /// value, which is the own side's trim colour and means nothing to an interface graphic.
    /// </summary>
    public bool HasOwnTint { get; private set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>What a renderer with no material of its own is drawn with.</summary>
    public static Material Default { get; } = new();

    /// <summary>Reads <c>shader</c>, <c>blend</c>, <c>queue</c> and the shader's properties, such as <c>_Color</c>.</summary>
    public static Material FromYaml(YamlValue value)
    {
        if (value.Scalar is { } path)
            return Assets.Load<Material>(path) ?? throw value.Error($"there is no material \"{path}\"");

        var shader = value["shader"]?.As<ShaderKind>() ?? ShaderKind.Lit;
        var usualBlend = shader is ShaderKind.Lit or ShaderKind.Unlit ? BlendMode.Opaque : BlendMode.Alpha;
        var material = new Material(shader, value["blend"]?.As<BlendMode>() ?? usualBlend);
        material.RenderQueue = value["queue"]?.As<int>() ?? material.RenderQueue;
        foreach (var (name, entry) in value.Without("shader", "blend", "queue").Members)
        {
            if (name == MainTextureProperty)
                material.MainTexture = entry.As<Texture>();
            else if (name is ColorProperty or TintProperty or AddColorProperty)
                material.SetColor(name, entry.As<Color>());
            else if (!material.HasProperty(name))
                throw entry.Error($"the {shader} shader has no such property");
            else if (entry.Scalar is null)
                material.SetVector(name, entry.As<Vector4>());
            else
                material.SetFloat(name, entry.As<float>());
        }

        return material;
    }

    public bool HasProperty(string name) => Properties.Has(name);

    public float GetFloat(string name) => Properties.GetFloat(name);

    public int GetInt(string name) => (int)GetFloat(name);

    public Color GetColor(string name) => Properties.GetColor(name);

    public Vector4 GetVector(string name) => Properties.GetVector(name);

    public Texture? GetTexture(string name) => Properties.GetTexture(name);

    public Vector2 GetTextureScale(string name) =>
        Properties.TryGet(name + "_ST", out var placement) ? new Vector2(placement.x, placement.y) : new Vector2(1f, 1f);

    public void SetFloat(string name, float value) => Properties.SetFloat(name, value);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetColor(string name, Color color)
    {
        Properties.SetColor(name, color);
        HasOwnTint |= name == TintProperty;
    }

    public void SetVector(string name, Vector4 value) => Properties.SetVector(name, value);

    public void SetTexture(string name, Texture? texture) => Properties.SetTexture(name, texture);
}
