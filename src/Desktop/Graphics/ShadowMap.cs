namespace Desktop.Graphics;

/// <summary>The depth of the scene as the sun sees it, fitted round what a view shows.</summary>
internal sealed unsafe class ShadowMap
{
    private const uint TextureUnit = 2;
    private const int FineSize = 2048;
    private const float LowestGround = -3f;
    private const float HighestReceiver = 24f;

    /// <summary>The map's reach changes in steps of this ratio, so that edges do not crawl while the camera moves.</summary>
    private const float ReachStep = 1.15f;

    private readonly ShaderProgram _program = new("Depth");
    private readonly uint _framebuffer = RenderTarget.NewFramebuffer();
    private readonly uint _stillFramebuffer = RenderTarget.NewFramebuffer();
    private uint _texture;
    private uint _stillTexture;
    private ulong? _stillDrawn;

    public int Size { get; private set; }

    public Matrix4x4 WorldToClip { get; private set; }

    /// <summary>The width of one texel in the world.</summary>
    public float TexelSize { get; private set; }

    public float DepthBias { get; private set; }

    public void Fit(in View view)
    {
        Resize(QualitySettings.Level == QualitySettings.HighestLevel ? FineSize : FineSize / 2);
        var rotation = Quaternion.LookRotation(view.SunDirection, view.Forward + Vector3.Right * 0.01f);
        var toLight = Quaternion.Inverse(rotation);
        var box = default(Bounds);
        for (var corner = 0; corner < 4; corner++)
        {
            var (x, y) = (corner % 2 * 2f - 1f, corner / 2 * 2f - 1f);
            var near = view.PointAt(x, y, view.Near);
            var far = view.PointAt(x, y, Math.Min(view.Far, view.Look.ShadowDistance));

            // Looking down on the ground, neither the air above it nor the depths below need shadows.
            if (near.y > LowestGround && far.y < LowestGround)
                (near, far) = (Crossing(near, far, HighestReceiver), Crossing(near, far, LowestGround));

            if (corner == 0)
                box.Center = toLight * near;

            box.Encapsulate(toLight * near);
            box.Encapsulate(toLight * far);
        }

        var reach = MathF.Pow(ReachStep, MathF.Ceiling(MathF.Log(Math.Max(box.Extents.x, box.Extents.y), ReachStep)));
        TexelSize = 2f * reach / Size;
        DepthBias = 0.3f * TexelSize / box.Extents.z;
        var center = new Vector3(MathF.Round(box.Center.x / TexelSize) * TexelSize, MathF.Round(box.Center.y / TexelSize) * TexelSize, box.Center.z);
        WorldToClip = Matrix4x4.TRS(rotation * center, rotation, new Vector3(reach, reach, box.Extents.z)).Inverse;
    }

    /// <summary>A key for the map's place, to which the caller adds the meshes and poses of the casters that seldom move.</summary>
    public ulong Key
    {
        get
        {
            var key = Mix(14695981039346656037UL, (uint)Size);
            var matrix = WorldToClip;
            return Mix(key, in matrix);
        }
    }

    public static ulong Mix(ulong key, uint value) => (key ^ value) * 1099511628211UL;

    public static ulong Mix(ulong key, in Matrix4x4 matrix)
    {
        foreach (var value in (ReadOnlySpan<float>)
            [matrix.m00, matrix.m01, matrix.m02, matrix.m03, matrix.m10, matrix.m11, matrix.m12, matrix.m13,
             matrix.m20, matrix.m21, matrix.m22, matrix.m23, matrix.m30, matrix.m31, matrix.m32, matrix.m33])
            key = Mix(key, BitConverter.SingleToUInt32Bits(value));

        return key;
    }

    /// <summary>
    /// Draws the casters. The still ones are drawn into a layer of their own only when <paramref name="stillKey"/> changes,
    /// and that layer is copied in each frame before the moving ones are drawn over it.
    /// </summary>
    public void Draw(MeshQueue still, ulong stillKey, MeshQueue moving)
    {
        RenderState.Depth(test: true, write: true);
        GL.Enable(GL.CullFace);

        // Casters between the sun and the box are pressed onto its near side instead of being cut off.
        GL.Enable(GL.DepthClamp);
        _program.Use();
        _program.Set("uWorldToClip", WorldToClip);
        if (!still.IsEmpty && _stillDrawn != stillKey)
        {
            GL.BindFramebuffer(GL.Framebuffer, _stillFramebuffer);
            GL.Viewport(0, 0, Size, Size);
            GL.Clear(GL.DepthBit);
            still.Draw(null);
            _stillDrawn = stillKey;
        }

        GL.BindFramebuffer(GL.Framebuffer, _framebuffer);
        GL.Viewport(0, 0, Size, Size);
        if (still.IsEmpty)
        {
            GL.Clear(GL.DepthBit);
        }
        else
        {
            GL.BindFramebuffer(GL.ReadFramebuffer, _stillFramebuffer);
            GL.BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, GL.DepthBit, GL.Nearest);
        }

        moving.Draw(null);
        GL.Disable(GL.DepthClamp);
    }

    private static Vector3 Crossing(Vector3 from, Vector3 to, float height) => Vector3.Lerp(from, to, (from.y - height) / (from.y - to.y));

    private void Resize(int size)
    {
        if (size == Size)
            return;

        Size = size;
        _stillDrawn = null;
        _texture = Replace(_texture, _framebuffer, size);
        _stillTexture = Replace(_stillTexture, _stillFramebuffer, size);
        GL.ActiveTexture(GL.Texture0 + TextureUnit);
        GL.BindTexture(GL.Texture2D, _texture);
        GL.ActiveTexture(GL.Texture0);
    }

    private static uint Replace(uint texture, uint framebuffer, int size)
    {
        GL.DeleteTextures(1, &texture);
        GL.GenTextures(1, &texture);
        GL.ActiveTexture(GL.Texture0 + TextureUnit);
        GL.BindTexture(GL.Texture2D, texture);
        GL.TexImage2D(GL.Texture2D, 0, GL.DepthComponent16, size, size, 0, GL.DepthComponent, GL.UnsignedInt, null);
        GL.TexParameteri(GL.Texture2D, GL.MinFilter, GL.Linear);
        GL.TexParameteri(GL.Texture2D, GL.MagFilter, GL.Linear);
        GL.TexParameteri(GL.Texture2D, GL.WrapS, GL.ClampToEdge);
        GL.TexParameteri(GL.Texture2D, GL.WrapT, GL.ClampToEdge);
        GL.TexParameteri(GL.Texture2D, GL.CompareMode, GL.CompareToTexture);
        GL.BindFramebuffer(GL.Framebuffer, framebuffer);
        GL.FramebufferTexture2D(GL.Framebuffer, GL.DepthAttachment, GL.Texture2D, texture, 0);
        GL.DrawBuffer(GL.Zero);
        GL.ReadBuffer(GL.Zero);
        return texture;
    }
}
