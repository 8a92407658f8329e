using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Starts the pilot's named actions, and holds its steering still while one of them runs.</summary>
public class SteerForPilotAction : SteeringComponent
{
    private readonly Dictionary<string, PilotAction> _pilotActions = new(StringComparer.Ordinal);
    private bool _stopped = true;

    public void StartAction(string actionName, Unit? target, fVector3 targetOffset, Transform? targetBone, Action? onComplete, Action? onDismount) =>
        throw new NotImplementedException();

    public void StartAction(string actionName, fVector3 toPos, Action? onComplete, Action? onDismount) =>
        throw new NotImplementedException();

    public void StopAction(string actionName) => throw new NotImplementedException();

    public void Dismount(string actionName) => StopAction(actionName);

    public bool IsInAction(string actionName) => throw new NotImplementedException();

    public void OnActionComplete() => _stopped = true;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();
}
