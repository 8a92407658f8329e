/*
 * Stores a corner and a size, and works out the far edges, centre and overlaps from them. Nothing
 * forces the size to be positive: an edge set past its opposite makes it negative, and Contains
 * then finds no point.
 */
namespace Engine;

/// <summary>An axis-aligned rectangle, given by its least corner and its size.</summary>
public record struct Rect
{
    public float x;
    public float y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height) => (this.x, this.y, Width, Height) = (x, y, width, height);

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect Zero => default;

    /// <summary>
    /// Moves the left edge and keeps the right one: with x 2 and width 3, setting 1 gives width 4.
    /// Setting Position instead moves the whole rectangle.
    /// </summary>
    public float XMin { readonly get => x; set => this = MinMaxRect(value, y, XMax, YMax); }
    public float YMin { readonly get => y; set => this = MinMaxRect(x, value, XMax, YMax); }
    public float XMax { readonly get => x + Width; set => Width = value - x; }
    public float YMax { readonly get => y + Height; set => Height = value - y; }
    public Vector2 Position { readonly get => new(x, y); set => (x, y) = (value.x, value.y); }
    public Vector2 Size { readonly get => new(Width, Height); set => (Width, Height) = (value.x, value.y); }
    public Vector2 Center { readonly get => Position + Size * 0.5f; set => Position = value - Size * 0.5f; }
    public readonly Vector2 Min => new(x, y);
    public readonly Vector2 Max => new(XMax, YMax);

    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The common part, of size zero when there is none.</summary>
    public static Rect Intersection(Rect a, Rect b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min);
        // Each axis is clamped by itself, so rectangles apart only in x give width 0 but keep
        // their common height.
        return new Rect(min, Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero));
    }

    /// <summary>
    /// The least edges are inside and the far ones outside, so a point on a shared edge belongs to
    /// one neighbour only.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.x >= x && point.x < XMax && point.y >= y && point.y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > x && other.x < XMax && other.YMax > y && other.y < YMax;

    public override readonly string ToString() => $"Position: {Position}, Size: {Size}";
}
