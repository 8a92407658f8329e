/*
 * Makes the faces of a PartLine around the origin. Build has Basic pick a solid by the shape's
 * name and count of numbers, then moves every corner by the shaping words: taper and lean by
 * height, then "base", then the turn onto x or z. A coarse build uses fewer sides on some shapes
 * and drops narrow bevels. Position and tilt belong to PartPlacement, but rods and beams read "at"
 * and "to" here as well, for their length.
 */
namespace Engine.Rendering;

/// <summary>Makes the faces of a part, in full or without its fine detail.</summary>
internal static class PartShapes
{
    /// <summary>
    /// A shape whose smallest measure is 0.5 gets a bevel of 0.07; at 2 the share would be 0.28 and
    /// is held to 0.16. A "bevel" on the line overrides this, and glowing parts get none by
    /// default.
    /// </summary>
    private const float UsualBevelShare = 0.14f;
    /// <summary>
    /// Also the limit above which a coarse build keeps a bevel. The usual bevel cannot pass it, so
    /// only one given on the line survives.
    /// </summary>
    private const float WidestUsualBevel = 0.16f;
    private const int UsualSides = 10;
    /// <summary>
    /// Also the default of rods and rocks, and of the torus's thickness, in full builds.
    /// </summary>
    private const int CoarseSides = 6;

    public static List<Face> Build(PartLine line, bool coarse)
    {
        var faces = Basic(line, coarse);
        // With no faces, DefaultIfEmpty supplies a single 0, since Min and Max throw on an empty
        // list.
        var heights = faces.SelectMany(face => face.Corners).Select(corner => corner.y).DefaultIfEmpty().ToList();
        var (bottom, top) = (heights.Min(), heights.Max());
        // The size of the top against the bottom, in x and z. One number serves both; "taper 0.5
        // 1" narrows x alone.
        var taper = line["taper"] is [var across, ..] tapers ? new Vector2(across, tapers[^1]) : Vector2.One;
        // How far the top is shifted. One number leans along z, two along x and z.
        var lean = line["lean"] switch
        {
            [var x, var z] => new Vector2(x, z),
            [var z] => new Vector2(0f, z),
            _ => Vector2.Zero,
        };
        // A shape reaching from -1 to 1 is lifted by 1, so that its lowest corner is at 0.
        var lift = line.Has("base") ? -bottom : 0f;
        // Lays the y axis along x or z; "x" wins if both are given.
        var turn = line.Has("x") ? Quaternion.Euler(0f, 0f, -90f) : line.Has("z") ? Quaternion.Euler(90f, 0f, 0f) : Quaternion.Identity;
        return faces.ConvertAll(face => face.Moved(corner =>
        {
            // Measured on the unlifted height, to match bottom and top: 0 at the foot, 1 at the
            // head.
            var share = FloatMath.InverseLerp(bottom, top, corner.y);
            // With "taper 0.5" and "lean 0.2", a corner at x 1, z 0 and half height is scaled by
            // 0.75 and shifted by 0.1, to x 0.75, z 0.1.
            var level = Vector2.Scale(new Vector2(corner.x, corner.z), Vector2.LerpUnclamped(Vector2.One, taper, share)) + lean * share;
            // The turn comes last, so taper, lean and "base" always refer to the upright shape.
            return turn * new Vector3(level.x, corner.y + lift, level.y);
        }));
    }

    /// <summary>How wide the bevels of a shape are whose smallest measure is given.</summary>
    public static float BevelOf(PartLine line, float smallest) =>
        line.Number("bevel") ?? (line.Has("glow") ? 0f : Math.Min(WidestUsualBevel, smallest * UsualBevelShare));

