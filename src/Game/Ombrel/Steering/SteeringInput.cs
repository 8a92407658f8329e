using Game.FixedMath;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering;

/// <summary>What a steerable unit tells its behaviours each step; one per unit, rewritten in place.</summary>
public sealed partial class SteeringInput
{
    public f32 gravity;
    public f32 maxAcceleration;
    public f32 maxDeceleration;
    public f32 maxAngularAcceleration;

    /// <summary>The steered velocity with no height.</summary>
    public fVector3 currentPlanarVelocity;

    /// <summary>The steered velocity before the ground is followed.</summary>
    public fVector3 currentSpatialVelocity;

    /// <summary>The velocity the unit moved with, ground and vertical force included.</summary>
    public fVector3 currentFullVelocity;

    /// <summary>In radians per second.</summary>
    public f32 currentAngularSpeed;
    public f32 desiredSpeed;
    public f32 desiredAngularSpeed;

    /// <summary>The grid under the unit, if any.</summary>
    public IGrid? grid;
    public IUnitFacade unit = null!;
    public float deltaTime;
}
