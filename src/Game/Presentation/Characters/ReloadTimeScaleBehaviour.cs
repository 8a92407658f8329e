namespace Game.Presentation;

/// <summary>Scales a reload state so that one pass lasts the primary weapon's reload time.</summary>
public sealed class ReloadTimeScaleBehaviour : UnitStateBehaviour
{
    public static readonly int ReloadSpeedHash = Animator.StringToHash("reloadSpeed");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (PrimaryWeaponOf(animator) is { } weapon && weapon != null)
            animator.SetFloat(ReloadSpeedHash, PassSeconds(stateInfo) / weapon.Config.ReloadTime);
    }
}
