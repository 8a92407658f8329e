/*
 * Runs the turns of a pilot action beside its motion states. Each turn is set up twice, as a
 * simulated and a drawn slerp, and one timer drives both. The next turn begins only when the
 * motion has run far enough. The goals are read from the motion lerps, so a motion state must have
 * been entered before a turn is set up.
 */
using Game.FixedMath;

namespace Game.Battle;

public partial class PilotAction
{
    private void NextRotationState()
    {
        // After the last turn nothing replaces the slerps, so that turn stays in force.
        if (_rotationState < ActionRotationData.Count - 1)
            GotoRotationState(_rotationState + 1);
    }

    private void GotoRotationState(int rotationState)
    {
        // The current turn holds until its motion state has run far enough; the first one begins at once.
        if (_rotationState != -1)
        {
            var current = ActionRotationData[_rotationState];
            // The state must match exactly: with MotionState 1 and MotionStatePct 0.5, the next
            // turn waits until state 1 is half over. A refused call changes nothing, so it can be
            // repeated on a later step.
            if (_motionState != current.MotionState || _motionTimer.fixedPercentage < (f32)current.MotionStatePct)
                return;
        }

        _rotationState = rotationState;
        var rotation = ActionRotationData[rotationState];
        setUpRotations(rotation);
        _rotationTimer.Start(rotation.RotationTime);
    }

    private void setUpRotations(ActionRotationStruct rotationData)
    {
        SetUpTurn(ref _rotationLerp, rotationData.RotationLerpFrom, rotationData.RotationLerpTo, isDrawn: false);
        SetUpTurn(ref _rotationVisualLerp, rotationData.RotationVisualLerpFrom, rotationData.RotationVisualLerpTo, isDrawn: true);
    }

    private void SetUpTurn(ref fVector3Slerp slerp, RotationFromSetting from, RotationToSetting to, bool isDrawn)
    {
        // Only some of the slerp's ends are set below, so a transform left from the last turn
        // would otherwise stay in it.
        slerp.Clear();
        var pilot = _unit!.Transform;
        var target = _actionData.To is { } unit && unit != null ? unit : null;
        if (from == RotationFromSetting.TargetTransform)
            slerp.fromTransform = target?.Transform;
        else
            slerp.from = pilot.forward;

        var motionDirection = _motionLerp.MotionDirection;
        // Without a target the turn aims at the ordered position.
        var goal = target != null ? target.Transform.position : _actionData.ToPos;
        var direction = fVector3.zero;
        switch (to)
        {
            case RotationToSetting.MotionDirection:
                direction = motionDirection;
                break;
            case RotationToSetting.InverseMotionDirection:
                direction = -motionDirection;
                break;
            case RotationToSetting.MotionDirectionIgnoreY:
                direction = motionDirection.OnlyXZ();
                break;
            case RotationToSetting.InverseMotionDirectionIgnoreY:
                direction = (-motionDirection).OnlyXZ();
                break;
            case RotationToSetting.MotionEndTransform:
                // This is null when the motion ends at a fixed point rather than a transform.
                slerp.toTransform = _motionLerp.EndTransform;
                break;
            case RotationToSetting.MotionVisualEndTransform:
                slerp.toTransform = _motionVisualLerp.EndTransform;
                break;
            case RotationToSetting.TargetTransform:
            // The simulated turn follows the target's transform; the drawn one takes the flat
            // direction as it is now, in the case further down.
            case RotationToSetting.FaceTargetDirectionIgnoreY when !isDrawn:
                slerp.toTransform = target?.Transform;
                break;
            case RotationToSetting.FaceTargetDirection:
                direction = goal - pilot.position;
                break;
            case RotationToSetting.FaceTargetDirectionIgnoreY:
                direction = (goal - pilot.position).OnlyXZ();
                break;
            case RotationToSetting.UnitRotation:
                slerp.to = pilot.forward;
                break;
        }

        // A zero direction, as when the pilot already stands on its goal, cannot be normalised
        // into a facing and leaves the slerp's end as it is.
        if (direction != fVector3.zero)
            slerp.to = direction.normalized;
    }
}
