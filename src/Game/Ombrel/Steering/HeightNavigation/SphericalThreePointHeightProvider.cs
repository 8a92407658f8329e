/*
 * Works out how far a round body must move vertically to rest on sampled ground or on a remembered
 * peak. Layout places three local points, which go to the base class with the transform. Finish
 * picks the support, then either measures straight down or fits a plane through the support and
 * the centre sample. Subclasses decide through IsTooSteep when a slope is refused.
 */
using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>
/// Samples under the lowest sphere of a round body and one radius ahead of and behind it, and rests the sphere on the
/// ground that the samples describe.
/// </summary>
public abstract partial class SphericalThreePointHeightProvider : PointHeightProvider
{
    /// <summary>
    /// The index of the forward point in the array that Layout returns; the order there must match.
    /// </summary>
    private const int Front = 1;

    protected readonly f32 _radius;

    // A capsule's sizes are taken into fixed point before or after scaling, as the two kinds of ground reading always have.
    protected SphericalThreePointHeightProvider(Collider c, bool capsuleInFixedPoint)
        : this(Layout(c, capsuleInFixedPoint), FixedTransformOf(c))
    {
    }

    private SphericalThreePointHeightProvider((fVector3[] Points, f32 Radius) layout, fTransform transform)
        : base(layout.Points, transform, 0) => _radius = layout.Radius;

    protected override bool IsFront(int index) => index == Front;

    protected override fVector3 OfferedSample() => _samplePoints[Front];

    /// <summary>
    /// A peak is passed once it lies more than one radius away horizontally; height plays no part.
    /// </summary>
    protected override bool IsPassed(fVector3 peak) => fVector3.SqrDistanceXZ(centre, peak) > _radius * _radius;

    protected abstract bool IsTooSteep(fVector3 fromSupport, f32 delta);

    protected override f32 Finish()
    {
        var support = _samplePoints[bestIndex];
        var onPeak = false;
        if (hasPeak)
        {
            var peak = _pendingHighMaxes.current;
            // A peak takes over when it is higher than the best sample, or nearer to the sphere's
            // centre than that sample is.
            if (_pendingHighMaxes.currentHeight > best || fVector3.SqrDistance(centre, support) > fVector3.SqrDistance(centre, peak))
                (support, onPeak) = (peak, true);
        }

        var lowest = centre.y - _radius;
        // With the best ground right under the centre there is no slope to fit, so the gap below
        // the sphere is the answer.
        if (!onPeak && bestIndex == 0)
            return best - lowest;

        var ground = _samplePoints[0];
        var away = (ground - support).normalized;
        var along = fVector3.Dot(centre - support, away);
        // The nearest point to the centre on the line from the support towards the centre sample;
        // a negative projection would fall behind the support, so the support itself is used.
        var nearest = along > f32.zero ? support + away * along : support;
        var contact = centre + (nearest - centre).normalized * _radius;

        // The ground plane holds the rise from the centre sample to the support and the level line across it.
        var rise = support - ground;
        var across = new fVector3(-rise.z, f32.zero, rise.x);
        var normal = fVector3.Cross(across, rise);
        // normal.y equals the squared horizontal length of rise. At zero the support is straight
        // above or below the centre sample and the division below would fail.
        if (normal.y <= f32.zero)
            return support.y - lowest;

        // Solves the plane for y at the contact. With ground (0,0,0) and support (0,1,1) the
        // normal is (0,1,-1), and a contact at z 0.5 gives height 0.5.
        var planeHeight = (normal.x * (contact.x - support.x) + normal.z * (contact.z - support.z) - normal.y * support.y) / -normal.y;
        var delta = planeHeight - contact.y;
        return IsTooSteep(away, delta) ? f32.zero : delta;
    }

    private static (fVector3[] Points, f32 Radius) Layout(Collider c, bool capsuleInFixedPoint)
    {
        var scale = FixedTransformOf(c).localScale;
        fVector3 centre;
        f32 radius;
        var lowest = f32.zero;
        switch (c)
        {
            case SphereCollider sphere:
                centre = (fVector3)sphere.Center;
                radius = sphere.Radius * fMath.Max(fMath.Max(scale.x, scale.y), scale.z);
                break;
            case CapsuleCollider { Direction: 1 } capsule when capsuleInFixedPoint:
                centre = (fVector3)capsule.Center;
                radius = (f32)capsule.Radius * fMath.Max(scale.x, scale.z);
                // Points are local, so the radius is divided by the scale that the transform
                // applies later. Height 2, radius 0.5 and scale.y 2 give -1 + 0.25 = -0.75, which
                // is -1.5 once scaled.
                lowest = fMath.Min(-(f32)capsule.Height * f32.half + radius / Divisor(scale.y), f32.zero);
                break;
            case CapsuleCollider { Direction: 1 } capsule:
                centre = (fVector3)capsule.Center;
                radius = capsule.Radius * fMath.Max(scale.x, scale.z);
                lowest = fMath.Min(radius / Divisor(scale.y) + -capsule.Height * 0.5f, f32.zero);
                break;
            default:
                throw new ArgumentException("A Spherical provider only works with sphere or vertical capsule colliders!", nameof(c));
        }

        var ahead = new fVector3(f32.zero, f32.zero, radius / Divisor(scale.z));
        return ([centre + new fVector3(f32.zero, lowest, f32.zero), centre + ahead, centre - ahead], radius);
    }
}
