/*
 * Computes the polygons of boxes, turned shapes, extruded outlines, rocks and hilly ground,
 * keeping no state between calls. Cylinder, Sphere and Torus only work out a profile of (radius,
 * height) points for Lathe to spin, the first two by way of Capped, which closes the ends. Rock
 * deforms a Sphere, while Box, Extrusion and Terrain lay out their corners themselves.
 * Neighbouring faces compute a shared corner from the same inputs, so that surfaces meet without
 * gaps.
 */
namespace Engine.Rendering;

/// <summary>The faces of the basic shapes, each centred on the origin.</summary>
internal static class Solids
{
    private const float BevelShade = 1.14f;

    public static List<Face> Box(Vector3 size, float bevel)
    {
        var half = size / 2f;
        // At most nine tenths of the smallest half is cut away, so the flat faces keep some width.
        // A size of (2, 2, 0.2) limits the bevel to 0.09, and a box without depth gets none.
        bevel = Math.Min(bevel, 0.9f * Math.Min(half.x, Math.Min(half.y, half.z)));
        var faces = new List<Face>();
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
            foreach (var a in (int[])[-1, 1])
            {
                Add(1f, Corner(axis, a, -1, -1, axis), Corner(axis, a, 1, -1, axis), Corner(axis, a, 1, 1, axis), Corner(axis, a, -1, 1, axis));
                if (bevel <= 0f)
                    continue;

                foreach (var b in (int[])[-1, 1])
                {
                    // This strip runs along v, between the faces of axis and u. Each axis adds
                    // four of them, which covers the twelve edges once each.
                    Add(BevelShade, Corner(axis, a, b, -1, axis), Corner(axis, a, b, 1, axis), Corner(axis, a, b, 1, u), Corner(axis, a, b, -1, u));
                    // A corner belongs to all three axes, so its triangle is added on the first
                    // one alone.
                    if (axis != 0)
                        continue;

                    foreach (var c in (int[])[-1, 1])
                        Add(BevelShade, Corner(axis, a, b, c, axis), Corner(axis, a, b, c, u), Corner(axis, a, b, c, v));
                }
            }
        }

        return faces;

        // The box is centred on the origin, so the sum of two corners of a face points outwards
        // and tells Facing which way to turn it.
        void Add(float shade, params Vector3[] corners) => faces.Add(new Face(corners, shade).Facing(corners[0] + corners[2]));

