using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something drawn in an interface object's rectangle. An object has at most one.</summary>
public abstract class Graphic : UiComponent
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer hits it, which also shields what lies beneath.</summary>
    public bool RaycastTarget;
    public bool Greyed;

    /// <summary>Whether it adds light to what lies beneath, like a glow.</summary>
    public bool Additive;

    /// <summary>
    /// How it is drawn beyond its colour: an additive blend adds light as <see cref="Additive"/> does, a colour
    /// <see cref="Material.TintProperty"/> multiplies <see cref="Color"/>, and a float <see cref="RasterBumpProperty"/> shifts
    /// its rows sideways by that share of its width, each row its own way.
    /// </summary>
    public Material? Material;

    [NotAuthored]
    public float Alpha
    {
        get => Color.a;
        set => Color.a = value;
    }

    public const string RasterBumpProperty = "_RasterBumpMagnitude";

    internal bool AddsLight => Additive || Material is { Blend: BlendMode.Additive };

    internal Color DrawnColor => Material is { } material && material.Properties.Has(Material.TintProperty)
        ? Color * material.GetColor(Material.TintProperty)
        : Color;

    internal float RasterBump => Material is { } material && material.Properties.Has(RasterBumpProperty) ? material.GetFloat(RasterBumpProperty) : 0;

    internal UiMesh Mesh => field ??= new UiMesh();

    internal bool IsMeshDirty { get; set; } = true;

    /// <summary>Adds its quads, in its own space and in white where <see cref="Color"/> is to show.</summary>
    internal abstract void BuildMesh(UiMesh mesh);

    /// <summary>Sets a value that the mesh depends on but the layout does not.</summary>
    protected void Reshape<T>(ref T field, T value)
    {
        IsMeshDirty |= !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
    }

    protected override void OnEnable()
    {
        RectTransform.Graphic = this;
        OnChanged();
    }

    protected override void OnDisable()
    {
        RectTransform.Graphic = null;
        UiLayout.MarkDirty(RectTransform);
    }
}
