using Game.FixedMath;
using Game.Presentation;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>Predicts when a unit's circle will touch a neighbour's and steers aside, harder the sooner that is.</summary>
public partial class SteerForUnitAvoidanceComponent : SteeringComponent, ISupportRuntimeStateChange
{
    /// <summary>The share of the time between first and last contact that is added to the first.</summary>
    private static readonly f32 _collisionTimeFactor = f32.FromRaw(1024);

    private const float AvoidLineLifespan = 0.5f;

    /// <summary>The least speed that scales an avoid vector, and the speed assumed for a unit passing a portal.</summary>
    public f32 _defaultAvoidanceSpeed = (f32)35;
    public f32 radiusMargin = f32.FromRaw(409);

    /// <summary>Sum the avoid vectors of all neighbours instead of taking the nearest one's.</summary>
    public bool accumulateAvoidVectors;

    /// <summary>In degrees: an avoid vector this far from the unit's heading counts as head-on.</summary>
    public f32 headOnCollisionAngle = (f32)175;
    public f32 minimumAvoidVectorMagnitude = f32.FromRaw(1024);

    /// <summary>Give way to more determined units instead of crossing in front of them.</summary>
    public bool preventPassingInFront;
    public bool drawGizmos;

    private int _ignoredUnits;
    private SteeringScanner _scanner = null!;
    private f32 _fovReverseAngleCos;
    private f32 _cosAvoidAngle;
    private IUnitFacade _unitData = null!;
    private fVector3 _selfCollisionPos;
    private fVector3 _lastAvoidVector;
    private fVector3 _lastAvoidPos;

    /// <summary>The attributes of units that are not avoided.</summary>
    public AttributeMask ignoredUnits
    {
        get => _ignoredUnits;
        set => _ignoredUnits = value;
    }

    public void ReevaluateState() => _cosAvoidAngle = fMath.Cos(headOnCollisionAngle * fMath.Deg2Rad);

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        _selfCollisionPos = _lastAvoidVector = _lastAvoidPos = fVector3.zero;
        if (!_unitData.CanAvoid())
            return;

        var units = _scanner.units;
        if (units.count == 0)
            return;

        _unitData = input.unit;
        var avoid = Avoid(units, units.count, input.currentPlanarVelocity);
        if (avoid.sqrMagnitude < minimumAvoidVectorMagnitude * minimumAvoidVectorMagnitude)
            return;

