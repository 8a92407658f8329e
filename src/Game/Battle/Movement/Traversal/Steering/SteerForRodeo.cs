using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Starts the pilot's rodeo, and holds its steering still until the rodeo ends.</summary>
public class SteerForRodeo : SteeringComponent
{
    private PilotActionRodeo? _rodeo;
    private bool _stopped = true;

    public void Rodeo(Unit target, fVector3 targetOffset, Transform? targetBone, Action? onComplete, Action? onDismount) =>
        throw new NotImplementedException();

    public void Dismount() => throw new NotImplementedException();

    public void OnRodeoComplete() => _stopped = true;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();
}
