/*
 * Plays a recorded displacement so that it arrives at a chosen end point. Both Start overloads
 * pass through Fit, which works out rotation and scale once, and Evaluate then hands them to Place
 * with the end point of the moment. Start must come before Evaluate, since a default value holds
 * no motion data.
 */
using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

public partial class PilotActionRodeo
{
    /// <summary>A recorded root motion fitted onto a displacement; with an end transform, the end point is an offset from it.</summary>
    public struct MotionAnimationLerp
    {
        public AnimationMotionData MotionData;
        public fVector3 AnimatedDirection;
        public fVector3 MotionDirection;
        public fQuaternion MotionRotation;
        public fVector3 MotionScale;

        /// <summary>The end point, or the offset from <see cref="EndTransform"/> when that is set.</summary>
        public fVector3 EndPosition;

        public IFTransform? EndTransform;

        public void Start(AnimationMotionData motionData, fVector3 motionDirection, fVector3 endPosition)
        {
            Fit(motionData, motionDirection);
            EndPosition = endPosition;
            // Cleared because the struct is reused: a transform left from an earlier motion would
            // turn the fixed point into an offset.
            EndTransform = null;
        }

        public void Start(AnimationMotionData motionData, fVector3 motionDirection, IFTransform endTransform, fVector3 endOffset)
        {
            Fit(motionData, motionDirection);
            EndPosition = endOffset;
            EndTransform = endTransform;
        }

        public static fQuaternion CalculateMotionRotation(fVector3 motionDirection, fVector3 animationDirection) =>
            PilotAction.MotionAnimationLerp.CalculateMotionRotation(motionDirection, animationDirection);

        public static fVector3 CalculateMotionScale(fVector3 motionDirection, fVector3 animatedDirection, fQuaternion motionRotation) =>
            PilotAction.MotionAnimationLerp.CalculateMotionScale(motionDirection, animatedDirection, motionRotation);

        /// <summary>
        /// The end is read anew on each call, so a motion under way follows a moving transform.
        /// With the transform at (10, 0, 4) and an offset of (0, 3, 0) the end is (10, 3, 4); the
        /// offset is added as it is, not turned with the transform.
        /// </summary>
        public readonly fVector3 GetEndPosition() => EndTransform != null ? EndTransform.position + EndPosition : EndPosition;

        public readonly fVector3 Evaluate(float time) =>
            PilotAction.MotionAnimationLerp.Place(MotionData, time, GetEndPosition(), MotionDirection, MotionRotation, MotionScale);

        private void Fit(AnimationMotionData motionData, fVector3 motionDirection)
        {
            MotionData = motionData;
            AnimatedDirection = motionData.EvaluatePosition(1f);
            MotionDirection = motionDirection;
            // The rotation comes first because the scale is worked out from it.
            MotionRotation = CalculateMotionRotation(motionDirection, AnimatedDirection);
            MotionScale = CalculateMotionScale(motionDirection, AnimatedDirection, MotionRotation);
        }
    }
}
