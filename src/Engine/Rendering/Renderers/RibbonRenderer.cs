namespace Engine.Rendering;

/// <summary>A soft-edged strip along a row of points.</summary>
public abstract class RibbonRenderer : Renderer
{
    private static readonly Material s_plain = new(ShaderKind.Unlit, BlendMode.Alpha);

    public float Width = 0.2f;

    /// <summary>The width at the last point, as a share of <see cref="Width"/>.</summary>
    public float EndScale = 1f;

    /// <summary>The opacity at the last point, as a share of that at the first.</summary>
    public float EndAlpha = 1f;

    /// <summary>Lies level instead of turning to the camera.</summary>
    public bool Flat;

    /// <summary>Joins the last point to the first.</summary>
    public bool Loop;

    public abstract int PointCount { get; }

    protected override Material DefaultMaterial => s_plain;

    public abstract Vector3 GetWorldPoint(int index);
}
