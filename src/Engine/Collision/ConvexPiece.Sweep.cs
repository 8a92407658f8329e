namespace Engine;

internal readonly partial struct ConvexPiece
{
    /// <summary>Moves a capsule along a unit direction until it touches. One that overlaps at the start does not hit.</summary>
    public bool Sweep(in ConvexPiece capsule, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction == Vector3.Zero || (Shape == Kind.Triangle && Vector3.Dot(direction, Face.Normal) >= 0f))
            return false;

        bool isRay = capsule.Radius == 0f && capsule.Points.A == capsule.Points.B;
        bool touches = Shape switch
        {
            Kind.Box when isRay => RaycastBox(capsule.Points.A, direction, out hit),
            Kind.Triangle when isRay => RaycastTriangle(capsule.Points.A, direction, out hit),
            _ => Advance(capsule, direction, maxDistance, out hit),
        };
        return touches && hit.Distance <= maxDistance;
    }

    /// <summary>
    /// Whether <see cref="Sweep"/> finds a hit, by the same sums as far as they decide it: a ray into a box leaves out where it
    /// enters and which face it meets.
    /// </summary>
    public bool Meets(in ConvexPiece capsule, Vector3 direction, float maxDistance)
    {
        if (Shape != Kind.Box || capsule.Radius != 0f || capsule.Points.A != capsule.Points.B || direction == Vector3.Zero)
            return Sweep(capsule, direction, maxDistance, out _);

        return RayEntersBox(capsule.Points.A, direction, out float distance) && distance <= maxDistance;
    }

    // The gap is a convex function of the distance travelled, so Newton's steps close it without ever passing the contact.
    private bool Advance(in ConvexPiece capsule, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float travelled = 0f;
        for (int i = 0; i < SearchSteps && travelled <= maxDistance; i++)
        {
            float gap = GapTo(capsule, direction * travelled, out Vector3 point, out Vector3 normal);
            if (gap <= ContactTolerance)
            {
                hit = new RaycastHit(point, normal, travelled);
                return i > 0;
            }

            float approach = -Vector3.Dot(direction, normal);
            if (approach * WorldSize <= gap)
                return false;

            travelled += gap / approach;
        }

        return false;
    }

    private bool RaycastBox(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        hit = default;
        if (!RayEntersBox(origin, direction, out float distance, out Ray ray))
            return false;

        Vector3 local = ray.GetPoint(distance);
        Vector3 depth = LocalBox.Extents - Vector3.Abs(local);
        int axis = depth.y <= depth.x && depth.y <= depth.z ? 1 : depth.x <= depth.z ? 0 : 2;
        var normal = new Vector3 { [axis] = -FloatMath.Sign(ray.Direction[axis]) };

        // Put exactly on the face, so that level ground reads as one height wherever it is sampled.
        local[axis] = normal[axis] * LocalBox.Extents[axis];
        hit = new RaycastHit(Points.A + Rotation * local, Rotation * normal, distance);
        return true;
    }

    // A box that is not turned is entered where the ray moved by its centre enters it, unturned: the sign of a zero that the turn
    // may flip decides nothing of whether or where a ray enters, and a ray that is not finite is turned as ever.
    private bool RayEntersBox(Vector3 origin, Vector3 direction, out float distance)
    {
        Vector3 offset = origin - Points.A;
        if (Turned || !float.IsFinite(offset.x + offset.y + offset.z + direction.x + direction.y + direction.z))
            return RayEntersBox(origin, direction, out distance, out _);

        return LocalBox.IntersectRay(new Ray(offset, direction), out distance) && !(distance < 0f);
    }

    // Where a ray from outside enters the box, in the box's own space, along the ray turned into it.
    private bool RayEntersBox(Vector3 origin, Vector3 direction, out float distance, out Ray ray)
    {
        ray = new Ray(ToLocal(origin), Quaternion.Inverse(Rotation) * direction);
        return LocalBox.IntersectRay(ray, out distance) && !(distance < 0f);
    }

    private bool RaycastTriangle(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        float distance = -Face.GetDistanceToPoint(origin) / Vector3.Dot(direction, Face.Normal);
        hit = new RaycastHit(origin + direction * distance, Face.Normal, distance);
        return distance >= 0f && LiesOverFace(hit.Point);
    }
}