        var acceleration = fVector3.ClampMagnitude(avoid / (f32)input.deltaTime, input.maxDeceleration);
        _lastAvoidVector = acceleration;
        output.desiredAcceleration = acceleration;
        output.maxAllowedSpeed = acceleration.magnitude;
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _scanner = GetComponent<SteeringScanner>()
            ?? throw new MissingComponentException($"{SceneObject.Name} avoids units only with a {nameof(SteeringScanner)}.");
        _unitData = this.GetUnitFacade()!;
        _fovReverseAngleCos = fMath.CosDeg((360 - _unitData.fieldOfView) / 2);
        _cosAvoidAngle = fMath.CosDeg(headOnCollisionAngle);
    }

    private fVector3 Avoid(IIndexable<IUnitFacade> units, int unitsLength, fVector3 currentVelocity)
    {
        var selfPos = (fVector3)_unitData.position;
        var normalVelocity = currentVelocity.normalized;
        var result = fVector3.zero;
        var ownGroup = _unitData.transientGroup;

        // Read once: nothing in the loop changes it.
        var ownDetermination = _unitData.determination;
        for (var i = 0; i < unitsLength; i++)
        {
            // Questions without side effects, the facade's own fields first, then the one that turns most neighbours away, as a
            // Grandar's neighbours are all less determined than it.
            var other = units[i];
            if (!other.isAlive
                || (ownGroup != null && other.transientGroup == ownGroup)
                || other.determination < ownDetermination
                || (_ignoredUnits & other.attributes) > 0
                || !other.CanAvoid())
                continue;

            var otherPos = (fVector3)other.position;
            var dir = selfPos.DirToXZ(otherPos);
            var distance = dir.magnitude;
            if (distance == f32.zero)
                continue;
            if (normalVelocity != fVector3.zero && fVector3.Dot(normalVelocity, -dir / distance) > _fovReverseAngleCos)
                continue;

            var combinedRadius = _unitData.radius + other.radius + radiusMargin;
            var otherVelocity = !_unitData.isPortaling && other.isPortaling ? -dir.normalized * _defaultAvoidanceSpeed : other.velocity;
            var avoid = GetAvoidVector(selfPos, currentVelocity, normalVelocity, _unitData, otherPos, otherVelocity, other, combinedRadius);
            if (!accumulateAvoidVectors)
            {
                result = avoid;
                break;
            }

            result += avoid;
        }

        if (DeveloperOptions.DebugUnitNavigation)
            LineManager.CreateLine((Vector3)selfPos, (Vector3)(selfPos + result), Color.Blue, AvoidLineLifespan, LineManager.DefaultTemplate);
        return result;
    }

    private fVector3 GetAvoidVector(
        fVector3 selfPos,
        fVector3 currentVelocity,
        fVector3 normalVelocity,
        IUnitFacade unitData,
        fVector3 otherPos,
        fVector3 otherVelocity,
        IUnitFacade otherData,
        f32 combinedRadius)
    {
        var away = GetAvoidDirectionVector(selfPos, currentVelocity, otherPos, otherVelocity, combinedRadius);
        if (away.sqrMagnitude == f32.zero)
            return fVector3.zero;

        var magnitude = fMath.Sqrt(away.sqrMagnitude);
        var halfRadius = combinedRadius * 0.5f;
        if (halfRadius <= f32.zero)
            return fVector3.zero;

        var direction = away / magnitude;
        var avoid = direction * halfRadius;

        // The angle is judged on the direction alone: scaled to half the radii, a head-on vector of small units would never qualify.
        if (fVector3.Dot(direction, normalVelocity) <= _cosAvoidAngle)
        {
            avoid = new fVector3(avoid.z, avoid.y, -avoid.x);
        }
        else if (preventPassingInFront
                 && otherData.determination > unitData.determination
                 && fVector3.Dot(otherVelocity, avoid) > f32.zero
                 && fVector3.Dot(currentVelocity, otherVelocity) >= f32.zero)
        {
            avoid = _selfCollisionPos.DirToXZ(selfPos);
        }

        var strength = fMath.Max(otherVelocity.magnitude, _defaultAvoidanceSpeed) / fMath.Max(f32.one, selfPos.DirToXZ(_selfCollisionPos).magnitude);
        return avoid * strength;
    }

    /// <summary>From the other unit's position to the unit's own, both where they first touch; zero when they never do.</summary>
    private fVector3 GetAvoidDirectionVector(fVector3 selfPos, fVector3 currentVelocity, fVector3 otherPos, fVector3 otherVelocity, f32 combinedRadius)
    {
        var vx = currentVelocity.x - otherVelocity.x;
        var vz = currentVelocity.z - otherVelocity.z;
        var a = vx * vx + vz * vz;
        if (a == f32.zero)
            return fVector3.zero;

        var px = selfPos.x - otherPos.x;
        var pz = selfPos.z - otherPos.z;
        var b = px * 2f * vx + pz * 2f * vz;
        var c = px * px + pz * pz - combinedRadius * combinedRadius;
        var discriminant = b * b - 4 * a * c;
        if (discriminant <= f32.zero)
            return fVector3.zero;

        var root = fMath.Sqrt(discriminant);
        var t1 = (-b + root) / (2 * a);
        var t2 = (-b - root) / (2 * a);
        if (t1 < f32.zero && t2 < f32.zero)
            return fVector3.zero;

        var t = t2 >= f32.zero ? t2 : t1;
        t += fMath.Abs(t2 - t1) * _collisionTimeFactor;
        _selfCollisionPos = selfPos + currentVelocity * t;
        var otherCollisionPos = otherPos + otherVelocity * t;
        _lastAvoidPos = otherPos;
        return otherCollisionPos.DirToXZ(_selfCollisionPos);
    }
}
