/*
 * Keeps position, rotation and scale relative to the parent, and works out the world pose when it
 * is read. The local setters store a value and call MarkMoved, which flags this transform and its
 * descendants; UpdateWorldPose later rebuilds the cached matrix and rotation, parents first. Both
 * rely on one invariant: everything below a stale transform is stale too. A change to a local
 * value or to Parent must therefore go through MarkMoved, or descendants keep serving an old pose.
 */
namespace Engine;

/// <summary>An object's pose and its place in the hierarchy.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private int _version;
    /// <summary>
    /// Starts true so that the first read builds the matrix and rotation, which have no usable
    /// value before.
    /// </summary>
    private bool _isStale = true;

    /// <summary>The world pose has changed for the first time since it was last read.</summary>
    internal event Action? Moved;

    [Authored]
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    [Authored]
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkMoved();
        }
    }

    [Authored]
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    public Vector3 Position
    {
        // Needs the parent's matrix but not this one's, so reading it leaves this transform stale.
        // LocalPosition is read through the property because a subclass may override it.
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorldPose();
            return _rotation;
        }
        // Undoes the parent's rotation on the left, since UpdateWorldPose puts it back there.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in world space; exact unless a rotated object lies under an unevenly scaled one.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Vector3.Scale(Parent.LossyScale, _localScale);

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromToRotation(Vector3.Up, value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromToRotation(Vector3.Right, value);
    }

    /// <summary>
    /// Refers to the cached field itself, so a held reference sees later rebuilds; copy the matrix
    /// to keep a pose.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorldPose();
            return ref _localToWorld;
        }
    }

    /// <summary>Differs from an earlier reading whenever the world pose may have changed since.</summary>
    public int Version
    {
        // Several moves between two readings raise the number once, because it grows on a rebuild
        // and not on a move.
        get
        {
            UpdateWorldPose();
            return _version;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 point) => Forward = point - Position;

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation *= Quaternion.Euler(eulerDegrees);

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.MultiplyPoint(local);

    /// <summary>
    /// Applies rotation alone, so scale does not change the vector's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation) * world;

    /// <summary>
    /// Undoes each level from the root down: offset, then rotation, then scale. For an unrotated
    /// root at x = 10 with scale 2, world x = 14 gives (14 - 10) / 2 = 2.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Unscale(Quaternion.Inverse(_localRotation) * (inParent - LocalPosition), _localScale);
    }

    /// <summary>Tells this transform and those below it that their world pose must be worked out again.</summary>
    protected void MarkMoved()
    {
        // Descendants are already stale here, so the walk can stop, and Moved stays quiet until
        // the pose has been read again.
        if (_isStale)
            return;
        _isStale = true;
        Moved?.Invoke();
        foreach (var child in ChildList)
            child.MarkMoved();
    }

    /// <summary>
    /// An axis with zero scale yields 0 instead of infinity or NaN.
    /// </summary>
    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        new(scale.x == 0 ? 0 : value.x / scale.x, scale.y == 0 ? 0 : value.y / scale.y, scale.z == 0 ? 0 : value.z / scale.z);

    private void UpdateWorldPose()
    {
        if (!_isStale)
            return;
        var local = Matrix4x4.TRS(LocalPosition, _localRotation, _localScale);
        // Reading the parent's LocalToWorld also refreshes its _rotation, which the next line
        // takes straight from the field; keep this order.
        _localToWorld = Parent is null ? local : Parent.LocalToWorld * local;
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
        _isStale = false;
        _version++;
    }
}
