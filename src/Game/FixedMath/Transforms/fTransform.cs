using Game.Lockstep;

namespace Game.FixedMath;

/// <summary>
/// An object's simulated pose, in world space. It reads the engine's transform once, when created, and from then on only
/// writes to it, so a pooled object must be placed through these properties.
/// </summary>
public sealed class fTransform : Component, IFTransform
{
    private readonly PoseSmoother _smoother = new();
    private fVector3 _position;
    private fQuaternion _rotation;
    private fVector3 _scale;

    // The inverse of the rotation, worked out when first asked for after the rotation changed: the radius and box tests take a
    // point into the local space of many poses a step, most of which have not turned since they were last asked.
    private fQuaternion _inverseRotation;
    private bool _knowsInverse;

    /// <summary>
    /// Rises with every write that changes any simulated pose, so that what is worked out from poses can tell that it is out of date;
    /// a write of the value already held leaves it.
    /// </summary>
    public static long PoseWrites { get; private set; }

    public fVector3 position
    {
        get => _position;
        set
        {
            if (value != _position)
                PoseWrites++;
            _position = value;
            Mirror().Position = (Vector3)value;
        }
    }

    public fQuaternion rotation
    {
        get => _rotation;
        set
        {
            Turn(value);
            Mirror().Rotation = (Quaternion)value;
        }
    }

    public fVector3 localScale
    {
        get => _scale;
        set
        {
            if (value != _scale)
                PoseWrites++;
            _scale = value;
            Transform.LocalScale = (Vector3)value;
        }
    }

    public fVector3 eulerAngles
    {
        get => fQuaternion.ToEuler(_rotation);
        set
        {
            Turn(fQuaternion.Euler(value));
            Mirror().EulerAngles = (Vector3)value;
        }
    }

    public fVector3 right
    {
        get => _rotation * fVector3.right;
        set
        {
            Turn(fQuaternion.FromToRotation(fVector3.right, value));
            Mirror().Right = (Vector3)value;
        }
    }

    public fVector3 up
    {
        get => _rotation * fVector3.up;
        set
        {
            Turn(fQuaternion.FromToRotation(fVector3.up, value));
            Mirror().Up = (Vector3)value;
        }
    }

    public fVector3 forward
    {
        get => _rotation * fVector3.forward;
        set
        {
            Turn(fQuaternion.LookRotation(value));
            Mirror().Forward = (Vector3)value;
        }
    }

    /// <summary>Position and rotation only; the scale takes no part.</summary>
    public fMatrix4x4 localToWorldMatrix => fMatrix4x4.TRS(_position, _rotation, fVector3.one);

    public fMatrix4x4 worldToLocalMatrix
    {
        get
        {
            var matrix = fMatrix4x4.TRS(fVector3.zero, _rotation, fVector3.one).transpose;
            matrix.SetTranslation(matrix * -_position);
            return matrix;
        }
    }

    public void SetPositionAndRotation(fVector3 newPosition, fQuaternion newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }

    public void LookAt(fVector3 worldPosition) => LookAt(worldPosition, fVector3.up);

    public void LookAt(fVector3 worldPosition, fVector3 worldUp) => rotation = fQuaternion.LookRotation(worldPosition - _position, worldUp);

    public fVector3 TransformPoint(fVector3 point) => _position + _rotation * (point * _scale);

    public fVector3 InverseTransformPoint(fVector3 point) => InverseTransformDirection(point - _position) / _scale;

    /// <summary>The x and z of <see cref="InverseTransformPoint"/>, the same to the last bit; a scale of one divides nothing.</summary>
    public (f32 X, f32 Z) InverseTransformPointLevel(fVector3 point)
    {
        if (!_knowsInverse)
            (_inverseRotation, _knowsInverse) = (fQuaternion.Inverse(_rotation), true);
        var (x, z) = fQuaternion.TurnLevel(_inverseRotation, point - _position);
        return _scale == fVector3.one ? (x, z) : (x / _scale.x, z / _scale.z);
    }

    public fVector3 TransformDirection(fVector3 direction) => _rotation * direction;

    public fVector3 InverseTransformDirection(fVector3 direction)
    {
        if (!_knowsInverse)
            (_inverseRotation, _knowsInverse) = (fQuaternion.Inverse(_rotation), true);
        return _inverseRotation * direction;
    }

    /// <summary>Draws this step's move as a jump instead of a glide.</summary>
    public void SkipSmoothing() => _smoother.Skip(Transform);

    protected override void OnCreate()
    {
        PoseWrites++;
        _position = (fVector3)Transform.Position;
        Turn((fQuaternion)Transform.Rotation);
        _scale = (fVector3)Transform.LocalScale;
    }

    protected override void OnEnable() => SkipSmoothing();

    protected override void OnDisable() => SkipSmoothing();

    private void Turn(fQuaternion rotation)
    {
        if (rotation != _rotation)
            PoseWrites++;
        _rotation = rotation;
        _knowsInverse = false;
    }

    private Transform Mirror()
    {
        _smoother.BeforeMove(Transform);
        return Transform;
    }
}
