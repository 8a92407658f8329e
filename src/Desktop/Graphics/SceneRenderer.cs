/*
 * Draws the wanted portraits first, then the cameras in order of depth, and finishes the window
 * last. Cameras without a target texture draw over one another in _scene, which goes to the window
 * once at the end. Portraits and cameras with a target texture take turns with _offScreen instead.
 * Each picture takes the same path: a View is built, ViewRenderer.Begin receives it, the Add calls
 * gather what is to be seen, and Draw renders that into the target.
 */
using System.Diagnostics;

namespace Desktop.Graphics;

/// <summary>Draws every camera's picture, and the portraits that are waited for.</summary>
internal sealed class SceneRenderer
{
    private const int Supersampling = 2;
    private static readonly AtmosphereLook s_clearDay = new();

    private readonly ViewRenderer _views;
    private readonly PostProcess _post = new();
    private readonly List<Camera> _cameras = [];
    private RenderTarget? _scene;
    private RenderTarget? _offScreen;

    /// <summary>
    /// A field initializer cannot read another instance member, so the store is handed over here,
    /// once its own initializer has run.
    /// </summary>
    public SceneRenderer() => _views = new ViewRenderer(Textures);

    public TextureStore Textures { get; } = new();

    /// <summary>Raised with a camera's projection once its scene is drawn, while its target and depth are still bound.</summary>
    public event Action<Camera, Matrix4x4>? CameraDrawn;

    public void Draw()
    {
        GpuResource.ReleaseUnused();
        // The scissor test limits clears as well as draws, so a rectangle left on would leave part
        // of a target uncleared.
        GL.Disable(GL.ScissorTest);
        while (Textures.Wanted.TryDequeue(out var portrait))
            DrawPortrait(portrait);

        SortCameras();
        AtmosphereLook? windowLook = null;
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is { } texture)
            {
                var target = OffScreenFor(texture);
                DrawCamera(camera, target, isFirst: true);
                _post.ToTexture(target, Textures.TargetOf(texture));
                continue;
            }

