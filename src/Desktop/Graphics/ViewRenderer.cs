using System.Diagnostics;

namespace Desktop.Graphics;

/// <summary>Draws one view: collects what it can see, then runs the shadow, solid, sky, see-through, particle and outline passes.</summary>
internal sealed class ViewRenderer
{
    private const int OutlineCopies = 8;

    private const string StencilProperty = "_Stencil";

    /// <summary>The stencil mark of outlined meshes whose materials hold no value of their own: they are outlined together.</summary>
    private const int SharedStencil = 1;
    private const float LargeMeshSize = 24f;

    /// <summary>A mesh loses its fine detail once that would be narrower than this many pixels.</summary>
    private const float SmallestDetailPixels = 1.1f;

    /// <summary>This much closer still, its shadow gets the detail too, or it would fall on its own bevels.</summary>
    private const float CloseUpFactor = 1.5f;

    /// <summary>The texture property through which a composed model names its palette.</summary>
    private const string PaletteProperty = "_PaletteTex";

    private readonly MeshQueue _casters = new();
    private readonly MeshQueue _stillCasters = new();
    private readonly MeshQueue _solid = new();
    private readonly MeshQueue _seeThrough = new();
    private readonly MeshQueue _outlined = new();
    private readonly MeshQueue _outlines = new();
    private readonly SpriteBatch _sprites = new();
    private readonly ShadowMap _shadows = new();
    private readonly ShaderProgram _sky = new("Screen", "PassSky");
    private readonly SurfaceShaders _shaders;
    private View _view;
    private Vector3 _forward;
    private Frustum _visible;
    private Frustum _sunlit;
    private ulong _stillKey;

    public ViewRenderer(TextureStore textures) => _shaders = new SurfaceShaders(textures, _shadows);

    public void Begin(in View view)
    {
        (_view, _forward, _visible) = (view, view.Forward, new Frustum(view.WorldToClip));
        if (view.Shadows)
        {
            _shadows.Fit(view);
            _sunlit = new Frustum(_shadows.WorldToClip);
            _stillKey = _shadows.Key;
        }

        foreach (var queue in (ReadOnlySpan<MeshQueue>)[_casters, _stillCasters, _solid, _seeThrough, _outlined, _outlines])
            queue.Clear();

        _sprites.Begin(view);
        _shaders.Begin(view);
    }

    public void Add(Light light)
    {
        var position = light.Transform.Position;
        if (_visible.Touches(new Bounds(position, Vector3.One * (2f * light.Range))))
            _shaders.AddPointLight(position, light.Color * light.Color * light.Intensity, light.Range);
    }

