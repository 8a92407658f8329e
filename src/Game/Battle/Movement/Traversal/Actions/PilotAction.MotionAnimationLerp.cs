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

        public void Start(AnimationMotionData motionData, fVector3 motionDirection, fVector3 startPosition, fVector3 endPosition) =>
            throw new NotImplementedException();

        public void Start(
            AnimationMotionData motionData, fVector3 motionDirection, IFTransform startTransform, IFTransform endTransform, fVector3 endOffset) =>
            throw new NotImplementedException();

        public static fQuaternion CalculateMotionRotation(fVector3 motionDirection, fVector3 animationDirection) =>
            throw new NotImplementedException();

        public static fVector3 CalculateMotionScale(fVector3 motionDirection, fVector3 animatedDirection, fQuaternion motionRotation) =>
            throw new NotImplementedException();

        /// <summary>The world position <paramref name="time"/> seconds after the motion began.</summary>
        public readonly fVector3 Evaluate(float time) => throw new NotImplementedException();
    }
}
