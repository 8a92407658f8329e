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
    private RenderTarget? _gathered;
    private RenderTarget? _glow;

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

    // The glow is gathered at a low resolution, then blurred in both directions at once, as every pass that reads the one before costs a wait.
    private RenderTarget SpreadGlow(RenderTarget scene)
    {
        var width = GlowHeight * Screen.Width / Screen.Height;
        var gathered = RenderTarget.Ensure(ref _gathered, width, GlowHeight);
        var glow = RenderTarget.Ensure(ref _glow, width, GlowHeight);
        gathered.Bind();
        Run(_gather, scene, 0.25f / gathered.Width, 0.25f / gathered.Height);
        glow.Bind();
        Run(_blur, gathered, 1f / gathered.Width, 1f / gathered.Height);
        return glow;
    }
}
