namespace Engine.UI;

/// <summary>The quads of one graphic in its own space, and what they were last built and written for.</summary>
internal sealed class UiMesh
{
    public List<Quad> Quads { get; } = [];

    public UiAtlas Atlas { get; private set; } = null!;

    public Rect Rect { get; private set; }

    /// <summary>Pixels to a unit.</summary>
    public float Scale { get; private set; }

    /// <summary>What rectangles are cut to as they are added.</summary>
    public Rect? Window { get; set; }

    /// <summary>The texture or atlas page of all its quads, if they share one.</summary>
    public object? OnlySource { get; private set; }

    public int AtlasGeneration { get; private set; }

    public int PoseVersion { get; set; }

    public Rect WorldBounds { get; set; }

    public (int Frame, int FirstQuad, uint Color, uint Effects, int Mask, float Bump) Written { get; set; }

    public void Begin(UiAtlas atlas, Rect rect, float scale)
    {
        Quads.Clear();
        (Atlas, AtlasGeneration, Rect, Scale) = (atlas, atlas.Generation, rect, scale);
        Window = null;
    }

    /// <summary>Adds an upright quad. The texture coordinates start at its top left; a colour replaces the graphic's own.</summary>
    public void AddRect(object source, Rect rect, Rect uv, Color? color = null, float slant = 0)
    {
        var shown = Window is { } window ? Rect.Intersection(rect, window) : rect;
        if (shown.Width <= 0 || shown.Height <= 0)
            return;

        Corner At(float x, float y) => CornerAt(rect, uv, new Vector2(x, y), slant);
        Add(new Quad(source, color,
            At(shown.XMin, shown.YMin), At(shown.XMin, shown.YMax), At(shown.XMax, shown.YMax), At(shown.XMax, shown.YMin)));
    }

    /// <summary>Adds the part of a rectangle that a hand sweeps from the top in so many turns, clockwise if they are positive.</summary>
    public void AddSector(object source, Rect rect, Rect uv, float turns)
    {
        const float Eighth = 0.125f;
        Corner Rim(float turn)
        {
            float angle = turn * Math.Sign(turns) * 2 * MathF.PI;
            var direction = new Vector2(FloatMath.Sin(angle), FloatMath.Cos(angle));
            return CornerAt(rect, uv, rect.Center + direction / Math.Max(Math.Abs(direction.x), Math.Abs(direction.y)) * rect.Size / 2, 0);
        }

        var hub = CornerAt(rect, uv, rect.Center, 0);
        float end = Math.Abs(turns);
        for (float turn = 0; turn < end; turn += 2 * Eighth)
            Add(new Quad(source, null, hub, Rim(turn), Rim(Math.Min(end, turn + Eighth)), Rim(Math.Min(end, turn + 2 * Eighth))));
    }

    private static Corner CornerAt(Rect rect, Rect uv, Vector2 point, float slant) => new(
        new Vector2(point.x + slant * (point.y - rect.YMin), point.y),
        uv.Min + uv.Size * new Vector2(point.x - rect.XMin, rect.YMax - point.y) / rect.Size);

    private void Add(in Quad quad)
    {
        OnlySource = Quads.Count == 0 || OnlySource == quad.Source ? quad.Source : null;
        Quads.Add(quad);
    }

    public readonly record struct Corner(Vector2 Position, Vector2 Uv);

    public readonly record struct Quad(object Source, Color? Color, Corner A, Corner B, Corner C, Corner D);
}
