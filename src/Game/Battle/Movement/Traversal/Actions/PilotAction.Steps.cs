/*
 * Drives a running action through the simulation and the frame. The pre-update writes the
 * simulated pose from the fixed timers, and the update then ends the action or moves on to the
 * next motion state or turn. The late update shows a separate pose from the real-time timers,
 * which DrawnPose takes back at the end of the frame.
 */
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

public partial class PilotAction
{
    private const float DEBUG_LINE_WIDTH = 0.02f;

    protected override void OnSimulationPreUpdate()
    {
        if (!_isInAction || _unit == null)
            return;

        UpdatePosition(_motionLerp, _motionTimer.fixedTime);
        UpdateRotation(_rotationLerp, _rotationTimer.fixedPercentage);
    }

    protected override void OnSimulationUpdate()
    {
        if (!_isInAction || _unit == null)
            return;

        // An action ordered without a target passes this check; one whose target has died or gone
        // ends early and still reports completion.
        if (!hasLiveTarget)
        {
            OnActionComplete();
            return;
        }

        // Motion goes first because the check for the next turn reads the motion state and its
        // timer.
        if (_motionTimer.done)
            NextMotionState();
        if (_rotationTimer.done)
            NextRotationState();
    }

    protected override void OnLateUpdate()
    {
        if (!_isInAction || _unit == null || !hasLiveTarget)
            return;

        var forward = _rotationVisualLerp.Evaluate(_rotationTimer.realPercentage);
        DrawnPose.Show(_unit.Transform, _motionVisualLerp.Evaluate(_motionTimer.realTime), forward);
    }

    private void UpdatePosition(MotionAnimationLerp lerp, float time)
    {
        _unit!.Transform.position = lerp.Evaluate(time);
        if (DeveloperOptions.DebugUnitNavigation
            && LineManager.CreateLine((Vector3)_unit.Transform.position, (Vector3)lerp.EndPosition, Color.Cyan, -1f, LineManager.DefaultTemplate) is { } line)
            line.SetWidth(DEBUG_LINE_WIDTH);
    }

    private void UpdateRotation(fVector3Slerp lerp, f32 time)
    {
        // A turn between no directions has nothing to face.
        if (lerp.Evaluate(time) is var forward && forward != fVector3.zero)
            _unit!.Transform.forward = forward;
    }

    private void PlayAnimation(int stateHash, float speed, float transitionDuration)
    {
        if (_animator == null)
            return;

        _animator.SetBool(ActionName, true);
        _animator.SetFloat(AnimationSpeedParamName, speed);
        _animator.PlayIfAny(stateHash, transitionDuration);
    }

    private void OnActionComplete()
    {
        _actionData.CallWhenComplete?.Invoke();
        _isInAction = false;
        if (_animator != null)
        {
            _animator.SetBool(ActionName, false);
            // Puts back the normal rate, since the motion's speed stretched the clip to whole
            // steps.
            _animator.SetFloat(AnimationSpeedParamName, 1f);
        }

        // Back to -1, the value meaning that no state has been entered.
        _motionState = -1;
    }
}
