/*
 * Finds a unit's height change by casting a ball down and resting it where it touches terrain. The
 * constructor reduces the collider to a radius and a centre height, and GetHeightDelta uses both
 * each step. It answers NoGround on a miss and zero when the ground is too steep to climb.
 */
using Game.FixedMath;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Drops a ball the size of the unit's body onto the terrain.</summary>
public sealed partial class SphereCastProvider : IUnitHeightProvider
{
    private readonly f32 _radius;

    // The height of the ball's centre above the unit's position.
    private readonly f32 _centerOffsetY;

    public SphereCastProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var scale = c.SceneObject.GetOrAddComponent<fTransform>().localScale;
        switch (c)
        {
            case SphereCollider sphere:
                // A sphere stays round under uneven scale, so the largest axis sizes both radius
                // and centre.
                var largest = fMath.Max(fMath.Max(scale.x, scale.y), scale.z);
                _radius = sphere.Radius * largest;
                _centerOffsetY = sphere.Center.y * largest;
                break;
            case CapsuleCollider { Direction: 1 } capsule:
                _radius = capsule.Radius * fMath.Max(scale.x, scale.z);
                // This is the centre of the capsule's bottom sphere: centre 1, height 2 and radius
                // 0.5 at scale 1 give 1 - (1 - 0.5) = 0.5. The floor of zero keeps a capsule
                // shorter than its own width from putting it above the middle.
                _centerOffsetY = capsule.Center.y * scale.y - fMath.Max(capsule.Height * scale.y * 0.5f - _radius, f32.zero);
                break;
            default:
                throw new ArgumentException("A sphere cast provider only works with sphere or vertical capsule colliders!", nameof(c));
        }
    }

    public f32 GetHeightDelta(SteeringInput input)
    {
        var unit = input.unit;
        var basePosition = unit.basePosition;
        var capabilities = unit.heightNavigationCapability;
        var matrix = input.grid?.cellMatrix;
        var castHeight = matrix != null
            ? (f32)matrix.origin.y + matrix.upperBoundary
            : basePosition.y + fMath.Max(unit.height, _radius + capabilities.maxClimbHeight);
        // The cast is made where the unit will be after this step, horizontally only.
        var origin = new fVector3(basePosition.x, castHeight, basePosition.z) + input.currentFullVelocity.OnlyXZ() * input.deltaTime;
        if (!Physics.SphereCast((Vector3)origin, (float)_radius, Vector3.Down, out var hit, float.PositiveInfinity, Layers.terrain))
            return (f32)HeightStrategy.NoGround;

        var point = (fVector3)hit.Point;
        var normal = (fVector3)hit.Normal;
        var rise = point.y - basePosition.y;
        // Both tests must hold to refuse: a steep face no higher than maxClimbHeight is still
        // stepped onto.
        if (fVector3.Dot(fVector3.up, normal) <= fMath.Cos(capabilities.maxSlopeAngle * fMath.Deg2Rad) && rise > capabilities.maxClimbHeight)
            return f32.zero;

        // At contact the ball's centre lies one radius from the touched point along its normal.
        var resting = point + normal * _radius;
        return resting.y - ((f32)unit.position.y + _centerOffsetY) + unit.groundOffset;
    }
}