            // At a scale of 0.5 both ways, a window of 1920 by 1080 gets a scene of 960 by 540,
            // which the last pass stretches to the window.
            var size = Vector2.Scale(Screen.Size, QualitySettings.ResolutionScale);
            var scene = RenderTarget.Ensure(ref _scene, (int)size.x, (int)size.y, depth: true, QualitySettings.AntiAliasing);
            DrawCamera(camera, scene, isFirst: windowLook is null);
            // The look of the last window camera, the one with the greatest depth, decides the
            // glow and vignette of the whole window.
            windowLook = LookOf(camera);
        }

        var started = Stopwatch.GetTimestamp();
        // A look is set only after _scene has been ensured, so _scene is not null when there is
        // one.
        if (windowLook is null)
            ClearWindow();
        else
            _post.ToWindow(_scene!, windowLook);

        RenderState.Reset();
        RenderStats.CountDriverTime(started);
    }

    private static void ClearWindow()
    {
        GL.BindFramebuffer(GL.Framebuffer, 0);
        GL.Viewport(0, 0, Screen.Width, Screen.Height);
        GL.ClearColor(0.03f, 0.045f, 0.07f, 1f);
        GL.Clear(GL.ColorBit);
    }

    private static bool Sees(Camera camera, Component component) => camera.CullingMask.Contains(component.SceneObject.Layer);

    private static AtmosphereLook LookOf(Camera camera)
    {
        // The search runs from the end of the list, so among several atmospheres that the camera
        // sees, the last one wins.
        for (var i = RenderWorld.Atmospheres.Count - 1; i >= 0; i--)
        {
            if (Sees(camera, RenderWorld.Atmospheres[i]))
                return RenderWorld.Atmospheres[i].Look;
        }

        return s_clearDay;
    }

    private static Light? SunOf(Camera camera)
    {
        for (var i = RenderWorld.Lights.Count - 1; i >= 0; i--)
        {
            if (RenderWorld.Lights[i] is { Type: LightType.Directional } light && Sees(camera, light))
                return light;
        }

        return null;
    }

    private static View ViewOf(Camera camera)
    {
        var sun = SunOf(camera);
        // HalfHeight is in world units for an orthographic camera, else the tangent of half the
        // angle: 60 degrees give 0.577. Without a sun, a fixed direction and colour stand in, and
        // shadows stay on, as null != false is true. The root softens intensity, so 4 only doubles
        // the colour.
        return new View
        {
            Position = camera.Transform.Position,
            Rotation = camera.Transform.Rotation,
            HalfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * FloatMath.Deg2Rad / 2f),
            Orthographic = camera.Orthographic,
            Near = camera.NearClip,
            Far = camera.FarClip,
            Width = camera.PixelWidth,
            Height = camera.PixelHeight,
            Clear = camera.Clear,
            Background = camera.BackgroundColor,
            KeepsCoverage = camera.TargetTexture is not null,
            Look = LookOf(camera),
            SunDirection = sun?.Transform.Forward ?? Quaternion.Euler(50f, 40f, 0f) * Vector3.Forward,
            SunColor = sun is null ? new Color(1f, 0.93f, 0.8f) : sun.Color * MathF.Sqrt(sun.Intensity),
            Shadows = QualitySettings.Level > 0 && sun?.Shadows != false,
        };
    }

    /// <summary>
    /// An insertion sort that keeps cameras of equal depth in the order of RenderWorld: depths 0,
    /// 5, 0 become first, third, second.
    /// </summary>
    private void SortCameras()
    {
        _cameras.Clear();
        for (var i = 0; i < RenderWorld.Cameras.Count; i++)
        {
            var camera = RenderWorld.Cameras[i];
            var place = _cameras.Count;
            while (place > 0 && _cameras[place - 1].Depth > camera.Depth)
                place--;

            _cameras.Insert(place, camera);
        }
    }

    /// <summary>
    /// One target serves the portraits and the camera textures, so each picture must be copied out
    /// before the next is drawn.
    /// </summary>
    private RenderTarget OffScreenFor(Texture texture) =>
        RenderTarget.Ensure(ref _offScreen, texture.Width * Supersampling, texture.Height * Supersampling, depth: true);

    private void DrawCamera(Camera camera, RenderTarget target, bool isFirst)
    {
        var view = ViewOf(camera);
        // The first camera on a target has no picture beneath it to keep, so clearing only the
        // depth would let an earlier picture show through.
        if (isFirst && view.Clear == CameraClear.Depth)
            view.Clear = CameraClear.Color;

        _views.Begin(view);
        // Point lights are gathered only at the highest quality level; below it the loop ends
        // before its first step.
        for (var i = 0; i < RenderWorld.Lights.Count && QualitySettings.Level == QualitySettings.HighestLevel; i++)
        {
            if (RenderWorld.Lights[i] is { Type: LightType.Point, Intensity: > 0f } light && Sees(camera, light))
                _views.Add(light);
        }

        for (var i = 0; i < RenderWorld.Renderers.Count; i++)
        {
            if (Sees(camera, RenderWorld.Renderers[i]))
                _views.Add(RenderWorld.Renderers[i]);
        }

        for (var i = 0; i < RenderWorld.ExtraDraws.Count; i++)
        {
            var extra = RenderWorld.ExtraDraws[i];
            if (extra.Owner != null && Sees(camera, extra.Owner))
                _views.Add(extra);
        }

        _views.Draw(target);
        CameraDrawn?.Invoke(camera, view.WorldToClip);
    }

    private void DrawPortrait(ModelPortrait portrait)
    {
        var scene = OffScreenFor(portrait);
        _views.Begin(PortraitStudio.Frame(portrait, scene.Width, scene.Height));
        foreach (var (mesh, pose, material) in portrait.Model.Pieces)
            _views.Add(mesh, pose, material, portrait.View.Team);

        _views.Draw(scene);
        var target = Textures.TargetOf(portrait);
        _post.ToTexture(scene, target);
        // Mipmaps are made from the finished picture, so this must follow the copy.
        target.Color.WithMipmaps();
    }
}
