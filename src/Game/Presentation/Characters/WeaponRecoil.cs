namespace Game.Presentation;

/// <summary>
/// Kicks a weapon back along its aim and lets it settle, after the aim solver; it finds that solver among its parents
/// whenever the weapon is hung on a new joint.
/// </summary>
public sealed class WeaponRecoil : Component
{
    private float _kick;
    private Vector3 _applied;

    /// <summary>How far one shot pushes the weapon back, in metres.</summary>
    public float Distance = 0.08f;

    /// <summary>How long it takes to settle.</summary>
    public float Seconds = 0.12f;

    [NotAuthored]
    public AimIK? Aim { get; private set; }

    public void Fire(float magnitude = 1f) => _kick = FloatMath.Max(_kick, magnitude);

    protected override void OnParentChanged() => Aim = GetComponentInParent<AimIK>();

    // The offset is taken off again first, so that the weapon always settles back on its joint.
    protected override void OnLateUpdate()
    {
        if (_kick <= 0f && _applied == Vector3.Zero)
            return;

        Transform.LocalPosition -= _applied;
        _applied = Vector3.Back * (Distance * _kick);
        Transform.LocalPosition += _applied;
        _kick = FloatMath.Max(_kick - Time.DeltaTime / Seconds, 0f);
    }
}
