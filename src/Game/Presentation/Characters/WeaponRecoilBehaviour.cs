using Game.Battle;
using Game.Lockstep;

namespace Game.Presentation;

/// <summary>Fires the recoil and attack triggers once per simulation step in which the primary weapon shot or began to charge.</summary>
public sealed class WeaponRecoilBehaviour : StateBehaviour
{
    private Unit? _unit;

    public const string RecoilName = "recoil";

    public static readonly int RecoilHash = Animator.StringToHash(RecoilName);
    public static readonly int[] AttackHashes = [Animator.StringToHash("Attack")];
    public static readonly int attackDistance = Animator.StringToHash("AttackDistance");

    private int _lastFrameWhereTriggeredRecoil = -1;
    private int _lastFrameWhereTriggeredAttackAnim = -1;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Step(animator);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Step(animator);

    private void Step(Animator animator)
    {
        if (AnimatorUnit.PrimaryWeapon(ref _unit, animator) is not { } weapon || weapon == null)
            return;

        int frame = Simulation.frame;
        if (weapon.Recoil && weapon.HasFiredRoundsThisFrame && _lastFrameWhereTriggeredRecoil != frame)
        {
            animator.SetTrigger(RecoilHash);
            _lastFrameWhereTriggeredRecoil = frame;
        }

        bool shot = weapon.AttackAnim && weapon.HasFiredRoundsThisFrame;
        bool charged = weapon.PreAttackAnim && weapon.HasPreAttackAnimThisFrame;
        if ((shot || charged) && _lastFrameWhereTriggeredAttackAnim != frame)
        {
            foreach (int hash in AttackHashes)
                animator.SetTrigger(hash);
            _lastFrameWhereTriggeredAttackAnim = frame;
            if (weapon.Config.AnimDisThreshold > 0f)
                animator.SetFloat(attackDistance, weapon.NormalizedAttackTargetDis);
        }
    }
}
