/*
 * Steps the rodeo through two linked sequences, one of motions and one of turns. NextMotionState
 * picks the following motion and GotoMotionState fits its record, starts the timer and plays the
 * clip; NextRotationState and GotoRotationState choose and set up the facing. A turn is accepted
 * only when the motion state allows it, so motion has to be advanced before rotation. Each
 * sequence keeps one lerp for the simulated pose and one for the drawn pose, which follows the
 * bone when there is one.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

public partial class PilotActionRodeo
{
    private const float JUMP_TURN_TIME = 0.2f;
    private const float LAND_TURN_TIME = 0.1f;

    private void NextMotionState()
    {
        var next = _motionState switch
        {
            MotionStates.None => MotionStates.Jump,
            MotionStates.Jump => MotionStates.Land,
            MotionStates.Land => MotionStates.Exit,
            _ => loopsForDebugging ? MotionStates.Jump : MotionStates.None,
        };
        // After the leap off, or when the next motion has no record or no machine, the rodeo ends
        // and the caller is told.
        if (next == MotionStates.None || !GotoMotionState(next))
            OnRodeoComplete();
    }

    private bool GotoMotionState(MotionStates state)
    {
        _motionState = state;
        var id = state switch
        {
            MotionStates.Jump => RodeoJumpMotionData,
            MotionStates.Land => RodeoLandMotionData,
            _ => RodeoExitMotionData,
        };
        if (!MirovanDataManager.AnimationMotionDatabase.TryGetValue(id, out var record) || record == null || machine is not { } target)
            return false;

        _motionData = record;
        var position = _unit!.Transform.position;
        var offset = _rodeoData.ToOffset;
        var bone = _rodeoData.ToBone != null ? new fTransformWrapper(_rodeoData.ToBone) : null;
        switch (state)
        {
            case MotionStates.Jump:
                // The displacement is measured once from where the pilot stands, but the end stays
                // tied to the machine, so the leap still ends at the mount point if the machine
                // moves.
                _motionLerp.Start(record, target.Transform.position + offset - position, target.Transform, offset);
                _motionVisualLerp = bone == null ? _motionLerp : default;
                if (bone != null)
                    _motionVisualLerp.Start(record, bone.position - position, bone, fVector3.zero);
                PlayAnimation(RodeoJumpStateHash, StartMotionTimer(record), JUMP_TRANSITION);
                break;
            case MotionStates.Land:
                _motionLerp.Start(record, fVector3.zero, target.Transform, offset);
                _motionVisualLerp = bone == null ? _motionLerp : default;
                if (bone != null)
                    _motionVisualLerp.Start(record, fVector3.zero, bone, fVector3.zero);
                PlayAnimation(RodeoLandStateHash, StartMotionTimer(record), 0f);
                break;
            default:
                // Chosen once and shared by both lerps, since the choice uses the battle random
                // and a second call could give another point. The machine's later movement does
                // not shift it.
                var exit = CalculateExitPosition();
                _motionLerp.Start(record, exit - position, exit);
                _motionVisualLerp = _motionLerp;
                if (bone != null)
                    _motionVisualLerp.Start(record, exit - bone.position, exit);
                PlayAnimation(RodeoExitStateHash, StartMotionTimer(record), 0f);
                // Called last, when state, lerps and timer are in place, so the listener already
                // sees IsDismounting as true.
                _rodeoData.CallOnDismount?.Invoke();
                break;
        }

        return true;
    }

    /// <returns>The playback speed that makes the clip last the whole steps the motion takes.</returns>
    private float StartMotionTimer(AnimationMotionData record)
    {
        var duration = record.GetTime();
        var rounded = Simulation.RoundToFixedTime(duration);
        _motionTimer.Start(rounded);
        return duration > 0f ? rounded / duration : 1f;
    }

    private void NextRotationState()
    {
        var next = _rotationState switch
        {
            RotationStates.None => RotationStates.JumpTo,
            RotationStates.JumpTo => RotationStates.JumpLand,
            RotationStates.JumpLand => RotationStates.Land,
            RotationStates.Land => RotationStates.Exit,
            _ => loopsForDebugging ? RotationStates.JumpTo : RotationStates.None,
        };
        if (next != RotationStates.None)
            GotoRotationState(next);
    }

    private void GotoRotationState(RotationStates state)
    {
        // A turn that is not due leaves the state as it was, and the simulation update asks again
        // on later steps. With a leap of 1 second, the JumpTo turn ends after 0.2 seconds and
        // JumpLand waits until 0.5.
        var isDue = state switch
        {
            RotationStates.JumpTo => _motionState == MotionStates.Jump,
            RotationStates.JumpLand => _motionState == MotionStates.Jump && _motionTimer.fixedPercentage >= f32.half,
            RotationStates.Land => _motionState == MotionStates.Land,
            _ => _motionState == MotionStates.Exit,
        };
        if (!isDue || _unit == null)
            return;

        _rotationState = state;
        // Some turns set vectors and others transforms, so both lerps are emptied to keep an end
        // of the previous turn out of this one.
        _rotationLerp.Clear();
        _rotationVisualLerp.Clear();
        var forward = _unit.Transform.forward;
        switch (state)
        {
            case RotationStates.JumpTo:
                Turn(ref _rotationLerp, forward, _motionLerp.MotionDirection);
                Turn(ref _rotationVisualLerp, forward, _motionVisualLerp.MotionDirection);
                _rotationTimer.Start(JUMP_TURN_TIME);
                break;
            case RotationStates.JumpLand:
                (_rotationLerp.from, _rotationLerp.toTransform) = (forward, _motionLerp.EndTransform);
                (_rotationVisualLerp.from, _rotationVisualLerp.toTransform) = (forward, _motionVisualLerp.EndTransform);
                _rotationTimer.Start(LAND_TURN_TIME);
                break;
            case RotationStates.Land:
                (_rotationLerp.fromTransform, _rotationLerp.toTransform) = (machine?.Transform, machine?.Transform);
                (_rotationVisualLerp.fromTransform, _rotationVisualLerp.toTransform) = (_motionVisualLerp.EndTransform, _motionVisualLerp.EndTransform);
                _rotationTimer.Start(LAND_TURN_TIME);
                break;
            default:
                // The direction is negated, so the pilot turns to face back the way it came while
                // it leaps off.
                Turn(ref _rotationLerp, forward, -_motionLerp.MotionDirection);
                _rotationVisualLerp = _rotationLerp;
                _rotationTimer.Start(_motionData?.GetTime() ?? 0f);
                break;
        }
    }

    private static void Turn(ref fVector3Slerp slerp, fVector3 from, fVector3 towards)
    {
        slerp.from = from;
        // Only the level part counts, so the pilot stays upright: (3, 5, 4) gives (0.6, 0, 0.8). A
        // purely vertical direction has no level part to normalise and sets no target.
        if (towards.OnlyXZ() is var flat && flat != fVector3.zero)
            slerp.to = flat.normalized;
    }
}
