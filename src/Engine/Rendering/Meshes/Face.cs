namespace Engine.Rendering;

/// <summary>A flat convex polygon whose corners run clockwise when seen from outside.</summary>
/// <param name="Shade">Multiplies the colour, so that bevels can catch the light.</param>
public sealed record Face(Vector3[] Corners, float Shade = 1f)
{
    /// <summary>Perpendicular to the face, and as long as twice its area.</summary>
    public Vector3 AreaVector
    {
        get
        {
            var sum = Vector3.Zero;
            for (var i = 2; i < Corners.Length; i++)
                sum += Vector3.Cross(Corners[i - 1] - Corners[0], Corners[i] - Corners[0]);

            return sum;
        }
    }

    public Face Flipped() => this with { Corners = [.. Enumerable.Reverse(Corners)] };

    public Face Facing(Vector3 direction) => Vector3.Dot(AreaVector, direction) < 0f ? Flipped() : this;

    public Face Moved(Func<Vector3, Vector3> move) => this with { Corners = Array.ConvertAll(Corners, corner => move(corner)) };
}
