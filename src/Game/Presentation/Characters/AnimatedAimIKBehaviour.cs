namespace Game.Presentation;

/// <summary>
/// During a state that swings the weapon, keeps the aim solver aiming the direction the aimed node pointed when the state
/// began, whatever the clip does to the node.
/// </summary>
public sealed class AnimatedAimIKBehaviour : StateBehaviour
{
    private AimIK? _aimIK;
    private Vector3 _baseForward;
    private bool _active;
    private WeaponController? _weaponController;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _aimIK = animator.GetComponent<AimIK>();
        _weaponController = animator.GetComponent<WeaponController>();
        _active = _weaponController == null || !_weaponController.AimOnReloading;
        if (_active)
            _baseForward = Vector3.Zero;
    }

    public override void OnStateIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!_active || _aimIK == null || _aimIK.AimTransform == null)
            return;

        if (_baseForward == Vector3.Zero)
            _baseForward = _aimIK.AimTransform.Forward;

        _aimIK.Axis = _aimIK.AimTransform.InverseTransformDirection(_baseForward);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_aimIK != null)
            _aimIK.Axis = AimIK.DefaultAxis;
        _active = false;
    }
}
