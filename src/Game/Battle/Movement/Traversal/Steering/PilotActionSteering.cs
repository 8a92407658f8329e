using Game.FixedMath;
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>The answer of a steering behaviour whose scripted move carries the pilot: stand still and leave the ground alone.</summary>
internal static class PilotActionSteering
{
    public static void Pause(bool isStopped, SteeringOutput output)
    {
        if (isStopped)
            return;

        output.pause = true;
        output.overrideHeightNavigation = true;
        output.desiredAcceleration = fVector3.zero;
        output.maxAllowedSpeed = f32.zero;
    }
}