    public void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer { Mesh: { } mesh }:
                Add(mesh, renderer.Transform.LocalToWorld, renderer.SharedMaterial, renderer.TeamColor, renderer);
                break;
            case ParticleSystem particles:
                _sprites.Add(particles);
                break;
            case RibbonRenderer ribbon:
                _sprites.Add(ribbon);
                break;
        }
    }

    public void Add(Mesh mesh, in Matrix4x4 pose, Material material, Color? team, Renderer? renderer = null)
    {
        var box = mesh.BoundsAt(pose);
        var mirrored = pose.Determinant < 0f;
        var depth = Vector3.Dot(box.Center - _view.Position, _forward);
        var detailPixels = mesh.DetailSize * pose.AxisY.Magnitude * _view.PixelsPerUnitAt(depth - box.Extents.Magnitude / 2f);
        var needed = SmallestDetailPixels * (1 + QualitySettings.HighestLevel - QualitySettings.Level);
        var isLarge = box.Size.Magnitude > LargeMeshSize;
        var outer = (isLarge || detailPixels < needed * CloseUpFactor ? mesh.Coarse ?? mesh : mesh).ShadowCaster ?? mesh;
        var casts = material is { Shader: ShaderKind.Lit, Blend: BlendMode.Opaque } && renderer?.CastShadows != false && outer.TriangleCount > 0;
        GpuMesh? outerOnDevice = null;
        if (_view.Shadows && casts && _sunlit.Touches(box))
        {
            var caster = outerOnDevice = GpuMesh.Of(outer);

            // Scenery is large and stands still, so its part of the shadow map is kept until it or the map's place changes.
            if (isLarge)
            {
                _stillKey = ShadowMap.Mix(ShadowMap.Mix(ShadowMap.Mix(_stillKey, (uint)caster.Id), mirrored ? 1u : 0u), pose);
                _stillCasters.Add(caster.Id, new MeshDraw(caster, mirrored), new Instance(pose, default, default, default));
            }
            else
            {
                _casters.Add(caster.Id, new MeshDraw(caster, mirrored), new Instance(pose, default, default, default));
            }
        }

        if (!_visible.Touches(box))
            return;

        var shownMesh = detailPixels < needed ? mesh.Coarse ?? mesh : mesh;
        var shown = ReferenceEquals(shownMesh, outer) && outerOnDevice is not null ? outerOnDevice : GpuMesh.Of(shownMesh);
        var overrides = renderer?.PropertyOverrides is { IsEmpty: false } block ? block : null;

        // A composed machine's palette gives its team trim, unless a team colour is set on it.
        if (team is null && overrides?.GetTexture(PaletteProperty) is ModelPortrait palette)
            team = palette.SwatchColor;
        var draw = new MeshDraw(
            shown, mirrored, material.Shader, material.Blend, material.RenderQueue >= Material.OverlayQueue, material.Properties, overrides,
            renderer?.ReceiveShadows != false);

        // The same as asking the draw for each, without looking each name up in every frame.
        ref readonly var shared = ref material.Properties.Surface;
        var own = overrides is null ? default : overrides.Surface;
        var instance = new Instance(
            pose,
            Vector4.Scale(own.Color ?? shared.Color ?? default, ToVector(renderer?.Color ?? Color.White)),
            team is { } color ? ToVector(color) : own.Tint ?? shared.Tint ?? default,
            own.AddColor ?? shared.AddColor ?? default);

        // The instance holds all that the lit shader reads, so different materials can share a draw call.
        if (draw.Shader == ShaderKind.Lit)
            draw = draw with { Properties = null, Overrides = null };

        // Solid scenery goes last, to be hidden by what stands on it; see-through things go from far to near.
        var isSolid = material.Blend == BlendMode.Opaque;
        var rank = isSolid ? (isLarge ? 1 : 0) : ushort.MaxValue - (int)Math.Clamp(depth * 16f, 0f, ushort.MaxValue);
        (isSolid ? _solid : _seeThrough).Add(((long)material.RenderQueue << 48) | ((long)rank << 32) | (uint)shown.Id, draw, instance);
    }

    /// <summary>A mesh drawn once more after the scene: in a line material, the line round it; otherwise as it is.</summary>
    public void Add(in ExtraDraw extra)
    {
        if (extra.Mesh.TriangleCount == 0)
            return;

        if (extra.Material.Shader != ShaderKind.Outline)
        {
            Add(extra.Mesh, extra.Pose, extra.Material, null);
            return;
        }

        if (_visible.Touches(extra.Mesh.BoundsAt(extra.Pose)))
            AddOutline(GpuMesh.Of(extra.Mesh), extra.Pose, extra.Material);
    }

    public void Draw(RenderTarget target)
    {
        foreach (var queue in (ReadOnlySpan<MeshQueue>)[_casters, _stillCasters, _solid, _seeThrough, _outlined, _outlines])
            queue.Sort();

        var started = Stopwatch.GetTimestamp();
        GL.DepthFunc(GL.Less);
        if (_view.Shadows)
            _shadows.Draw(_stillCasters, _stillKey, _casters);

        target.Bind();
        RenderState.Depth(test: true, write: true);
        var drawsSky = _view.Clear == CameraClear.Sky && !IsSkyPlain();
        var clear = _view.Clear == CameraClear.Sky && !drawsSky ? _view.Look.Fog.WithAlpha(1f) : _view.Background;
        GL.ClearColor(clear.r, clear.g, clear.b, _view.KeepsCoverage ? clear.a : 0f);
        GL.Clear(GL.DepthBit | GL.StencilBit | (_view.Clear == CameraClear.Depth ? 0 : GL.ColorBit));
        _solid.Draw(_shaders);
        GL.DepthFunc(GL.LessOrEqual);
        if (drawsSky)
            DrawSky();

        _seeThrough.Draw(_shaders);
        DrawOutlines();
        _sprites.Draw();
        RenderStats.CountDriverTime(started);
    }

    private static Vector4 ToVector(Color color) => new(color.r, color.g, color.b, color.a);

    // A stencil mark is one byte.
    private static int StencilOf(float value) => (int)value is > 0 and <= byte.MaxValue and var mark ? mark : SharedStencil;

    // The outline is the shape itself, drawn again a little to every side, except where the shape has marked the stencil
    // with the line's value. Both are queued by that value, so that each object's outline is drawn round it alone.
    private void AddOutline(GpuMesh mesh, Matrix4x4 pose, Material outline)
    {
        var draw = new MeshDraw(mesh, false, ShaderKind.Outline, BlendMode.Alpha, OnTop: true);
        var outlineKey = StencilKey(StencilOf(outline.GetFloat(StencilProperty)), mesh);
        _outlined.Add(outlineKey, draw, new Instance(pose, default, default, default));
        var width = outline.GetFloat("_Outline");
        for (var i = 0; i < OutlineCopies; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / OutlineCopies);
            var offset = (_view.Right * cos + _view.Up * sin) * width;
            var moved = pose with { m03 = pose.m03 + offset.x, m13 = pose.m13 + offset.y, m23 = pose.m23 + offset.z };
            _outlines.Add(outlineKey, draw, new Instance(moved, ToVector(outline.Color), default, default));
        }
    }

    private static long StencilKey(int stencil, GpuMesh mesh) => ((long)stencil << 32) | (uint)mesh.Id;

    private static int StencilAt(MeshQueue queue, int index) => index < queue.Count ? (int)(queue.SortedKey(index) >> 32) : int.MaxValue;

    private static int EndOfStencil(MeshQueue queue, int index, int stencil)
    {
        while (index < queue.Count && StencilAt(queue, index) == stencil)
            index++;

        return index;
    }

    // One object after another: its meshes mark their value, then its outline is drawn wherever that value is not. So an
    // outline crosses the other outlined objects' bodies and never its own, and its copies do not blend over each other.
    private void DrawOutlines()
    {
        if (_outlined.IsEmpty && _outlines.IsEmpty)
            return;

        GL.Enable(GL.StencilTest);
        GL.StencilOp(GL.Keep, GL.Keep, GL.Replace);
        _outlined.Upload();
        _outlines.Upload();
        for (int marks = 0, lines = 0; marks < _outlined.Count || lines < _outlines.Count;)
        {
            var stencil = Math.Min(StencilAt(_outlined, marks), StencilAt(_outlines, lines));
            var (marksEnd, linesEnd) = (EndOfStencil(_outlined, marks, stencil), EndOfStencil(_outlines, lines, stencil));
            GL.StencilFunc(GL.Always, stencil, byte.MaxValue);
            _outlined.DrawRange(_shaders, marks, marksEnd);
            GL.StencilFunc(GL.NotEqual, stencil, byte.MaxValue);
            _outlines.DrawRange(_shaders, lines, linesEnd);
            (marks, lines) = (marksEnd, linesEnd);
        }

        GL.Disable(GL.StencilTest);
    }

    private float SkySpread => _view.Orthographic ? 0.4f / _view.HalfHeight : 1f;

    /// <summary>
    /// Whether no ray of the view rises above the horizon on a starless night or day. Then the sky is the fog's colour
    /// everywhere, and clearing to it saves a pass over every pixel.
    /// </summary>
    private bool IsSkyPlain()
    {
        if (_view.Look.Stars > 0f)
            return false;

        var (right, up) = (_view.Right * (_view.HalfWidth * SkySpread), _view.Up * (_view.HalfHeight * SkySpread));
        return _forward.y + Math.Abs(right.y) + Math.Abs(up.y) <= 0f;
    }

    private void DrawSky()
    {
        RenderState.Depth(test: true, write: false);
        RenderState.Blend(BlendMode.Opaque);
        var spread = SkySpread;
        _sky.Use();
        _sky.Set("uRight", _view.Right * (_view.HalfWidth * spread));
        _sky.Set("uUp", _view.Up * (_view.HalfHeight * spread));
        _sky.Set("uForward", _forward, _view.KeepsCoverage ? 1f : 0f);
        _sky.Set("uSky", _view.Look.Sky, _view.Look.Stars);
        _sky.Set("uFogColor", _view.Look.Fog, 0f);
        _sky.Set("uSunDirection", -_view.SunDirection);
        _sky.Set("uSunColor", _view.SunColor, 0f);
        RenderState.FillTarget();
        _shaders.Invalidate();
    }
}
