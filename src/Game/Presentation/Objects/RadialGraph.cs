namespace Game.Presentation;

/// <summary>
/// A radar chart drawn as one flat mesh: a spoke per value, the tips joined into a filled polygon. The first spoke points up
/// and the rest follow clockwise; texture coordinates lay the chart onto a square texture.
/// </summary>
public class RadialGraph : Component
{
    public const string MESH_CHILD = "GraphMesh";
    private const float FULL_TURN = 360f;
    private const float QUARTER_TURN = 90f;

    public Material? GraphMaterial;
    public bool NormalizedUVs = true;
    public float CenterOffset = 0.1f;

    private Mesh? graphMesh;
    private readonly List<float> _drawn = [];
    private (bool NormalizedUVs, float CenterOffset) _drawnWith;

    public Mesh? GraphMesh => graphMesh;

    public void Generate(IReadOnlyList<float>? graphPoints)
    {
        if (graphPoints == null || graphPoints.Count <= 2 || graphMesh == null)
            return;

        // The scene piece asks every frame; the same values drawn the same way need no refill.
        if (graphMesh.Vertices.Length > 0 && _drawnWith == (NormalizedUVs, CenterOffset) && _drawn.SequenceEqual(graphPoints))
            return;

        _drawn.Clear();
        _drawn.AddRange(graphPoints);
        _drawnWith = (NormalizedUVs, CenterOffset);
        Mesh chart = Build(graphPoints, NormalizedUVs, CenterOffset);
        graphMesh.Fill(chart.Vertices, chart.Indices);
    }

    /// <summary>The chart of the values: the centre, then one tip per value.</summary>
    public static Mesh Build(IReadOnlyList<float> values, bool normalizedUVs, float centerOffset)
    {
        int n = values.Count;
        var positions = new Vector3[n + 1];
        for (int i = 0; i < n; i++)
        {
            float r = values[i] + centerOffset;
            float angle = (QUARTER_TURN - (i * FULL_TURN / n)) * FloatMath.Deg2Rad;
            positions[i + 1] = new Vector3(r * FloatMath.Cos(angle), r * FloatMath.Sin(angle), 0);
        }

        float extent = normalizedUVs ? centerOffset + 1 : positions.Max(p => Math.Max(Math.Abs(p.x), Math.Abs(p.y)));
        var indices = new int[n * 3];
        for (int k = 1; k <= n; k++)
            (indices[(k - 1) * 3], indices[((k - 1) * 3) + 1], indices[((k - 1) * 3) + 2]) = (0, k, k == n ? 1 : k + 1);

        Vector3[] normals = Normals(positions, indices);

        // A chart with no size at all maps every corner to the texture's middle.
        float span = extent > 0 ? 2 * extent : 1;
        var vertices = new Vertex[n + 1];
        for (int i = 0; i <= n; i++)
        {
            var uv = new Vector2((positions[i].x + extent) / span, (positions[i].y + extent) / span);
            vertices[i] = new Vertex(positions[i], normals[i], extent > 0 ? uv : new Vector2(0.5f, 0.5f), Paint.White);
        }

        return new Mesh(vertices, indices);
    }

    // Each corner's normal from the triangles that meet there, weighed by their size. A value so far below zero that its tip
    // crosses the centre turns its two triangles round, and the corners they share lean with them.
    private static Vector3[] Normals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].Normalized;
        return normals;
    }

    protected override void OnCreate()
    {
        var child = new SceneObject(MESH_CHILD) { Layer = SceneObject.Transform.Parent?.SceneObject.Layer ?? SceneObject.Layer };
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = Vector3.One;
        graphMesh = new Mesh();
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = graphMesh;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        if (GraphMaterial != null)
            renderer.Material = new Material(GraphMaterial);
    }
}
