namespace Desktop.Graphics;

/// <summary>Finishes a drawn scene: spreads its glow, smooths its edges and darkens its corners.</summary>
internal sealed class PostProcess
{
    private const int GlowHeight = 180;

    private readonly ShaderProgram _gather = new("Screen", "PassGather");
    private readonly ShaderProgram _blur = new("Screen", "PassBlur");
    private readonly ShaderProgram _smooth = new("Screen", "PassFinish", "UseGlow", "UseSmoothing");
    private readonly ShaderProgram _glowing = new("Screen", "PassFinish", "UseGlow");
    private readonly ShaderProgram _plain = new("Screen", "PassFinish");
    private readonly ShaderProgram _copy = new("Screen", "PassCopy");
    private RenderTarget? _glow;
    private RenderTarget? _halfBlurred;

    public void ToWindow(RenderTarget scene, AtmosphereLook look)
    {
        Begin(scene);
        var isRich = QualitySettings.Level > 0;
        if (isRich)
            SpreadGlow(scene).Color.Bind(1);

        GL.BindFramebuffer(GL.Framebuffer, 0);
        GL.Viewport(0, 0, Screen.Width, Screen.Height);
        var program = !isRich ? _plain : QualitySettings.AntiAliasing > 0 ? _glowing : _smooth;
        program.Use();
        program.Set("uFinish", look.Glow, look.Vignette);
        Run(program, scene, 1f / scene.Width, 1f / scene.Height);
    }

    /// <summary>Copies a scene drawn at twice the size, turning it so that the top row comes first.</summary>
    public void ToTexture(RenderTarget scene, RenderTarget target)
    {
        Begin(scene);
        target.Bind();
        Run(_copy, scene, 0f, 0f);
    }

    private static void Begin(RenderTarget scene)
    {
        scene.Resolve();
        RenderState.Blend(BlendMode.Opaque);
        RenderState.Depth(test: false, write: false);
    }

    private static void Run(ShaderProgram program, RenderTarget source, float stepX, float stepY)
    {
        program.Use();
        program.Set("uStep", stepX, stepY);
        source.Color.Bind(0);
        RenderState.FillTarget();
    }

    private RenderTarget SpreadGlow(RenderTarget scene)
    {
        var width = GlowHeight * Screen.Width / Screen.Height;
        var glow = RenderTarget.Ensure(ref _glow, width, GlowHeight);
        var halfBlurred = RenderTarget.Ensure(ref _halfBlurred, width, GlowHeight);
        glow.Bind();
        Run(_gather, scene, 0.25f / glow.Width, 0.25f / glow.Height);
        halfBlurred.Bind();
        Run(_blur, glow, 1f / glow.Width, 0f);
        glow.Bind();
        Run(_blur, halfBlurred, 0f, 1f / glow.Height);
        return glow;
    }
}
