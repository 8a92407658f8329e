using Game.FixedMath;
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Starts the pilot's rodeo, and holds its steering still until the rodeo ends.</summary>
public class SteerForRodeo : SteeringComponent
{
    private PilotActionRodeo? _rodeo;
    private bool _stopped = true;

    public void Rodeo(Unit target, fVector3 targetOffset, Transform? targetBone, Action? onComplete, Action? onDismount)
    {
        // The troop waits on its callback, so a pilot that cannot ride is done at once.
        if (_rodeo == null)
        {
            onComplete?.Invoke();
            return;
        }

        _stopped = false;
        _rodeo.Rodeo(new PilotActionData
        {
            To = target,
            ToOffset = targetOffset,
            ToPos = fVector3.zero,
            ToBone = targetBone,
            CallWhenComplete = CompletionFor(onComplete),
            CallOnDismount = onDismount,
        });
    }

    // The troop hands the same callback at every mount: the completion that ends the hold and then calls it is made once
    // for it, not at each mount, and made anew only for another callback.
    private Action? _completionFor;
    private Action? _completion;

    private Action CompletionFor(Action? onComplete)
    {
        if (_completion == null || !ReferenceEquals(onComplete, _completionFor))
        {
            _completionFor = onComplete;
            _completion = () =>
            {
                OnRodeoComplete();
                onComplete?.Invoke();
            };
        }

        return _completion;
    }

    public void Dismount()
    {
        if (_rodeo != null)
            _rodeo.StopRodeo();
    }

    public void OnRodeoComplete() => _stopped = true;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => PilotActionSteering.Pause(_stopped, output);

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _rodeo = GetComponent<PilotActionRodeo>();
    }
}
