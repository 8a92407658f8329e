/*
 * Steps a pilot action through its motion states. Entering a state looks up its recording, fits it
 * twice, once for the simulated pose and once for the drawn one, then starts the timer and the
 * clip. Running out of states, or meeting one without a recording, completes the action.
 */
using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

public partial class PilotAction
{
    private void NextMotionState()
    {
        // An empty list also completes here: the state is -1, which already counts as last when
        // the count is 0.
        if (IsInLastMotion || !GotoMotionState(_motionState + 1))
            OnActionComplete();
    }

    private bool GotoMotionState(int motionState)
    {
        _motionState = motionState;
        var motion = ActionMotionData[motionState];
        if (!TryGetMotion(motion, out var record))
            return false;

        _motionData = record;
        StartLerp(ref _motionLerp, record, motion, motion.MotionLerpTo, isDrawn: false);
        StartLerp(ref _motionVisualLerp, record, motion, motion.MotionVisualLerpTo, isDrawn: true);
        var speed = StartMotionTimer(record);
        PlayAnimation(AnimationHash(motionState), speed, motion.TransitionDuration);
        if (IsInLastMotion)
            _actionData.CallOnDismount?.Invoke();
        return true;
    }

    private void StartLerp(ref MotionAnimationLerp lerp, AnimationMotionData record, ActionMotionStruct motion, MotionToSetting setting, bool isDrawn)
    {
        var pilot = _unit!.Transform;
        var position = pilot.position;
        var (end, offset) = (position, fVector3.zero);
        switch (setting)
        {
            // The drawn motion follows the bone, while the simulated one falls through to the
            // target's own transform, so animation does not steer the simulation.
            case MotionToSetting.TargetPosition when isDrawn && _actionData.ToBone != null:
                var bone = new fTransformWrapper(_actionData.ToBone);
                lerp.Start(record, (fVector3)_actionData.ToBone.Position - position, pilot, bone, fVector3.zero);
                return;
            case MotionToSetting.TargetPosition when _actionData.To is { } target && target != null:
                offset = _actionData.ToOffset;
                lerp.Start(record, target.Transform.position + offset - position, pilot, target.Transform, offset);
                return;
            // Reached when there is no usable target; the end is then a fixed point.
            case MotionToSetting.TargetPosition:
                (end, offset) = (_actionData.ToPos, _actionData.ToOffset);
                break;
            case MotionToSetting.UnitPositionWithLocalOffset:
                var flatForward = pilot.forward;
                flatForward.y = f32.zero;
                end = position + fQuaternion.LookRotation(flatForward) * (fVector3)motion.TargetPositionLocalOffset;
                offset = _actionData.ToOffset;
                break;
        }

        // For UnitPosition the displacement is zero, so the recording plays from the pilot's
        // position, neither turned nor stretched.
        lerp.Start(record, end + offset - position, position, end + offset);
    }
}
