/*
 * Owns one two-dimensional texture of fixed size, whose pixels can be replaced through Upload.
 * WithMipmaps adds the smaller levels, and from then on Bind also applies the quality settings,
 * touching the parameters just when those have changed. Upload and WithMipmaps bind the texture on
 * the active unit and leave it there.
 */
namespace Desktop.Graphics;

/// <summary>An RGBA picture in the graphics processor's memory.</summary>
internal sealed unsafe class GpuTexture : GpuResource
{
    private const uint Anisotropy = 8;

    private (int Limit, AnisotropicFiltering Filtering) _quality;
    private bool _hasMipmaps;

    public GpuTexture(int width, int height, uint wrap = GL.ClampToEdge)
    {
        uint id;
        GL.GenTextures(1, &id);
        (Id, Width, Height) = (id, width, height);
        // Reserves storage and leaves the texture bound, as the parameter calls below need.
        Upload(null);
        // The default filter expects mipmaps, and without them the texture would count as
        // incomplete.
        GL.TexParameteri(GL.Texture2D, GL.MinFilter, GL.Linear);
        GL.TexParameteri(GL.Texture2D, GL.MagFilter, GL.Linear);
        GL.TexParameteri(GL.Texture2D, GL.WrapS, wrap);
        GL.TexParameteri(GL.Texture2D, GL.WrapT, wrap);
    }

    public uint Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The version of the source that was last uploaded.</summary>
    public int Version { get; set; }

    public void Bind(uint unit)
    {
        GL.ActiveTexture(GL.Texture0 + unit);
        GL.BindTexture(GL.Texture2D, Id);
        var wanted = (QualitySettings.TextureLimit, QualitySettings.AnisotropicFiltering);
        if (_hasMipmaps && _quality != wanted)
        {
            // Skips the largest levels but stops at the last one: a 256 by 64 picture has levels 0
            // to 8, so a limit of 10 becomes 8.
            GL.TexParameteri(GL.Texture2D, GL.BaseLevel, (uint)Math.Clamp(wanted.TextureLimit, 0, int.Log2(Math.Max(Width, Height))));
            if (!RenderStats.IsSoftware)
                GL.TexParameteri(GL.Texture2D, GL.MaxAnisotropy, wanted.AnisotropicFiltering == AnisotropicFiltering.Disable ? 1 : Anisotropy);

            _quality = wanted;
        }

        GL.ActiveTexture(GL.Texture0);
    }

    /// <summary>
    /// A non-null array needs Width * Height * 4 bytes. Mipmaps are not rebuilt here.
    /// </summary>
    public GpuTexture Upload(byte[]? pixels)
    {
        GL.BindTexture(GL.Texture2D, Id);
        fixed (byte* first = pixels)
            GL.TexImage2D(GL.Texture2D, 0, GL.Rgba8, Width, Height, 0, GL.Rgba, GL.UnsignedByte, first);

        return this;
    }

    public GpuTexture WithMipmaps()
    {
        GL.BindTexture(GL.Texture2D, Id);
        GL.GenerateMipmap(GL.Texture2D);
        GL.TexParameteri(GL.Texture2D, GL.MinFilter, GL.LinearMipmapNearest);
        _hasMipmaps = true;
        return this;
    }

    protected override void Delete()
    {
        var id = Id;
        GL.DeleteTextures(1, &id);
    }
}
