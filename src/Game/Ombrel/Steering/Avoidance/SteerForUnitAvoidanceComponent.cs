using Ombrel.Common;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>Predicts when a unit's circle will touch a neighbour's and steers aside, harder the sooner that is.</summary>
public partial class SteerForUnitAvoidanceComponent : SteeringComponent, ISupportRuntimeStateChange
{
    private static readonly f32 _collisionTimeFactor = f32.FromRaw(1024);

    public f32 _defaultAvoidanceSpeed = (f32)35;
    public f32 radiusMargin = f32.FromRaw(409);
    public bool accumulateAvoidVectors;
    public f32 headOnCollisionAngle = (f32)175;
    public f32 minimumAvoidVectorMagnitude = f32.FromRaw(1024);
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

    public AttributeMask ignoredUnits
    {
        get => _ignoredUnits;
        set => _ignoredUnits = value;
    }

    public void ReevaluateState() => throw new NotImplementedException();

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();
}
