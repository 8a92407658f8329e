using Game.FixedMath;
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Starts the pilot's named actions, and holds its steering still while one of them runs.</summary>
public class SteerForPilotAction : SteeringComponent
{
    private readonly Dictionary<string, PilotAction> _pilotActions = new(StringComparer.Ordinal);
    private bool _stopped = true;

    public void StartAction(string actionName, Unit? target, fVector3 targetOffset, Transform? targetBone, Action? onComplete, Action? onDismount) =>
        Start(actionName, new PilotActionData
        {
            To = target,
            ToOffset = targetOffset,
            ToPos = target != null ? target.Transform.position : fVector3.zero,
            ToBone = targetBone,
        }, onComplete, onDismount);

    public void StartAction(string actionName, fVector3 toPos, Action? onComplete, Action? onDismount) =>
        Start(actionName, new PilotActionData { ToPos = toPos }, onComplete, onDismount);

    public void StopAction(string actionName)
    {
        if (Find(actionName) is { } action)
            action.StopAction();
    }

    public void Dismount(string actionName) => StopAction(actionName);

    public bool IsInAction(string actionName) => Find(actionName)?.IsDoingAction ?? false;

    public void OnActionComplete() => _stopped = true;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => PilotActionSteering.Pause(_stopped, output);

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        SceneObject.GetComponents(s_actions);
        foreach (var action in s_actions)
            _pilotActions[action.ActionName] = action;
        s_actions.Clear();
    }

    // The enabling's own list of the pilot's actions, which it empties again: the simulation enables one behaviour at a time.
    private static readonly List<PilotAction> s_actions = [];

    private PilotAction? Find(string actionName) => _pilotActions.TryGetValue(actionName, out var action) && action != null ? action : null;

    private void Start(string actionName, PilotActionData order, Action? onComplete, Action? onDismount)
    {
        // The caller waits on its callback, so an action the pilot does not have is over at once.
        if (Find(actionName) is not { } action)
        {
            onComplete?.Invoke();
            return;
        }

        _stopped = false;
        order.CallWhenComplete = () =>
        {
            OnActionComplete();
            onComplete?.Invoke();
        };
        order.CallOnDismount = onDismount;
        action.StartAction(order);
    }
}
