using Game.Battle;

namespace Game.Presentation;

/// <summary>Scales a jump state so that one pass lasts the unit's jump.</summary>
public sealed class JumpTimeScaleBehaviour : StateBehaviour
{
    private Unit? _unit;

    public static readonly int JUMP_ANIM_SPEED_HASH = Animator.StringToHash("jumpAnimSpeed");

    private IUnitActionJump? _jumper;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (AnimatorUnit.Find(ref _unit, animator) is not { } unit || unit == null)
            return;

        _jumper ??= unit.GetComponent<IUnitActionJump>();
        if (EngineObject.IsAlive(_jumper))
            animator.SetFloat(JUMP_ANIM_SPEED_HASH, AnimatorUnit.PassSeconds(stateInfo) / _jumper.JumpTime);
    }
}
