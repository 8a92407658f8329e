using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

public partial class PilotAction
{
    /// <summary>
    /// Fits a recorded root motion onto a displacement in the world: turned onto its direction, stretched per axis to its
    /// length, and anchored at an end point that may follow a moving transform.
    /// </summary>
    public struct MotionAnimationLerp
    {
        public AnimationMotionData MotionData;

        /// <summary>The recorded end displacement.</summary>
        public fVector3 AnimatedDirection;

        /// <summary>The displacement the motion must cover in the world.</summary>
        public fVector3 MotionDirection;

        public fQuaternion MotionRotation;
        public fVector3 MotionScale;
        public fVector3 EndPosition;
        public fVector3 StartPosition;
        public fVector3 EndOffset;
        public IFTransform? StartTransform;
        public IFTransform? EndTransform;

        public void Start(AnimationMotionData motionData, fVector3 motionDirection, fVector3 startPosition, fVector3 endPosition)
        {
            Fit(motionData, motionDirection);
            StartPosition = startPosition;
            EndPosition = endPosition;
            EndTransform = null;
        }

        public void Start(
            AnimationMotionData motionData, fVector3 motionDirection, IFTransform startTransform, IFTransform endTransform, fVector3 endOffset)
        {
            Fit(motionData, motionDirection);
            StartTransform = startTransform;
            StartPosition = startTransform.position;
            EndOffset = endOffset;
            EndTransform = endTransform;
            EndPosition = endTransform.position;
        }

        /// <summary>The turn about the vertical axis from the recorded horizontal direction onto the wanted one.</summary>
        public static fQuaternion CalculateMotionRotation(fVector3 motionDirection, fVector3 animationDirection) =>
            fQuaternion.FromToRotation(animationDirection.OnlyXZ(), motionDirection.OnlyXZ());

        /// <summary>
        /// The stretch that makes the turned recording end on the wanted displacement: one factor across, since the turn
        /// already lines the two up, and one for the height. A recording that does not move in a direction cannot be
        /// stretched to reach anything there, so it keeps its recorded size.
        /// </summary>
        public static fVector3 CalculateMotionScale(fVector3 motionDirection, fVector3 animatedDirection, fQuaternion motionRotation)
        {
            var turned = motionRotation * animatedDirection;
            var across = Stretch(motionDirection.magnitudeXZ, turned.magnitudeXZ);
            return new fVector3(across, Stretch(motionDirection.y, turned.y), across);
        }

        /// <summary>The world position <paramref name="time"/> seconds after the motion began.</summary>
        public readonly fVector3 Evaluate(float time)
        {
            var end = EndTransform != null ? EndTransform.position + EndOffset : EndPosition;
            return Place(MotionData, time, end, MotionDirection, MotionRotation, MotionScale);
        }

        internal static f32 Stretch(f32 wanted, f32 recorded) => recorded == f32.zero ? f32.one : fMath.Abs(wanted / recorded);

        /// <summary>The recorded motion at a time, fitted so that it arrives at <paramref name="end"/>.</summary>
        internal static fVector3 Place(
            AnimationMotionData motion, float time, fVector3 end, fVector3 direction, fQuaternion rotation, fVector3 scale)
        {
            var duration = Simulation.RoundToFixedTime(motion.GetTime());
            var fraction = duration > 0f ? FloatMath.Clamp01(time / duration) : 1f;
            var offset = motion.EvaluatePosition(fraction);
            if (direction == fVector3.zero)
                return end + offset;

            return end - direction + rotation * fVector3.Scale(offset, scale);
        }

        private void Fit(AnimationMotionData motionData, fVector3 motionDirection)
        {
            MotionData = motionData;
            AnimatedDirection = motionData.EvaluatePosition(1f);
            MotionDirection = motionDirection;
            MotionRotation = CalculateMotionRotation(motionDirection, AnimatedDirection);
            MotionScale = CalculateMotionScale(motionDirection, AnimatedDirection, MotionRotation);
        }
    }
}