        // The signs are given from `first` onwards; the point lies on the side that `outer` points to.
        Vector3 Corner(int first, int a, int b, int c, int outer)
        {
            int[] signs = [a, b, c];
            // Turns the axis into an index counted from `first`: with first 2, axis 0 finds b at
            // (0 - 2 + 3) % 3 = 1. The outer axis reaches the full half, the others stop short by
            // the bevel.
            float Along(int axis, float reach) => signs[(axis - first + 3) % 3] * (axis == outer ? reach : reach - bevel);
            return new Vector3(Along(0, half.x), Along(1, half.y), Along(2, half.z));
        }
    }

    /// <summary>Spins (radius, height) pairs about the y axis. Listed from the bottom up, they face outwards.</summary>
    public static List<Face> Lathe(IReadOnlyList<Vector2> profile, int sides, float degrees = 360f)
    {
        // Half a step round, so that a flat side faces forward.
        var start = degrees >= 360f ? 180f / sides : -degrees / 2f;
        var faces = new List<Face>();
        for (var i = 1; i < profile.Count; i++)
        {
            var (low, high) = (profile[i - 1], profile[i]);
            // In a full turn, a level segment that touches the axis becomes one polygon instead of
            // a ring of triangles. A part turn needs the loop below, as a polygon through the rim
            // alone would miss the centre.
            if (low.y == high.y && degrees >= 360f && Math.Min(low.x, high.x) == 0f)
            {
                var rim = low.x > high.x ? low : high;
                var cap = new Face([.. Enumerable.Range(0, sides).Select(side => Spin(rim, side))]);
                // A profile that runs outwards from radius 0 to 1 gives -1, a bottom cap facing
                // down; one that runs back in gives +1, a top cap.
                faces.Add(cap.Facing(new Vector3(0f, low.x - high.x, 0f)));
                continue;
            }

            for (var side = 0; side < sides; side++)
            {
                Vector3[] corners = [Spin(low, side), Spin(low, side + 1), Spin(high, side + 1), Spin(high, side)];
                // At a radius of exactly 0 two corners coincide, so one is dropped and a triangle
                // remains.
                faces.Add(new Face(low.x == 0f ? corners[1..] : high.x == 0f ? corners[..3] : corners));
            }
        }

        return faces;

        Vector3 Spin(Vector2 point, int side)
        {
            // The last side of a full turn ends on step 0 again, because an angle 360 degrees
            // further on can round to a slightly different point and open the seam.
            var step = degrees >= 360f ? side % sides : side;
            var angle = (start + degrees * step / sides) * FloatMath.Deg2Rad;
            return new Vector3(FloatMath.Sin(angle) * point.x, point.y, FloatMath.Cos(angle) * point.x);
        }
    }

    public static List<Face> Cylinder(float radius, float topRadius, float height, float bevel, int sides, float degrees = 360f)
    {
        var half = height / 2f;
        bevel = Math.Min(bevel, 0.9f * Math.Min(half, Math.Min(radius, topRadius)));
        // With both radii 1, height 2 and bevel 0.1 the wall runs (0.9, -1), (1, -0.9), (1, 0.9),
        // (0.9, 1). A cone with a top radius of 0 has had its bevel clamped to 0 and takes the
        // straight wall.
        List<Vector2> wall = bevel > 0f
            ? [new(radius - bevel, -half), new(radius, bevel - half), new(topRadius, half - bevel), new(topRadius - bevel, half)]
            : [new(radius, -half), new(topRadius, half)];
        return Lathe([.. Capped(wall)], sides, degrees);
    }

    /// <summary>Closes both ends of a lathe profile.</summary>
    public static IEnumerable<Vector2> Capped(List<Vector2> profile)
    {
        // A point on the axis at the same height makes a level segment, which Lathe turns into the
        // cap. An end that is already on the axis needs none.
        if (profile[0].x > 0f)
            yield return new Vector2(0f, profile[0].y);

        foreach (var point in profile)
            yield return point;

        if (profile[^1].x > 0f)
            yield return new Vector2(0f, profile[^1].y);
    }

    /// <summary>A sphere of radius 1, or its upper half.</summary>
    public static List<Face> Sphere(int sides, bool dome = false)
    {
        // Bands span about the same angle as sides: 12 sides of 30 degrees give 6 bands of 30 over
        // a sphere and 3 over a dome.
        var bands = Math.Max(2, dome ? (sides + 2) / 4 : sides / 2);
        var profile = new List<Vector2>();
        for (var band = 0; band <= bands; band++)
        {
            var latitude = FloatMath.Lerp(dome ? 0f : -90f, 90f, (float)band / bands) * FloatMath.Deg2Rad;
            // The cosine of 90 degrees is not exactly 0 in floats, while Capped and Lathe compare
            // with 0. A dome starts at its rim, with radius 1, which Capped then closes.
            var atPole = band == bands || (band == 0 && !dome);
            profile.Add(new Vector2(atPole ? 0f : FloatMath.Cos(latitude), FloatMath.Sin(latitude)));
        }

        return Lathe([.. Capped(profile)], sides);
    }

    public static List<Face> Torus(float radius, float thickness, int sides, int tubeSides, float degrees)
    {
        // The extra step wraps to angle 0, so the last point equals the first and the tube closes.
        var profile = Enumerable.Range(0, tubeSides + 1)
            .Select(step => step % tubeSides * 360f / tubeSides * FloatMath.Deg2Rad)
            .Select(angle => new Vector2(radius + FloatMath.Cos(angle) * thickness, FloatMath.Sin(angle) * thickness));
        return Lathe([.. profile], sides, degrees);
    }

    /// <summary>Raises an (x, z) outline, which may be concave, along the y axis.</summary>
    public static List<Face> Extrusion(List<Vector2> points, float height, float bevel)
    {
        var outline = new Outline2D(points);
        var half = height / 2f;
        bevel = Math.Min(bevel, 0.9f * half);
        // The triangles below index the cap by the outline's points and AddWall pairs both lists
        // by index, so the inset has to keep their number and order.
        var cap = bevel > 0f ? outline.Inset(bevel) : outline.Points;
        var faces = new List<Face>();
        foreach (var triangle in outline.Triangulate())
        {
            faces.Add(new Face([.. triangle.Select(i => Raise(cap[i], half))]).Facing(Vector3.Up));
            if (height > 0f)
                faces.Add(new Face([.. triangle.Select(i => Raise(cap[i], -half))]).Facing(Vector3.Down));
        }

        if (height > 0f)
            AddWall(outline.Points, bevel - half, outline.Points, half - bevel, 1f);

        if (bevel > 0f)
        {
            AddWall(cap, -half, outline.Points, bevel - half, BevelShade);
            AddWall(outline.Points, half - bevel, cap, half, BevelShade);
        }

        return faces;

        void AddWall(List<Vector2> lower, float bottom, List<Vector2> upper, float top, float shade)
        {
            for (var i = 0; i < lower.Count; i++)
            {
                var next = (i + 1) % lower.Count;
                faces.Add(new Face([Raise(lower[i], bottom), Raise(upper[i], top), Raise(upper[next], top), Raise(lower[next], bottom)], shade));
            }
        }

        static Vector3 Raise(Vector2 point, float y) => new(point.x, y, point.y);
    }

    /// <summary>A lumpy ball of about radius 1.</summary>
    public static List<Face> Rock(int sides, int seed)
    {
        // The offset takes only the corner and the seed, so faces that share a corner move it
        // alike. The moved corners of a quad need not lie in one plane, hence the split into
        // triangles.
        var lumps = Sphere(sides).Select(face => face.Moved(corner => corner + 0.44f * Jitter.Offset(corner, seed)));
        return [.. lumps.SelectMany(Triangles)];
    }

    /// <summary>Faceted hills that rise out of a level rectangle, which is left open for the ground proper.</summary>
    public static List<Face> Terrain(Vector2 size, float height, float cell, Vector2 clearing, int seed)
    {
        const float RiseCells = 3f;
        var (xs, zs) = (Lines(size.x, clearing.x), Lines(size.y, clearing.y));
        var faces = new List<Face>();
        for (var i = 1; i < xs.Count; i++)
        {
            for (var k = 1; k < zs.Count; k++)
            {
                // The clearing's borders are grid lines, so a cell lies wholly inside or outside
                // and its centre can decide.
                if (Outside((xs[i - 1] + xs[i]) / 2f, (zs[k - 1] + zs[k]) / 2f) <= 0f)
                    continue;

                var square = new Face([Point(xs[i - 1], zs[k - 1]), Point(xs[i - 1], zs[k]), Point(xs[i], zs[k]), Point(xs[i], zs[k - 1])]);
                faces.AddRange(Triangles(square));
            }
        }

        return faces;

        float Outside(float x, float z) => Math.Max(Math.Abs(x) - clearing.x / 2f, Math.Abs(z) - clearing.y / 2f);

        Vector3 Point(float x, float z)
        {
            // The hills gain their full share of height three cells out: with a cell of 10, a
            // point 15 outside the clearing has a rise of 0.5.
            var rise = Math.Clamp(Outside(x, z) / (cell * RiseCells), 0f, 1f);
            var jitter = Jitter.Offset(new Vector3(x, 0f, z), seed);
            var hills = Jitter.Smooth(x / (cell * RiseCells), z / (cell * RiseCells), seed);
            // Points on the border neither rise nor slip sideways, so the hills meet the level
            // ground along a straight edge.
            var slip = rise > 0f ? cell * 0.55f : 0f;
            return new Vector3(x + jitter.x * slip, height * rise * (0.12f + 0.88f * hills + 0.2f * jitter.y), z + jitter.z * slip);
        }

        List<float> Lines(float total, float clear)
        {
            var inner = Math.Max(1, (int)(clear / cell));
            // Steps are whole cells, so the last line can pass the size: a total of 100, a
            // clearing of 40 and a cell of 20 end at 60, not 50.
            var outer = Enumerable.Range(1, (int)Math.Ceiling((total - clear) / 2f / cell)).Select(step => clear / 2f + step * cell).ToList();
            // Even division puts lines on both borders: a clearing of 45 with a cell of 10 gets 4
            // cells of 11.25. Without a clearing the lines coincide at 0 and Distinct leaves one.
            var middle = Enumerable.Range(0, inner + 1).Select(step => clear * ((float)step / inner - 0.5f)).Distinct();
            return [.. outer.Select(line => -line).Reverse(), .. middle, .. outer];
        }
    }

    /// <summary>
    /// A fan from the first corner, which suits convex faces: four corners give (0, 1, 2) and (0,
    /// 2, 3).
    /// </summary>
    private static IEnumerable<Face> Triangles(Face face) =>
        Enumerable.Range(2, face.Corners.Length - 2).Select(i => new Face([face.Corners[0], face.Corners[i - 1], face.Corners[i]]));
}
