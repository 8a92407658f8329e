using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

public abstract partial class PointHeightProvider
{
    /// <summary>The best sample, or the oldest pending crest where that stands higher.</summary>
    protected fVector3 BoxSupport()
    {
        var support = _samplePoints[bestIndex];
        if (hasPeak && _pendingHighMaxes.currentHeight > best)
            support = _pendingHighMaxes.current;
        return support;
    }

    /// <summary>The rise to the highest ground hit, kept level where that ground is a wall too high to climb.</summary>
    protected f32 NormalGatedDelta()
    {
        var top = best;
        if (hasPeak && _pendingHighMaxes.currentHeight > top)
            top = _pendingHighMaxes.currentHeight;

        var delta = top - baseHeight;
        return IsSteepHit(delta) ? f32.zero : delta;
    }

    protected bool IsSteepHit(f32 delta) =>
        fVector3.Dot(fVector3.up, bestNormal) < fMath.Cos(maxSlopeAngle * fMath.Deg2Rad) && delta > maxClimb;

    /// <summary>Whether a direction climbs more steeply than the unit may walk, toward a step higher than it may climb.</summary>
    protected bool IsSteepRise(fVector3 direction, f32 delta) =>
        fVector3.Dot(fVector3.up, direction) > fMath.Cos(((f32)90 - maxSlopeAngle) * fMath.Deg2Rad) && delta > maxClimb;
}
