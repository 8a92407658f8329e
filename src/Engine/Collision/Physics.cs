namespace Engine;

/// <summary>
/// Queries against the enabled colliders, triggers included, on the layers of a mask. A cast ignores solids that it starts in.
/// Lists come in the order the colliders were enabled, or nearest first, so they are the same on every peer.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = ~0;
    private const float Endless = float.PositiveInfinity;

    private static readonly ColliderIndex s_index = new();

    /// <summary>Moves on whenever the colliders that queries see change, so that an answer kept while it stands is the answer.</summary>
    public static long Changes => s_index.Changes;

    /// <summary>Like <see cref="Changes"/>, for the colliders that a query of the layers can find: it stands while only others change.</summary>
    public static long ChangesOn(int layers) => s_index.ChangesOn(layers);

    /// <summary>Whether any collider stands on the layers of the mask: without one, every query of them finds nothing.</summary>
    public static bool AnyOn(int layers) => s_index.AnyOn(layers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = Endless, int layers = AllLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layers);

    /// <summary>Whether the ray meets anything: the answer of the cast with a hit, found without looking for the nearest.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Endless, int layers = AllLayers)
    {
        direction = direction.Normalized;
        return s_index.AnyMet(ConvexPiece.Sphere(origin, 0f), direction, maxDistance, layers);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Endless, int layers = AllLayers) =>
        SphereCast(origin, 0f, direction, out hit, maxDistance, layers);

    public static bool Linecast(Vector3 from, Vector3 to, int layers = AllLayers) => Linecast(from, to, out _, layers);

    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layers = AllLayers) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), layers);

    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = Endless, int layers = AllLayers) =>
        CapsuleCast(origin, origin, radius, direction, out hit, maxDistance, layers);

    public static bool CapsuleCast(
        Vector3 a, Vector3 b, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = Endless, int layers = AllLayers)
    {
        hit = default;
        direction = direction.Normalized;
        var probe = ConvexPiece.Capsule(a, b, radius);
        foreach (Collider collider in s_index.Query(probe.SweptBounds(direction, maxDistance), layers))
        {
            if (collider.Sweep(probe, direction, maxDistance, out RaycastHit next) && (hit.Collider is null || next.Distance < hit.Distance))
                hit = next;
        }

        return hit.Collider is not null;
    }

    public static bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layers = AllLayers) =>
        Overlap(ConvexPiece.Capsule(a, b, radius), layers).Count > 0;

    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layers = AllLayers) =>
        OverlapCapsule(center, center, radius, layers);

    /// <summary>Replaces the content of a list that the caller keeps.</summary>
    public static void OverlapSphere(Vector3 center, float radius, List<Collider> results, int layers = AllLayers)
    {
        results.Clear();
        results.AddRange(Overlap(ConvexPiece.Sphere(center, radius), layers));
    }

    public static List<Collider> OverlapCapsule(Vector3 a, Vector3 b, float radius, int layers = AllLayers) =>
        [.. Overlap(ConvexPiece.Capsule(a, b, radius), layers)];

    private static List<Collider> Overlap(in ConvexPiece probe, int layers)
    {
        List<Collider> found = s_index.Query(probe.Bounds, layers);
        for (int i = found.Count - 1; i >= 0; i--)
        {
            if (!found[i].Overlaps(probe))
                found.RemoveAt(i);
        }

        return found;
    }
}
