/*
 * Wraps a colour texture in a framebuffer. With samples, drawing goes to a second framebuffer
 * backed by renderbuffers, and Resolve must run before Color shows the result; without them both
 * fields name the same framebuffer. The usual order is Ensure, Bind, draw, Resolve.
 */
namespace Desktop.Graphics;

/// <summary>A picture to draw into, perhaps with depth and several samples to a pixel.</summary>
internal sealed unsafe class RenderTarget : GpuResource
{
    private readonly List<uint> _renderbuffers = [];
    private readonly uint _resolved;
    private readonly uint _drawn;
    private readonly int _samples;

    public RenderTarget(GpuTexture color, bool depth = false, int samples = 0)
    {
        Color = color;
        _samples = samples;
        _resolved = _drawn = NewFramebuffer();
        GL.FramebufferTexture2D(GL.Framebuffer, GL.ColorAttachment, GL.Texture2D, Color.Id, 0);
        if (samples > 0)
        {
            // The new framebuffer stays bound, so this colour buffer and the depth buffer below
            // attach to it and not to the resolved one.
            _drawn = NewFramebuffer();
            AttachBuffer(GL.ColorAttachment, GL.Rgba8);
        }

        if (depth)
            AttachBuffer(GL.DepthStencilAttachment, GL.Depth24Stencil8);
    }

    public GpuTexture Color { get; }

    public int Width => Color.Width;

    public int Height => Color.Height;

    /// <summary>Keeps the target if it is of this kind already, and otherwise replaces it.</summary>
    public static RenderTarget Ensure(ref RenderTarget? target, int width, int height, bool depth = false, int samples = 0)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        if (target is not null && (target.Width, target.Height, target._samples) == (width, height, samples))
            return target;

        // Delete leaves the colour texture alone, so it is released separately here.
        target?.Color.Release();
        target?.Release();
        return target = new RenderTarget(new GpuTexture(width, height), depth, samples);
    }

    public static uint NewFramebuffer()
    {
        uint id;
        GL.GenFramebuffers(1, &id);
        GL.BindFramebuffer(GL.Framebuffer, id);
        return id;
    }

    public void Bind()
    {
        GL.BindFramebuffer(GL.Framebuffer, _drawn);
        GL.Viewport(0, 0, Width, Height);
    }

    /// <summary>Merges the samples into <see cref="Color"/>.</summary>
    public void Resolve()
    {
        if (_samples == 0)
            return;

        // The order counts: the first bind sets both sides, and the second moves the reading side
        // to the samples. Afterwards drawing would go to the resolved framebuffer until the next
        // Bind.
        GL.BindFramebuffer(GL.Framebuffer, _resolved);
        GL.BindFramebuffer(GL.ReadFramebuffer, _drawn);
        GL.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GL.ColorBit, GL.Nearest);
    }

    protected override void Delete()
    {
        // Without samples both ids are equal, and Distinct leaves one.
        foreach (var id in new[] { _resolved, _drawn }.Distinct())
            GL.DeleteFramebuffers(1, &id);

        foreach (var id in _renderbuffers)
            GL.DeleteRenderbuffers(1, &id);
    }

    private void AttachBuffer(uint attachment, uint format)
    {
        uint id;
        int mostSamples;
        GL.GetIntegerv(GL.MaxSamples, &mostSamples);
        GL.GenRenderbuffers(1, &id);
        GL.BindRenderbuffer(GL.Renderbuffer, id);
        // The field keeps the number asked for, not the capped one. If 8 is asked and 4 is
        // possible, Ensure still matches on 8 and does not rebuild the target each time.
        GL.RenderbufferStorageMultisample(GL.Renderbuffer, Math.Min(_samples, mostSamples), format, Width, Height);
        GL.FramebufferRenderbuffer(GL.Framebuffer, attachment, GL.Renderbuffer, id);
        _renderbuffers.Add(id);
    }
}