    private static List<Face> Basic(PartLine line, bool coarse)
    {
        var numbers = line.Numbers;
        // At least 3, even if the line asks for fewer. Without "sides", only a coarse shape whose
        // first number is below 0.5 drops from 10 to 6.
        var sides = Math.Max(3, (int?)line.Number("sides") ?? (coarse && numbers is [< 0.5f, ..] ? CoarseSides : UsualSides));
        var arc = line.Number("arc") ?? 360f;
        // Without a seed the line number serves, so moving a line within its source changes the
        // seed of its rock or terrain.
        var seed = (int?)line.Number("seed") ?? line.Origin.Line;
        // Null without "to", which keeps rods and beams from matching below. A missing "at" counts
        // as the origin: "to 0 3 4" alone gives 5.
        var span = (line.Vector("to") - (line.Vector("at") ?? Vector3.Zero))?.Magnitude;
        // The patterns check the count of numbers as well as the name, so "box 1 2" falls through
        // to the last arm and is answered with its usage. A lathe needs two or more pairs; a prism
        // or plate needs one number and at least three pairs, hence the odd count.
        return (line.Kind, numbers) switch
        {
            ("box", [var w, var h, var d]) => Solids.Box(new Vector3(w, h, d), Bevel(numbers.Min())),
            ("wedge", [var w, var h, var d]) => Sideways([new(-d / 2f, -h / 2f), new(d / 2f, -h / 2f), new(-d / 2f, h / 2f)], w, Bevel(0f)),
            ("cyl", [var r, var h]) => Solids.Cylinder(r, r, h, Bevel(0f), sides, arc),
            ("cyl", [var r, var h, var top]) => Solids.Cylinder(r, top, h, Bevel(0f), sides, arc),
            ("cone", [var r, var h]) => Solids.Cylinder(r, 0f, h, 0f, sides, arc),
            ("sphere" or "dome", { Count: 1 or 3 }) => Stretched(Solids.Sphere(sides, line.Kind == "dome")),
            ("rock", { Count: 1 or 3 }) => Stretched(Solids.Rock((int?)line.Number("sides") ?? CoarseSides, seed)),
            ("torus", [var r, var thickness]) => Solids.Torus(r, thickness, sides, coarse ? 4 : CoarseSides, arc),
            ("tube", [var outer, var inner, var h]) =>
                Solids.Lathe([new(inner, -h / 2f), new(outer, -h / 2f), new(outer, h / 2f), new(inner, h / 2f), new(inner, -h / 2f)], sides, arc),
            ("ring", [var outer, var inner]) => Solids.Lathe([new(outer, 0f), new(inner, 0f)], (int?)line.Number("sides") ?? 32, arc),
            ("plane", [var w, var d]) => [new Face([new(-w / 2f, 0f, -d / 2f), new(-w / 2f, 0f, d / 2f), new(w / 2f, 0f, d / 2f), new(w / 2f, 0f, -d / 2f)])],
            ("lathe", { Count: >= 4 }) when numbers.Count % 2 == 0 => Solids.Lathe([.. Solids.Capped(Rising(Pairs(0)))], sides, arc),
            ("prism", [var h, _, _, _, _, _, _, ..]) when numbers.Count % 2 == 1 => Solids.Extrusion(Pairs(1), h, Bevel(0f)),
            ("plate", [var w, _, _, _, _, _, _, ..]) when numbers.Count % 2 == 1 => Sideways(Pairs(1), w, Bevel(w * 0.7f)),
            ("rod", [var r, ..] and { Count: <= 2 }) when span is { } length =>
                Standing(Solids.Cylinder(r, numbers[^1], length, 0f, (int?)line.Number("sides") ?? CoarseSides), length),
            ("beam", [var w, var d]) when span is { } length => Standing(Solids.Box(new Vector3(w, length, d), Bevel(Math.Min(w, d))), length),
            ("terrain", [var w, var d, var h, > 0f and var cell, var clearW, var clearD]) when clearW < w && clearD < d =>
                Solids.Terrain(new Vector2(w, d), h, cell, new Vector2(clearW, clearD), seed),
            _ => throw line.Error(Usage(line.Kind) is { } usage ? $"write \"{line.Kind} {usage}\"" : $"there is no shape \"{line.Kind}\""),
        };

        // A bevel that is wide enough to change the outline stays.
        float Bevel(float smallest) => BevelOf(line, smallest) is var bevel && (!coarse || bevel > WidestUsualBevel) ? bevel : 0f;

        // Relies on the even and odd checks above, as a number left without a partner would fail
        // at pair[1]. A prism or plate skips its leading height or width.
        List<Vector2> Pairs(int skipped) => [.. numbers.Skip(skipped).Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];

        List<Face> Stretched(List<Face> faces)
        {
            // The middle index serves both allowed counts: of one number it is that number, of
            // three the second.
            var radii = new Vector3(numbers[0], numbers[numbers.Count / 2], numbers[^1]);
            return faces.ConvertAll(face => face.Moved(corner => Vector3.Scale(corner, radii)));
        }
    }

    /// <summary>
    /// A profile written from the top down is turned round, so (1, 2), (1, 0) becomes (1, 0), (1,
    /// 2) and both ways of writing it build the same solid.
    /// </summary>
    private static List<Vector2> Rising(List<Vector2> profile) => profile[0].y <= profile[^1].y ? profile : [.. Enumerable.Reverse(profile)];

    /// <summary>Extrudes a (z, y) outline along x.</summary>
    private static List<Face> Sideways(List<Vector2> outline, float width, float bevel) =>
        Solids.Extrusion(outline, width, bevel).ConvertAll(face => face.Moved(corner => new Vector3(corner.y, corner.z, corner.x)));

    /// <summary>Stands an upright shape on the origin; the placement then tips it towards its far end.</summary>
    private static List<Face> Standing(List<Face> faces, float length) =>
        faces.ConvertAll(face => face.Moved(corner => corner + Vector3.Up * (length / 2f)));

    /// <summary>
    /// These texts mirror the patterns in Basic, so a change to one needs the other. Null marks an
    /// unknown shape, which gets a different message.
    /// </summary>
    private static string? Usage(string kind) => kind switch
    {
        "box" or "wedge" => "width height depth",
        "cyl" => "radius height [top-radius]",
        "cone" => "radius height",
        "sphere" or "dome" or "rock" => "radius [y-radius z-radius]",
        "torus" => "radius thickness",
        "tube" => "outer inner height",
        "ring" => "outer inner",
        "plane" => "width depth",
        "lathe" => "radius y, radius y, ...",
        "prism" => "height, x z, x z, x z, ...",
        "plate" => "width, z y, z y, z y, ...",
        "rod" => "radius [end-radius] at x y z to x y z",
        "beam" => "width depth at x y z to x y z",
        "terrain" => "width depth height cell clear-width clear-depth",
        _ => null,
    };
}
