using Game.Battle;

namespace Game.Presentation;

/// <summary>Scales a reload state so that one pass lasts the primary weapon's reload time.</summary>
public sealed class ReloadTimeScaleBehaviour : StateBehaviour
{
    private Unit? _unit;

    public static readonly int ReloadSpeedHash = Animator.StringToHash("reloadSpeed");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (AnimatorUnit.PrimaryWeapon(ref _unit, animator) is { } weapon && weapon != null)
            animator.SetFloat(ReloadSpeedHash, AnimatorUnit.PassSeconds(stateInfo) / weapon.Config.ReloadTime);
    }
}
