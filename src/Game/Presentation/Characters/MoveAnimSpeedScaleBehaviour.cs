using Game.Battle;
using Game.Lockstep;

namespace Game.Presentation;

/// <summary>Keeps a locomotion state's speed in proportion to the unit's move speed against its record's own.</summary>
public sealed class MoveAnimSpeedScaleBehaviour : StateBehaviour
{
    private Unit? _unit;

    private int _moveAnimSpeedMultiplierHash;

    public float ExtraScale = 1f;
    public string paramName = "MoveAnimSpeedMultiplier";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _moveAnimSpeedMultiplierHash = Animator.StringToHash(paramName);
        if (AnimatorUnit.Find(ref _unit, animator) is { } unit && unit != null && Apply(animator, unit))
            unit.MoveSpeedChangedFrame = 0;
    }

    // The unit marks the frame of a change; it is taken up from the next frame on, so that all changes of one step count.
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (AnimatorUnit.Find(ref _unit, animator) is not { } unit || unit == null)
            return;

        if (unit.MoveSpeedChangedFrame > 0 && unit.MoveSpeedChangedFrame < Simulation.frame)
        {
            Apply(animator, unit);
            unit.MoveSpeedChangedFrame = 0;
        }
    }

    private bool Apply(Animator animator, Unit unit)
    {
        if (unit.Config == null || unit.OriginalConfig == null)
            return false;

        animator.SetFloat(_moveAnimSpeedMultiplierHash, unit.Config.MoveSpeed / unit.OriginalConfig.MoveSpeed * ExtraScale);
        return true;
    }
}
