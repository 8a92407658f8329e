namespace Ombrel.Steering.Components;

/// <summary>Pushes a unit away from where its neighbours are about to be, the nearer the harder.</summary>
public partial class SteerForBasicAvoidanceComponent : SteeringComponent
{
    private BasicScanner? _scanner;
    private f32 _minSpeedSquared;
    private f32 _fovReverseAngleCos;
    private f32 _omniAwareRadius;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => throw new NotImplementedException();
}
