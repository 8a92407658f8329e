/*
 * Turns a flat outline into triangles, or into a narrower copy of itself. The constructor settles
 * the winding first, because the ear test and the mitres both take the inside to lie left of each
 * edge.
 */
namespace Engine.Rendering;

/// <summary>A closed outline that does not cross itself, kept anticlockwise.</summary>
internal sealed class Outline2D
{
    public Outline2D(List<Vector2> points)
    {
        // Twice the signed area, negative when the points run clockwise.
        var area = points.Select((point, i) => Cross(point, points[(i + 1) % points.Count])).Sum();
        Points = area >= 0f ? points : [.. Enumerable.Reverse(points)];
    }

    public List<Vector2> Points { get; }

    public List<Vector2> Inset(float distance) => [.. Points.Select((point, i) => point + Mitre(i) * distance)];

    /// <summary>Cuts off one ear after another, and returns each as three indices.</summary>
    public IEnumerable<int[]> Triangulate()
    {
        var left = Enumerable.Range(0, Points.Count).ToList();
        while (left.Count >= 3)
        {
            // If no corner passes, FirstOrDefault gives 0 and that corner is cut, so the list
            // still shrinks and the loop ends.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(Around(i), left));
            yield return Around(ear);
            left.RemoveAt(ear);
        }

        int[] Around(int i) => [left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]];
    }

    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    private bool IsEar(int[] corners, List<int> left)
    {
        var (a, b, c) = (Points[corners[0]], Points[corners[1]], Points[corners[2]]);
        // An ear turns left and has no other remaining point in it or on its edges.
        return Cross(b - a, c - b) > 0f && !left.Except(corners).Select(i => Points[i])
            .Any(p => Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f);
    }

    private Vector2 Mitre(int index)
    {
        const float SharpestCorner = 0.3f;
        var arriving = (Points[index] - Points[(index + Points.Count - 1) % Points.Count]).Normalized;
        var leaving = (Points[(index + 1) % Points.Count] - Points[index]).Normalized;
        var sum = arriving + leaving;
        // Moves both edges by one unit: arriving (1, 0) and leaving (0, 1) give (-1, 1). The lower
        // limit on the divisor keeps sharp corners from shooting far away.
        return new Vector2(-sum.y, sum.x) / Math.Max(SharpestCorner, 1f + Vector2.Dot(arriving, leaving));
    }
}
