using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

public sealed partial class GroundSamples
{
    /// <summary>The best sample, or the oldest pending crest where that stands higher.</summary>
    public fVector3 BoxSupport(HighPointList peaks)
    {
        var support = _samplePoints[bestIndex];
        if (peaks.count >= 1 && peaks.currentHeight > best)
            support = peaks.current;
        return support;
    }

    /// <summary>The rise to the highest ground hit, kept level where that ground is a wall too high to climb.</summary>
    public f32 NormalGatedDelta(HighPointList peaks)
    {
        var top = best;
        if (peaks.count >= 1 && peaks.currentHeight > top)
            top = peaks.currentHeight;
        var delta = top - baseHeight;
        return IsSteepHit(delta) ? f32.zero : delta;
    }

    /// <summary>Rests a sphere of that radius, centred on the centre sample, on the ground the samples describe.</summary>
    /// <param name="gateOnRise">Gate steep steps by the direction of the ground rather than by the normal of the best hit.</param>
    public f32 SphereDelta(HighPointList peaks, f32 radius, bool gateOnRise)
    {
        var support = _samplePoints[bestIndex];
        var onPeak = false;
        if (peaks.count >= 1)
        {
            var peak = peaks.current;
            if (peaks.currentHeight > best || fVector3.SqrDistance(centre, support) > fVector3.SqrDistance(centre, peak))
                (support, onPeak) = (peak, true);
        }

        var lowest = centre.y - radius;
        if (!onPeak && bestIndex == 0)
            return best - lowest;

        var ground = _samplePoints[0];
        var away = (ground - support).normalized;
        var along = fVector3.Dot(centre - support, away);
        var nearest = along > f32.zero ? support + away * along : support;
        var contact = centre + (nearest - centre).normalized * radius;

        // The ground plane holds the rise from the centre sample to the support and the level line across it.
        var rise = support - ground;
        var across = new fVector3(-rise.z, f32.zero, rise.x);
        var normal = fVector3.Cross(across, rise);
        if (normal.y <= f32.zero)
            return support.y - lowest;

        var planeHeight = (normal.x * (contact.x - support.x) + normal.z * (contact.z - support.z) - normal.y * support.y) / -normal.y;
        var delta = planeHeight - contact.y;
        var tooSteep = gateOnRise ? IsSteepRise(-away, delta) : IsSteepHit(delta);
        return tooSteep ? f32.zero : delta;
    }

    public bool IsSteepHit(f32 delta) =>
        fVector3.Dot(fVector3.up, bestNormal) < fMath.Cos(maxSlopeAngle * fMath.Deg2Rad) && delta > maxClimb;

    /// <summary>Whether a direction climbs more steeply than the unit may walk, toward a step higher than it may climb.</summary>
    public bool IsSteepRise(fVector3 direction, f32 delta) =>
        fVector3.Dot(fVector3.up, direction) > fMath.Cos(((f32)90 - maxSlopeAngle) * fMath.Deg2Rad) && delta > maxClimb;
}
