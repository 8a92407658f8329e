using Game.Battle;

namespace Game.Presentation;

/// <summary>A state behaviour that feeds its animator from the battle unit on the animator's object, found once.</summary>
public abstract class UnitStateBehaviour : StateBehaviour
{
    private Unit? _unit;
    private bool _looked;

    protected Unit? UnitOf(Animator animator)
    {
        if (!_looked || _unit == null)
        {
            _unit = animator.GetComponent<Unit>();
            _looked = _unit != null;
        }

        return _unit;
    }

    protected Weapon? PrimaryWeaponOf(Animator animator) => UnitOf(animator) is { } unit && unit != null ? unit.PrimaryWeapon : null;

    /// <summary>The seconds that one pass of the state takes, as the scale parameters divide them.</summary>
    protected static float PassSeconds(AnimatorStateInfo stateInfo) => stateInfo.Length * stateInfo.Speed * stateInfo.SpeedMultiplier;
}
