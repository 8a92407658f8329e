/*
 * Finds how far a unit must rise or sink by casting its body shape straight down on the terrain.
 * The constructor turns the collider into a scaled radius and two end points relative to the
 * unit's position, once, so later changes of scale are not seen. GetHeightDelta moves these points
 * ahead by the step, casts from above and converts the hit into a height difference.
 */
using Game.FixedMath;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Drops a capsule the shape of the unit's body onto the terrain.</summary>
public sealed partial class CapsuleCastProvider : IUnitHeightProvider
{
    // Below this squared step the unit looks a little ahead instead, so that it does not sit on the edge it climbs.
    private const float StandingStep = 0.0001f;
    private const float LookAhead = 0.01f;

    private readonly f32 _radius;

    // The height of the lower end sphere's centre above the unit's position, for an upright capsule.
    private readonly f32 _centerOffsetY;
    private readonly fVector3 _toEndPointOne;
    private readonly fVector3 _toEndPointTwo;

    public CapsuleCastProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (c is not CapsuleCollider capsule)
            throw new ArgumentException("A capsule cast provider only works with capsule colliders (surprise)!", nameof(c));

        var scale = (fVector3)c.Transform.LossyScale;
        var centre = (fVector3)capsule.Center;
        _radius = (f32)capsule.Radius * fMath.Max(scale.x, scale.z);
        // Half the distance between the end spheres' centres: height 2 and radius 0.5 at scale 1
        // give 0.5. A capsule shorter than its diameter is held at zero and becomes a sphere.
        var half = fMath.Max((f32)capsule.Height * scale.y * f32.half - _radius, f32.zero);
        var scaledCentre = new fVector3(centre.x * scale.x, centre.y * scale.y, centre.z * scale.z);
        _toEndPointOne = scaledCentre;
        _toEndPointTwo = scaledCentre;
        _centerOffsetY = scaledCentre.y;
        switch (capsule.Direction)
        {
            case 0:
                _toEndPointOne.x -= half;
                _toEndPointTwo.x += half;
                break;
            case 1:
                _toEndPointOne.y -= half;
                _toEndPointTwo.y += half;
                _centerOffsetY -= half;
                break;
            case 2:
                _toEndPointOne.z -= half;
                _toEndPointTwo.z += half;
                break;
        }
    }

    public f32 GetHeightDelta(SteeringInput input)
    {
        var unit = input.unit;
        var basePosition = unit.basePosition;
        var capabilities = unit.heightNavigationCapability;
        var climb = (f32)capabilities.maxClimbHeight;
        var position = (fVector3)unit.position;
        var matrix = input.grid?.cellMatrix;
        var top = matrix != null
            ? (f32)matrix.origin.y + matrix.upperBoundary
            : basePosition.y + fMath.Max(unit.height, _radius + climb);

        var step = input.currentFullVelocity.OnlyXZ() * input.deltaTime;
        if ((float)step.sqrMagnitude < StandingStep && input.currentFullVelocity.y > f32.zero)
            step = input.currentPlanarVelocity.normalized * LookAhead;

        var one = position + _toEndPointOne + step;
        var two = position + _toEndPointTwo + step;
        // Both ends start at the same height, so an upright capsule is cast as a single sphere,
        // while a lying one keeps its length.
        var from = new fVector3(one.x, top, one.z);
        var to = new fVector3(two.x, top, two.z);
        if (!Physics.CapsuleCast((Vector3)from, (Vector3)to, (float)_radius, Vector3.Down, out var hit, float.PositiveInfinity, Layers.terrain))
            return (f32)HeightStrategy.NoGround;

        var point = (fVector3)hit.Point;
        var normal = (fVector3)hit.Normal;
        var rise = point.y - basePosition.y;
        // Ground that is both too steep and higher than the unit can climb is treated as a wall,
        // and the unit stays level. A steep face within the climb height is still stepped onto.
        if (fVector3.Dot(fVector3.up, normal) <= fMath.Cos(capabilities.maxSlopeAngle * fMath.Deg2Rad) && rise > climb)
            return f32.zero;

        // Point plus normal times radius is the sphere's centre at contact. On flat ground at
        // height 3, with radius 0.5 and the lower centre now at 3.5, the difference is 0 before
        // the ground offset.
        return (point + normal * _radius).y - (position.y + _centerOffsetY) + unit.groundOffset;
    }
}
