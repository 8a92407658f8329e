namespace Game.Presentation;

/// <summary>
/// Keeps an effect on its mount point without the aim solver dragging it along, and points it at the aim target: the
/// effect hangs under one shared root and follows its mount as it stands at the end of the frame.
/// </summary>
public sealed class ParticleSystemIKFix : Component
{
    public const string ROOT_NAME = "ParticleSystemIKFixRoot";

    private static SceneObject? s_root;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Transform? _parent;
    private AimIK? _aimIK;

    /// <summary>The mount point that the effect follows, once it has been lifted off it.</summary>
    public Transform? Mount => _parent;

    protected override void OnStart()
    {
        if (s_root == null)
            s_root = new SceneObject(ROOT_NAME);

        _aimIK = GetComponentInParent<AimIK>();
        (_localPosition, _localRotation, _parent) = (Transform.LocalPosition, Transform.LocalRotation, Transform.Parent);
        Transform.SetParent(s_root.Transform, keepWorldPose: true);
    }

    protected override void OnLateUpdate()
    {
        if (_parent == null)
        {
            EngineObject.DestroyImmediate(SceneObject);
            return;
        }

        Transform.Position = _parent.TransformPoint(_localPosition);
        Transform.Rotation = _aimIK != null && _aimIK.Target != null
            ? Quaternion.LookRotation(_aimIK.Target.Position - _parent.Position, Vector3.Up)
            : _parent.Rotation * _localRotation;
    }
}
