/*
 * Turns a sprite or a plain colour into textured rectangles for the interface mesh. BuildMesh fits
 * the rectangle to the sprite's proportions, narrows the mesh's window to the filled part, then
 * adds tiles, nine slices or one whole piece. SVG sprites come from atlas regions that KeyFor
 * picks by pixel size, while a sprite with a texture uses it directly. The window must be set
 * there, as the helpers ignore a horizontal or vertical fill.
 */
namespace Engine.UI;

/// <summary>Shows a sprite, nine-sliced if it has a border, or with none a plain colour.</summary>
public class Image : Graphic
{
    private const int LargestExactSize = 160;
    private const int SizeStep = 32;
    private const int LargestSmallSprite = 640;
    private const int MostTiles = 4096;

    public Image() => RaycastTarget = true;

    public Sprite? Sprite { get; set => Reshape(ref field, value); }

    /// <summary>Whether the sprite keeps its proportions, fitting inside the rectangle.</summary>
    public bool PreserveAspect { get; set => Reshape(ref field, value); }

    /// <summary>Whether the sprite keeps its proportions, covering the rectangle and losing what sticks out.</summary>
    public bool Cover { get; set => Reshape(ref field, value); }

    public bool Tiled { get; set => Reshape(ref field, value); }

    /// <summary>
    /// NaN counts as 0, with which BuildMesh draws nothing.
    /// </summary>
    public float FillAmount { get; set => Reshape(ref field, float.IsNaN(value) ? 0 : FloatMath.Clamp01(value)); } = 1;

    public FillMethod FillMethod { get; set => Reshape(ref field, value); }

    /// <summary>Whether it fills from the right, from the top or anticlockwise.</summary>
    public bool FillReversed { get; set => Reshape(ref field, value); }

    /// <summary>1 shows the picture's own colours, 0 shows it grey.</summary>
    public float Saturation { get; set; } = 1;

    /// <summary>1 shows the picture as drawn; less darkens it, 0 to black.</summary>
    public float Brightness { get; set; } = 1;

    /// <summary>The atlas picture for a drawing that is shown at a size in pixels.</summary>
    internal static AtlasKey KeyFor(Sprite sprite, Vector2 pixels)
    {
        // Large pictures come in steps, and no sharper than they were drawn for, so that a growing one is not painted every frame.
        static int Side(float shown, float natural) => (int)Math.Clamp(
            shown <= LargestExactSize ? MathF.Round(shown) : MathF.Ceiling(shown / SizeStep) * SizeStep,
            1, Math.Clamp(2 * natural, LargestSmallSprite, UiAtlas.LargestSide));

        // A 24-unit side shown at 100.4 pixels is asked for at 100, at 170 it becomes 192, and at
        // 900 it stops at 640.
        return new AtlasKey(sprite, Side(pixels.x, sprite.Size.x), Side(pixels.y, sprite.Size.y));
    }

    internal override void BuildMesh(UiMesh mesh)
    {
        var rect = FittedRect(mesh.Rect);
        if (rect.Width <= 0 || rect.Height <= 0 || FillAmount <= 0)
            return;

        // A full circle is the whole rectangle, so at 1 the borders can still be sliced.
        bool isRadial = FillMethod == FillMethod.Radial && FillAmount < 1;
        // A covering picture sticks out of the mesh's rectangle, so the fill is measured on what
        // stays visible.
        mesh.Window = FilledPart(Cover ? mesh.Rect : rect);
        if (Sprite?.Svg is not null && Tiled)
            AddTiles(mesh, Sprite, rect);
        else if (Sprite?.Svg is not null && Sprite.Border != default && !isRadial)
            AddSlices(mesh, Sprite, rect);
        else
            AddWhole(mesh, rect, isRadial);
    }

    private Rect FittedRect(Rect rect)
    {
        if (Sprite is null || !(PreserveAspect || Cover))
            return rect;

        var ratios = rect.Size / Sprite.Size;
        // A 200 by 100 sprite in a 100 by 100 rectangle has ratios 0.5 and 1: covering gives 200
        // by 100, preserving 100 by 50.
        var size = Sprite.Size * (Cover ? Math.Max(ratios.x, ratios.y) : Math.Min(ratios.x, ratios.y));
        return new Rect(rect.Center - size / 2, size);
    }

