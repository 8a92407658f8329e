namespace Desktop.Graphics;

/// <summary>Sets the fixed stages of the pipeline. Shaders put out colours already multiplied by their opacity.</summary>
internal static unsafe class RenderState
{
    private static uint s_emptyArray;

    public static void Set(uint feature, bool enabled)
    {
        if (enabled)
            GL.Enable(feature);
        else
            GL.Disable(feature);
    }

    /// <param name="mode">How colours mix.</param>
    /// <param name="keepsCoverage">Whether the target's alpha is its opacity. Otherwise it is how much each pixel glows.</param>
    public static void Blend(BlendMode mode, bool keepsCoverage = false)
    {
        Set(GL.Blend, mode != BlendMode.Opaque);
        if (mode == BlendMode.Additive)
            GL.BlendFuncSeparate(GL.One, GL.One, GL.One, GL.One);
        else
            GL.BlendFuncSeparate(GL.One, GL.OneMinusSourceAlpha, keepsCoverage ? GL.One : GL.Zero, GL.OneMinusSourceAlpha);
    }

    public static void Depth(bool test, bool write)
    {
        Set(GL.DepthTest, test);
        GL.DepthMask(write ? (byte)1 : (byte)0);
    }

    /// <summary>Runs the current shader once for every pixel.</summary>
    public static void FillTarget()
    {
        if (s_emptyArray == 0)
        {
            uint id;
            GL.GenVertexArrays(1, &id);
            s_emptyArray = id;
        }

        GL.Disable(GL.CullFace);
        GL.BindVertexArray(s_emptyArray);
        GL.DrawArrays(GL.Triangles, 0, 3);
        RenderStats.CountDraw(1);
    }

    /// <summary>Leaves things as flat drawing expects to find them.</summary>
    public static void Reset()
    {
        Depth(test: false, write: true);
        GL.Disable(GL.CullFace);
        GL.FrontFace(GL.Anticlockwise);
        GL.Enable(GL.Blend);
        GL.BlendFuncSeparate(GL.SourceAlpha, GL.OneMinusSourceAlpha, GL.SourceAlpha, GL.OneMinusSourceAlpha);
        GL.BindVertexArray(0);
        GL.UseProgram(0);
    }
}
