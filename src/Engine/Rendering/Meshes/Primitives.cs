/*
 * Builds each built-in mesh once, when the class is initialised, and hands out that same instance
 * by name through Find. Refilling one would therefore change it for everything that uses it.
 * Solids supplies the faces, a function passed to Build picks the normals, and MeshBuilder joins
 * the result; the two squares are laid out directly.
 */
namespace Engine.Rendering;

/// <summary>The white meshes, one unit across and centred, that a template can name without a model file.</summary>
public static class Primitives
{
    private const int Sides = 20;

    public static Mesh Box { get; } = Build(Solids.Box(Vector3.One, 0f), Flat);

    /// <summary>
    /// Halved to fit the unit size. Each normal points from the centre through its corner, so the
    /// facets shade as one round surface.
    /// </summary>
    public static Mesh Sphere { get; } =
        Build(Solids.Sphere(Sides).Select(face => face.Moved(corner => corner / 2f)), (_, corner) => corner.Normalized);

    public static Mesh Cylinder { get; } = Build(Solids.Cylinder(0.5f, 0.5f, 1f, 0f, Sides), Flat);

    /// <summary>A cylinder with no ends.</summary>
    public static Mesh Tube { get; } =
        Build(Solids.Lathe([new(0.5f, -0.5f), new(0.5f, 0.5f)], Sides), (_, corner) => new Vector3(corner.x, 0f, corner.z).Normalized);

    /// <summary>A level square that faces up.</summary>
    public static Mesh Plane { get; } = Square(Vector3.Forward, Vector3.Up);

    /// <summary>An upright square that faces a camera looking along z.</summary>
    public static Mesh Quad { get; } = Square(Vector3.Up, Vector3.Back);

    /// <summary>
    /// Ignores case, and gives null for an unknown name.
    /// </summary>
    public static Mesh? Find(string name) => name.ToLowerInvariant() switch
    {
        "box" => Box,
        "sphere" => Sphere,
        "cylinder" => Cylinder,
        "tube" => Tube,
        "plane" => Plane,
        "quad" => Quad,
        _ => null,
    };

    /// <summary>
    /// One normal for the whole face, which keeps its edges hard.
    /// </summary>
    private static Vector3 Flat(Face face, Vector3 corner) => face.AreaVector.Normalized;

    private static Mesh Build(IEnumerable<Face> faces, Func<Face, Vector3, Vector3> normalAt)
    {
        var builder = new MeshBuilder();
        // The texture is projected along z, with v running downwards: a corner at x -0.5, y 0.5
        // gets (0, 0).
        foreach (var face in faces)
            builder.AddPolygon([.. face.Corners.Select(p => new Vertex(p, normalAt(face, p), new Vector2(p.x + 0.5f, 0.5f - p.y), Paint.White))]);

        return builder.Build();
    }

    private static Mesh Square(Vector3 up, Vector3 normal)
    {
        // Bottom left, top left, top right, bottom right: clockwise as seen from the side that the
        // normal points to, so up and normal must be chosen together.
        Vector2[] uvs = [new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 1f)];
        var builder = new MeshBuilder();
        builder.AddPolygon([.. uvs.Select(uv => new Vertex(Vector3.Right * (uv.x - 0.5f) + up * (0.5f - uv.y), normal, uv, Paint.White))]);
        return builder.Build();
    }
}