    private Rect FilledPart(Rect rect)
    {
        if (FillMethod == FillMethod.Radial)
            return rect;

        var size = rect.Size * (FillMethod == FillMethod.Horizontal ? new Vector2(FillAmount, 1) : new Vector2(1, FillAmount));
        return new Rect(FillReversed ? rect.Max - size : rect.Min, size);
    }

    private void AddWhole(UiMesh mesh, Rect rect, bool isRadial)
    {
        object? source = Sprite?.Texture;
        var uv = new Rect(0, 0, 1, 1);
        if (source is null)
        {
            var pixels = rect.Size * mesh.Scale;
            var region = Sprite is null ? mesh.Atlas.White : mesh.Atlas.Get(KeyFor(Sprite, pixels));
            // KeyFor's rounding can leave the region half a pixel short, which the margin of 1
            // lets pass; a side of 900 capped at 640 counts as magnified.
            bool isMagnified = Sprite is null || pixels.x > region.Key.Width + 1 || pixels.y > region.Key.Height + 1;
            (source, uv) = (region.Page, isMagnified ? region.InnerUv : region.Uv);
        }

        if (isRadial)
            mesh.AddSector(source, rect, uv, FillReversed ? -FillAmount : FillAmount);
        else
            mesh.AddRect(source, rect, uv);
    }

    private static void AddTiles(UiMesh mesh, Sprite sprite, Rect rect)
    {
        var region = mesh.Atlas.Get(KeyFor(sprite, sprite.Size * mesh.Scale));
        // The step comes from the region's whole pixels, not the sprite's size: 25 units at scale
        // 1.5 are drawn 38 pixels wide, so tiles stand 25.33 units apart.
        var tile = new Vector2(region.Key.Width, region.Key.Height) / mesh.Scale;
        for (float y = rect.YMax; y > rect.YMin; y -= tile.y)
        {
            // At the limit no row adds more. It counts quads already in the mesh too.
            for (float x = rect.XMin; x < rect.XMax && mesh.Quads.Count < MostTiles; x += tile.x)
                mesh.AddRect(region.Page, new Rect(x, y - tile.y, tile.x, tile.y), region.Uv);
        }
    }

    private static void AddSlices(UiMesh mesh, Sprite sprite, Rect rect)
    {
        var border = sprite.Border;
        // Borders of 20 and 20 in a width of 30 give 0.75. An axis without borders divides to
        // infinity and so sets no limit.
        float squeeze = Math.Min(1, Math.Min(rect.Width / border.Horizontal, rect.Height / border.Vertical));
        // Rounding up to 32nds keeps a rectangle that changes size from asking for a new picture
        // at each small change.
        float scale = mesh.Scale * MathF.Ceiling(squeeze * SizeStep) / SizeStep;
        var region = mesh.Atlas.Get(KeyFor(sprite, sprite.Size * scale));
        var inner = region.InnerUv;
        var outer = region.Uv;
        // Edges end on whole pixels, and 0.01 absorbs float error. Rounding down keeps two edges
        // of 7.5 pixels from overlapping in 15.
        float Shown(float edge) => MathF.Floor(edge * squeeze * mesh.Scale + 0.01f) / mesh.Scale;
        // Undoes the picture's scale to find which fraction of it the rounded edge covers.
        float Across(float edge) => Shown(edge) * mesh.Scale / scale / sprite.Size.x * outer.Width;
        float Down(float edge) => Shown(edge) * mesh.Scale / scale / sprite.Size.y * outer.Height;

        ReadOnlySpan<float> xs = [rect.XMin, rect.XMin + Shown(border.Left), rect.XMax - Shown(border.Right), rect.XMax];
        // Runs from the top down, against the y axis, to pair with vs, which starts at the
        // picture's top.
        ReadOnlySpan<float> ys = [rect.YMax, rect.YMax - Shown(border.Top), rect.YMin + Shown(border.Bottom), rect.YMin];
        ReadOnlySpan<float> us = [outer.XMin, inner.XMin + Across(border.Left), inner.XMax - Across(border.Right), outer.XMax];
        ReadOnlySpan<float> vs = [outer.YMin, inner.YMin + Down(border.Top), inner.YMax - Down(border.Bottom), outer.YMax];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                mesh.AddRect(region.Page, Rect.MinMaxRect(xs[column], ys[row + 1], xs[column + 1], ys[row]),
                    Rect.MinMaxRect(us[column], vs[row], us[column + 1], vs[row + 1]));
            }
        }
    }
}
