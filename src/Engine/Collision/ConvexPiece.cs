using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A box, a triangle or a capsule in world space. A sphere is a capsule of no length, and a point one of no radius.</summary>
internal readonly partial struct ConvexPiece
{
    private const float ContactTolerance = 1e-4f;
    private const float WorldSize = 1e6f;
    private const int SearchSteps = 32;

    private enum Kind
    {
        Capsule,
        Box,
        Triangle,
    }

    public Bounds Bounds { get; private init; }

    /// <summary>The plane of a triangle.</summary>
    public Plane Face { get; private init; }

    private Kind Shape { get; init; }

    /// <summary>A capsule's ends, a triangle's corners, or in A a box's centre.</summary>
    private (Vector3 A, Vector3 B, Vector3 C) Points { get; init; }

    private float Radius { get; init; }
    private Bounds LocalBox { get; init; }
    private Quaternion Rotation { get; init; }

    // Whether the box's rotation has an axis part: without one, turning a vector by it or by its inverse leaves every component
    // as it was but for the sign of a zero, and a finite vector comes out finite.
    private bool Turned { get; init; }

    /// <summary>Whether it is a point, which a sweep moves as a ray.</summary>
    public bool IsPoint => Shape == Kind.Capsule && Radius == 0f && Points.A == Points.B;

    /// <summary>Where a point stands.</summary>
    public Vector3 Start => Points.A;

    public static ConvexPiece Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>
    /// Whether a ray from the point along the unit direction surely meets nothing in the box within the distance: it misses the
    /// box grown by a margin well beyond the rounding of any test of the shapes inside, or meets it only beyond the distance with
    /// the same margin. No for a ray that starts inside.
    /// </summary>
    public static bool RayMisses(Bounds box, Vector3 origin, Vector3 direction, float distance)
    {
        Vector3 center = box.Center, extents = box.Extents;
        float size = FloatMath.Max(FloatMath.Abs(center.x), FloatMath.Max(FloatMath.Abs(center.y), FloatMath.Abs(center.z)))
            + FloatMath.Max(extents.x, FloatMath.Max(extents.y, extents.z));
        float length = FloatMath.Min(distance, WorldSize);
        float margin = MissMargin + (MissShare * (size + length));
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        if (!Slab(center.x - origin.x, extents.x + margin, direction.x, ref enter, ref exit)
            || !Slab(center.y - origin.y, extents.y + margin, direction.y, ref enter, ref exit)
            || !Slab(center.z - origin.z, extents.z + margin, direction.z, ref enter, ref exit))
            return true;
        return enter > exit || exit < 0f || enter > length + margin;

        // Where the ray enters and leaves the slab of one axis; false when it runs beside the slab, outside it.
        static bool Slab(float toCenter, float reach, float speed, ref float enter, ref float exit)
        {
            if (speed == 0f)
                return FloatMath.Abs(toCenter) <= reach;

            float signed = reach * FloatMath.Sign(speed);
            enter = FloatMath.Max(enter, (toCenter - signed) / speed);
            exit = FloatMath.Min(exit, (toCenter + signed) / speed);
            return true;
        }
    }

    /// <summary>
    /// Whether a ray's own test of this piece, a box that is not turned, costs no more than <see cref="RayMisses"/> of its box and
    /// is better made at once: the ray is finite and no longer than the world, so that one that surely misses the box by that test
    /// fails its own as well.
    /// </summary>
    public bool TestsRayAtOnce(Vector3 origin, Vector3 direction, float distance)
    {
        Vector3 offset = origin - Points.A;
        return Shape == Kind.Box && !Turned && distance <= WorldSize
            && float.IsFinite(offset.x + offset.y + offset.z + direction.x + direction.y + direction.z);
    }

    // An absolute and a relative part, each far above single precision's rounding of the sums and products of the tests.
    private const float MissMargin = 0.01f;
    private const float MissShare = 1e-3f;

    // Made for every ray and cast, so made where the query is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ConvexPiece Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Points = (a, b, default),
        Radius = radius,
        Bounds = new Bounds((a + b) * 0.5f, Vector3.Abs(b - a) + Vector3.One * (2f * (radius + ContactTolerance))),
    };

    public static ConvexPiece Box(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var local = new Bounds(Vector3.Zero, Vector3.Abs(size));
        return new ConvexPiece
        {
            Shape = Kind.Box,
            Points = (center, default, default),
            LocalBox = local,
            Rotation = rotation,
            Turned = rotation.x != 0f || rotation.y != 0f || rotation.z != 0f || !float.IsFinite(rotation.w),
            Bounds = new Bounds(center, Span(Vector3.Right) + Span(Vector3.Up) + Span(Vector3.Forward)),
        };

        Vector3 Span(Vector3 axis) => Vector3.Abs(rotation * Vector3.Scale(axis, size));
    }

    public static ConvexPiece Triangle(Vector3 a, Vector3 b, Vector3 c) => new()
    {
        Shape = Kind.Triangle,
        Points = (a, b, c),
        Face = new Plane(a, b, c),
        Bounds = Bounds.FromMinMax(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Bounds SweptBounds(Vector3 direction, float distance)
    {
        Vector3 travel = direction * FloatMath.Min(distance, WorldSize);
        var swept = new Bounds(Bounds.Center + travel * 0.5f, Bounds.Size + Vector3.Abs(travel));

        // A long box's far centre rounds coarsely, which must not cut off its near end.
        swept.Expand(Vector3.Abs(travel) * ContactTolerance);
        return swept;
    }

    public Vector3 ClosestPoint(Vector3 point) => Vector3.MoveTowards(ClosestOnCore(point), point, Radius);

    public bool Overlaps(in ConvexPiece other)
    {
        if (other.Shape == Kind.Capsule)
            return GapTo(other, Vector3.Zero, out _, out _) <= 0f;

        if (Shape == Kind.Capsule)
            return other.Overlaps(this);

        // Stepping to and fro between two convex shapes ends in a point that they share, if there is one.
        Vector3 theirs = other.Bounds.Center;
        for (int i = 0; i < SearchSteps; i++)
        {
            Vector3 ours = ClosestOnCore(theirs);
            theirs = other.ClosestOnCore(ours);
            if (Vector3.Distance(ours, theirs) <= ContactTolerance)
                return true;
        }

        return false;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point) =>
        a == b ? a : Vector3.Lerp(a, b, Vector3.Dot(point - a, b - a) / (b - a).SqrMagnitude);

    private static Vector3 Nearer(Vector3 first, Vector3 second, Vector3 point) =>
        (first - point).SqrMagnitude <= (second - point).SqrMagnitude ? first : second;

    /// <summary>The closest point of the shape without its radius.</summary>
    private Vector3 ClosestOnCore(Vector3 point)
    {
        var (a, b, c) = Points;
        return Shape switch
        {
            Kind.Capsule => ClosestOnSegment(a, b, point),
            Kind.Box => ToLocal(point) is var local && LocalBox.Contains(local) ? point : a + Rotation * LocalBox.ClosestPoint(local),
            _ when LiesOverFace(point) => Face.ClosestPoint(point),
            _ => Nearer(ClosestOnSegment(a, b, point), Nearer(ClosestOnSegment(b, c, point), ClosestOnSegment(c, a, point), point), point),
        };
    }

    private Vector3 ToLocal(Vector3 point) => Quaternion.Inverse(Rotation) * (point - Points.A);

    private bool LiesOverFace(Vector3 point) => Face.Normal != Vector3.Zero
        && IsWithinEdge(Points.A, Points.B, point) && IsWithinEdge(Points.B, Points.C, point) && IsWithinEdge(Points.C, Points.A, point);

    // The tolerance keeps a ray from slipping through the seam of two triangles.
    private bool IsWithinEdge(Vector3 from, Vector3 to, Vector3 point) =>
        Vector3.Dot(Vector3.Cross((to - from).Normalized, point - from), Face.Normal) >= -ContactTolerance;

    /// <summary>The distance to a capsule moved by an offset, with the nearest point here and the direction from it to the capsule.</summary>
    private float GapTo(in ConvexPiece capsule, Vector3 offset, out Vector3 point, out Vector3 normal)
    {
        Vector3 from = capsule.Points.A + offset;
        Vector3 to = capsule.Points.B + offset;

        // Along a segment the distance to a convex shape has one valley, and its slope says which half holds it.
        for (int i = 0; i < SearchSteps && from != to; i++)
        {
            Vector3 middle = (from + to) * 0.5f;
            if (Vector3.Dot(middle - ClosestOnCore(middle), to - from) >= 0f)
                to = middle;
            else
                from = middle;
        }

        Vector3 core = ClosestOnCore(to);
        normal = (to - core).Normalized;
        point = core + normal * Radius;
        return Vector3.Distance(to, core) - Radius - capsule.Radius;
    }
}
