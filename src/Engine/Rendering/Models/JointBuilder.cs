/*
 * Sorts the faces of a joint's parts into square sections and builds a mesh for each, with a
 * coarse version and shadow shapes. ModelReader calls Add for each placed part and then Finish
 * once, since Finish appends to the joint's meshes. Add moves the faces to the pivot and measures
 * the part's box, which decides its shading, its shadow and, except for landscapes, its section.
 * Unpainted, Add only opens the sections, so that Finish arrives at the same number of meshes.
 */
namespace Engine.Rendering;

/// <summary>
/// Paints the parts of one joint and merges them into its meshes. Unpainted, as when nobody sees the world, each mesh is
/// an empty stand-in: the joint keeps as many as it would have, since each gives the model's object tree a renderer.
/// </summary>
internal sealed class JointBuilder(ModelJoint joint, Vector3 pivot, bool paints = true)
{
    private const float SectionSize = 56f;

    /// <summary>Parts grow darker towards their foot, where less of the sky reaches them.</summary>
    private const float FootShade = 0.76f;
    private const float DetailShare = 0.02f;
    private const float LargestDetail = 0.12f;
    private const float SmallestCaster = 0.3f;
    private const float SmoothingLimit = 0.55f;

    private readonly OrderedDictionary<(int, int), Section> _sections = [];
    private int _partCount;

    public ModelJoint Joint { get; } = joint;

    /// <summary>Where the joint is in the model.</summary>
    public Vector3 Pivot { get; } = pivot;

    public void Add(List<Face> fine, List<Face> coarse, Matrix4x4 space, PartStyle style, bool isLandscape)
    {
        var placement = PartPlacement.Shift(-Pivot) * space;
        (fine, coarse) = (Placed(fine, placement), Placed(coarse, placement));
        // The box below starts from the first fine corner, so a part without fine faces ends here,
        // whatever its coarse ones are.
        if (fine.Count == 0)
            return;

        var box = new Bounds(fine[0].Corners[0], Vector3.Zero);
        foreach (var corner in fine.SelectMany(face => face.Corners))
            box.Encapsulate(corner);

        if (!paints)
        {
            // Called for its side effect: SectionAt opens the section that painting would have
            // filled. Coarse faces of a landscape count too, as their first corners can lie in
            // other sections.
            foreach (var face in fine.Concat(coarse))
                SectionAt(isLandscape ? face.Corners[0] : box.Center);
            return;
        }

        var size = box.Size;
        var casts = style.CastsShadow && size.y > 0f && size.Magnitude > SmallestCaster && style.Paint.Glow < byte.MaxValue;
        _partCount++;
        AddFaces(fine, section => section.Fine);
        AddFaces(coarse, section => section.Coarse);
        if (casts)
        {
            AddFaces(fine, section => section.FineShadow);
            AddFaces(coarse, section => section.CoarseShadow);
        }

        void AddFaces(List<Face> faces, Func<Section, MeshBuilder> choose)
        {
            var normals = faces.ConvertAll(Normal);
            for (var i = 0; i < faces.Count; i++)
            {
                var (face, normal) = (faces[i], normals[i]);
                // Fine and coarse faces share the part's number, so outside landscapes a part has
                // the same tone in both. With Vary 0.1, a jitter value of 0.75 gives 1.05.
                var variation = 1f + style.Vary * (2f * Jitter.Value(_partCount, isLandscape ? i : 0, 1) - 1f);
                choose(SectionAt(isLandscape ? face.Corners[0] : box.Center)).AddPolygon([.. face.Corners.Select(corner =>
                {
                    var height = size.y > 0f ? (corner.y - box.Min.y) / size.y : 1f;
                    // A face with shade 1 gets 0.76 at the part's foot, 0.88 halfway up and 1 at
                    // the top.
                    var shade = style.Paint.Glow > 0 || isLandscape ? 1f : face.Shade * FloatMath.Lerp(FootShade, 1f, height);
                    var facing = style.Smooth ? Smoothed(faces, normals, corner, normal) : normal;
                    return new Vertex(corner, facing, new Vector2(0f, 1f - height), style.Paint.Shaded(shade * variation));
                })]);
            }
        }
    }

    public ModelJoint Finish()
    {
        foreach (var section in _sections.Values)
        {
            if (!paints)
            {
                Joint.Meshes.Add(new Mesh([], []));
                continue;
            }

            // The coarse mesh comes first because the fine one is built with it.
            var coarse = section.Coarse.Build(section.CoarseShadow.BuildWelded());
            // A diagonal of 3 gives 0.06; from 6 upwards the limit of 0.12 holds.
            var detailSize = Math.Min(LargestDetail, coarse.Bounds.Size.Magnitude * DetailShare);
            Joint.Meshes.Add(section.Fine.Build(section.FineShadow.BuildWelded(), coarse, detailSize));
        }

        return Joint;
    }

    /// <summary>
    /// Faces squashed to no area are dropped, since Normal would divide by zero. A mirroring
    /// placement reverses the turn of the corners, so those faces are flipped back.
    /// </summary>
    private static List<Face> Placed(List<Face> faces, Matrix4x4 placement) =>
    [
        .. faces.Select(face => face.Moved(corner => placement.MultiplyPoint(corner)))
            .Where(face => face.AreaVector.SqrMagnitude > 0f)
            .Select(face => placement.Determinant < 0f ? face.Flipped() : face),
    ];

    private static Vector3 Normal(Face face)
    {
        var area = face.AreaVector;
        return area / area.Magnitude;
    }

    /// <summary>
    /// Averages the faces that share the corner and lean less than about 57 degrees from this one:
    /// eight sides around, 45 degrees apart, blend, while six, 60 apart, stay hard. The face's own
    /// normal passes the test too, so Aggregate has something to start from.
    /// </summary>
    private static Vector3 Smoothed(List<Face> faces, List<Vector3> normals, Vector3 corner, Vector3 own) =>
        normals.Where((normal, i) => Vector3.Dot(normal, own) > SmoothingLimit && faces[i].Corners.Any(other => other == corner))
            .Aggregate((sum, normal) => sum + normal).Normalized;

    private Section SectionAt(Vector3 place)
    {
        // Sections are centred on multiples of 56 from the pivot: an x of 20 falls in section 0,
        // an x of 30 in section 1.
        var key = (FloatMath.RoundToInt(place.x / SectionSize), FloatMath.RoundToInt(place.z / SectionSize));
        return _sections.TryGetValue(key, out var section) ? section : _sections[key] = new Section(new(), new(), new(), new());
    }

    private sealed record Section(MeshBuilder Fine, MeshBuilder Coarse, MeshBuilder FineShadow, MeshBuilder CoarseShadow);
}
