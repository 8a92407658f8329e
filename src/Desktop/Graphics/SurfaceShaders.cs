/*
 * Supplies a shader program, its values and the render state for each mesh drawn in a view. Begin
 * stores the view and drops the old lights, AddPointLight fills the light slots, and Apply then
 * runs before each draw. The light count helps to choose the lit program, and the lights are sent
 * only when the program changes, so all lights must be added before the first Apply. Programs are
 * compiled on first use and kept across views.
 */
namespace Desktop.Graphics;

/// <summary>Chooses the shader for each material and gives it the view's and the material's values.</summary>
internal sealed class SurfaceShaders(TextureStore textures, ShadowMap shadows)
{
    private const int MostPointLights = 4;
    private const int GrainShaderLod = 200;

    /// <summary>
    /// Each name is both the property read from the draw and the uniform it is sent to. A kind
    /// without an entry, such as Lit, gets no values this way.
    /// </summary>
    private static readonly Dictionary<ShaderKind, string[]> s_properties = new()
    {
        [ShaderKind.Unlit] = ["_Glow", "_MainTex_ST"],
        [ShaderKind.Hologram] = ["_Glow", "_Fill", "_Lines", "_SinAmp", "_MainTex_ST"],
        [ShaderKind.Ring] = ["_Glow", "_Width", "_Fill", "_Arc", "_Dashes", "_Spin"],
        [ShaderKind.Zone] = ["_Alpha", "_Fill", "_Width", "_Radius", "_XCoord", "_YCoord", "_Side", "_EdgeHold", "_EdgeHold2", "_EdgeHold3"],
        [ShaderKind.Beam] = ["_Glow"],
    };

    private readonly Dictionary<(ShaderKind, Features), ShaderProgram> _programs = [];
    private readonly Vector4[] _lightPlaces = new Vector4[MostPointLights];
    private readonly Vector4[] _lightColors = new Vector4[MostPointLights];
    private readonly GpuTexture _grain = GrainTexture.Create();
    private int _lightCount;
    private View _view;
    private Matrix4x4 _worldToClip;
    private ShaderProgram? _current;

    /// <summary>
    /// The member names reach the shader source as "Use" plus the name, so renaming one changes
    /// what is compiled. Each needs a bit of its own: a member of value 0 would be passed to every
    /// program, since HasFlag is true for it.
    /// </summary>
    [Flags]
    private enum Features
    {
        Shadows = 1,
        SoftShadows = 2,
        Grain = 4,
        PointLights = 8,
        Textured = 16,
    }

    public void Begin(in View view)
    {
        (_view, _worldToClip, _lightCount) = (view, view.WorldToClip, 0);
        // SetView sends all the slots whatever the count, so colours left from the last view would
        // go out again. Old places may stay, as their colours are now zero.
        Array.Clear(_lightColors);
        Invalidate();
    }

    /// <summary>To be called after any other shader has been used.</summary>
    public void Invalidate() => _current = null;

    public void AddPointLight(Vector3 position, Color color, float range)
    {
        // Lights past the fourth are dropped in the order they are added, not by distance or
        // strength.
        if (_lightCount == MostPointLights)
            return;

        // The fourth component is the inverse square of the range: a range of 10 gives 0.01.
        _lightPlaces[_lightCount] = new Vector4(position.x, position.y, position.z, 1f / (range * range));
        _lightColors[_lightCount++] = new Vector4(color.r, color.g, color.b, 0f);
    }

    public void Apply(in MeshDraw draw)
    {
        var texture = draw.Texture;
        // A texture makes no difference to the features of a lit draw; for the other kinds it is
        // the only one.
        var features = draw.Shader == ShaderKind.Lit ? LitFeatures(draw.ReceivesShadows) : texture is null ? 0 : Features.Textured;
        if (!_programs.TryGetValue((draw.Shader, features), out var program))
            _programs[(draw.Shader, features)] = program = Compile(draw.Shader, features);

        // Draws that follow each other with the same program skip the view's values. SetView also
        // puts the program in use, which the calls below rely on.
        if (program != _current)
            SetView(_current = program);

        program.Set("uBlend", (int)draw.Blend, _view.KeepsCoverage ? 1f : 0f);
        foreach (var name in s_properties.GetValueOrDefault(draw.Shader, []))
            program.Set(name, [draw.Property(name)]);

        if (texture is not null)
            textures.Find(texture).Bind(0);

        RenderState.Blend(draw.Blend, _view.KeepsCoverage);
        // Only opaque draws write depth, so what is drawn behind a see-through surface later is
        // not hidden by it.
        RenderState.Depth(!draw.OnTop, draw.Blend == BlendMode.Opaque);
        RenderState.Set(GL.CullFace, draw.Shader is ShaderKind.Lit or ShaderKind.Hologram or ShaderKind.Unlit);
    }

    /// <summary>
    /// Lit with Shadows and Grain, for example, compiles "Lit" with KindLit, UseShadows and
    /// UseGrain.
    /// </summary>
    private static ShaderProgram Compile(ShaderKind shader, Features features) => new(
        shader == ShaderKind.Lit ? "Lit" : "Effect",
        [$"Kind{shader}", .. Enum.GetValues<Features>().Where(feature => features.HasFlag(feature)).Select(feature => $"Use{feature}")]);

    private Features LitFeatures(bool receivesShadows)
    {
        var shadows = _view.Shadows && receivesShadows;
        return (shadows ? Features.Shadows : 0)
            | (shadows && QualitySettings.Level == QualitySettings.HighestLevel && !RenderStats.IsSoftware ? Features.SoftShadows : 0)
            | (QualitySettings.MaximumShaderLod >= GrainShaderLod ? Features.Grain : 0)
            | (_lightCount > 0 ? Features.PointLights : 0);
    }

    private void SetView(ShaderProgram program)
    {
        var look = _view.Look;
        program.Use();
        program.Set("uWorldToClip", _worldToClip);
        program.Set("uWorldToShadow", shadows.WorldToClip);
        // The lower bound of 1 avoids a division by zero while the map has no size.
        program.Set("uShadow", shadows.TexelSize, 1f / Math.Max(shadows.Size, 1), shadows.DepthBias);
        program.Set("uEye", _view.Position, Time.Now);
        program.Set("uSunDirection", -_view.SunDirection);
        program.Set("uSunColor", _view.SunColor, look.Exposure);
        program.Set("uSkyLight", look.SkyLight, 0f);
        program.Set("uGroundLight", look.GroundLight, 0f);
        program.Set("uFogColor", look.Fog, 0f);
        // Sent as the start and the inverse length: fog from 20 to 120 gives 20 and 0.01. A length
        // below 1 counts as 1, so equal ends do not divide by zero.
        program.Set("uFogRange", look.FogStart, 1f / Math.Max(look.FogEnd - look.FogStart, 1f));
        program.Set("uLightPlaces", _lightPlaces);
        program.Set("uLightColors", _lightColors);
        _grain.Bind(1);
    }
}
