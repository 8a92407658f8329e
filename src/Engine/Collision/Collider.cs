using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A shape that <see cref="Physics"/> queries can find while it is active and enabled.</summary>
public abstract class Collider : Component
{
    private readonly List<ConvexPiece> _pieces = [];
    private (Vector3 Position, Quaternion Rotation)? _simulatedPose;
    private Bounds _bounds;
    private bool _isStale = true;

    // Made once, so that enabling a pooled object again allocates no handler.
    private Action? _invalidate;

    /// <summary>Tells the <see cref="ITriggerListener"/>s on its object of colliders that enter and leave.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned box around it, in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            Rebuild();
            return _bounds;
        }
    }

    /// <summary>Where its object stands for queries: the simulated position if it has one.</summary>
    public Vector3 Position => _simulatedPose?.Position ?? Transform.Position;

    internal ColliderIndex.Entry? IndexEntry { get; set; }

    internal List<ConvexPiece> Pieces
    {
        get
        {
            Rebuild();
            return _pieces;
        }
    }

    /// <summary>From now on queries see its object at this world pose, wherever the object is drawn.</summary>
    public void SetSimulatedPose(Vector3 position, Quaternion rotation)
    {
        _simulatedPose = (position, rotation);
        Invalidate();
    }

    /// <summary>A ray that starts inside a solid shape does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Sweep(ConvexPiece.Sphere(ray.Origin, 0f), ray.Direction, maxDistance, out hit);

    /// <summary>The point itself when it lies inside a solid shape.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 best = point;
        float least = float.PositiveInfinity;
        foreach (ConvexPiece piece in Pieces)
        {
            Vector3 candidate = piece.ClosestPoint(point);
            float distance = Vector3.Distance(candidate, point);
            if (distance < least)
                (best, least) = (candidate, distance);
        }

        return best;
    }

    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    internal virtual bool Overlaps(in ConvexPiece probe)
    {
        foreach (ConvexPiece piece in Pieces)
        {
            if (piece.Bounds.Intersects(probe.Bounds) && piece.Overlaps(probe))
                return true;
        }

        return false;
    }

    internal bool Sweep(in ConvexPiece probe, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Bounds reach = probe.SweptBounds(direction, maxDistance);
        foreach (ConvexPiece piece in Pieces)
        {
            if (!piece.Bounds.Intersects(reach) || !piece.Sweep(probe, direction, maxDistance, out RaycastHit contact))
                continue;

            hit = contact with { Collider = this };
            maxDistance = contact.Distance;
        }

        return hit.Collider is not null;
    }

    /// <summary>
    /// Whether <see cref="Sweep"/> would find a hit: the first piece met answers it, where the sweep goes on for the nearest. The
    /// reach is the probe's swept box, which the caller has at hand.
    /// </summary>
    internal bool Meets(in ConvexPiece probe, Vector3 direction, float maxDistance, Bounds reach)
    {
        foreach (ref readonly ConvexPiece piece in CollectionsMarshal.AsSpan(Pieces))
        {
            if (piece.Bounds.Intersects(reach) && piece.Meets(probe, direction, maxDistance))
                return true;
        }

        return false;
    }

    /// <summary>Whether it is one piece whose own test of the ray is as cheap as a test of its box that would come first.</summary>
    internal bool TestsRayAtOnce(Vector3 origin, Vector3 direction, float maxDistance)
    {
        ReadOnlySpan<ConvexPiece> pieces = CollectionsMarshal.AsSpan(Pieces);
        return pieces.Length == 1 && pieces[0].TestsRayAtOnce(origin, direction, maxDistance);
    }

    protected override void OnEnable()
    {
        _isStale = true;
        Transform.Moved += _invalidate ??= Invalidate;
        Physics.Register(this);
    }

    protected override void OnDisable()
    {
        Transform.Moved -= _invalidate ??= Invalidate;
        Physics.Unregister(this);
    }

    internal void OnLayerChanged() => IndexEntry?.Invalidate();

    private protected abstract void Build(List<ConvexPiece> pieces, Vector3 position, Quaternion rotation, Vector3 scale);

    private protected void Reshape<T>(ref T dimension, T value)
    {
        dimension = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _isStale = true;
        IndexEntry?.Invalidate();
    }

    // Asked before every look at its shapes, which have mostly been built already: the ask is made where the look is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Rebuild()
    {
        // Outside the index nothing reports that the object moved.
        if (_isStale || IndexEntry is null)
            BuildPieces();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void BuildPieces()
    {
        _isStale = false;
        _pieces.Clear();
        var (position, rotation) = _simulatedPose ?? (Transform.Position, Transform.Rotation);
        Build(_pieces, position, rotation, Transform.LossyScale);
        _bounds = _pieces.Count == 0 ? new Bounds(position, Vector3.Zero) : _pieces[0].Bounds;
        for (int i = 1; i < _pieces.Count; i++)
            _bounds.Encapsulate(_pieces[i].Bounds);
    }
}
