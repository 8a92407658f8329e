using Game.Battle;

namespace Game.Presentation;

/// <summary>Scales an attack state so that one pass lasts the primary weapon's attack interval.</summary>
public sealed class AttackRateScaleBehaviour : StateBehaviour
{
    private Unit? _unit;

    public static readonly int AttackRateAnimMultiplierHash = Animator.StringToHash("AttackRateAnimMultiplier");

    public float ExtraScale = 1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (AnimatorUnit.PrimaryWeapon(ref _unit, animator) is { } weapon && weapon != null)
            animator.SetFloat(AttackRateAnimMultiplierHash, AnimatorUnit.PassSeconds(stateInfo) / weapon.Config.AttackRate * ExtraScale);
    }
}
