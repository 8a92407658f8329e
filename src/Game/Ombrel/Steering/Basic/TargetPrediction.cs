using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>Where a moving target will be by the time a unit could get there, in fixed point.</summary>
internal static class TargetPrediction
{
    private static readonly f32 StandingLookAhead = (f32)0.1f;

    public static fVector3 Predict(Transform target, IUnitFacade unit)
    {
        var at = (fVector3)target.Position;
        if (target.SceneObject.As<IGetUnitFacade>()?.facade is not { } facade)
            return at;

        var lookAhead = StandingLookAhead;
        var speed = facade.velocity.magnitude;
        if (speed > f32.zero)
            lookAhead = ((at - (fVector3)unit.position).magnitude / speed) / 2;
        return at + facade.velocity * lookAhead;
    }

    /// <summary>Whether a target lies beyond a positive radius; a radius of zero or less sees everything.</summary>
    public static bool IsBeyond(Transform target, IUnitFacade unit, f32 awarenessRadius)
    {
        var d = (fVector3)target.Position - (fVector3)unit.position;
        return awarenessRadius > f32.zero && d.sqrMagnitude > awarenessRadius * awarenessRadius;
    }
}
