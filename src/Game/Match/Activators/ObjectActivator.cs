/*
 * Drives the object's active state through two chains of simulation alarms, one for switching on
 * and one for off. OnSimulationEnable sets the first state and schedules what the settings call
 * for; Activate and Deactivate then each schedule their own next run while Repeats allows it, and
 * OnSimulationDisable cancels both. The side check looks at the local player, so the object can be
 * on for one peer and off for another.
 */
using Game.Battle;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// Switches its object on and off on a schedule of simulation time, optionally for one side only, or from outside when a
/// hardpoint changes hands.
/// </summary>
public partial class ObjectActivator : Component, ISimulationBehaviour
{
    // The alarm's callbacks, made once: a cancel compares them by equality, and each method group would be a new delegate.
    private Action? _activateAlarm;
    private Action? _deactivateAlarm;

    private const int REPEAT_FOREVER = -1;

    public bool UseInClassicMode = true;
    public bool ExternallyActivated;
    public UnitFactory.TeamColor ActivateForTeam = UnitFactory.TeamColor.None;
    public float ActivateAtTime;
    public float DurationTime;
    public float RepeatInterval;
    public int RepeatCount;

    private bool _activateAlarmPending;
    private bool _deactivateAlarmPending;
    private int _activateIteration;
    private int _deactivateIteration;

    public void ExternallyEnable()
    {
        if (UseInClassicMode)
            SceneObject.SetActive(true);
    }

    public void ExternallyDisable() => SceneObject.SetActive(false);

    public void OnSimulationEnable()
    {
        if (!UseInClassicMode || ExternallyActivated)
        {
            Deactivate();
            return;
        }

        if (ActivateAtTime <= 0)
        {
            SceneObject.SetActive(true);
        }
        else
        {
            SceneObject.SetActive(false);
            SimulationAlarm.Schedule(ActivateAtTime, _activateAlarm ??= Activate);
            _activateAlarmPending = true;
        }

        if (DurationTime > 0)
        {
            SimulationAlarm.Schedule(ActivateAtTime + DurationTime, _deactivateAlarm ??= Deactivate);
            _deactivateAlarmPending = true;
        }
    }

    public void OnSimulationDisable()
    {
        // Either alarm may never have been scheduled; the ??= still gives Cancel a delegate rather
        // than null.
        SimulationAlarm.Cancel(_activateAlarm ??= Activate);
        SimulationAlarm.Cancel(_deactivateAlarm ??= Deactivate);
        _activateAlarmPending = _deactivateAlarmPending = false;
    }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate() { }

    public bool HasUpdateWork => false;

    public void OnSimulationUpdate() { }

    /// <summary>
    /// Registration follows the object's life, not its active state, which this component itself
    /// switches.
    /// </summary>
    protected override void OnCreate() => Simulation.RegisterBehaviour(this);

    protected override void OnDestroy() => Simulation.UnregisterBehaviour(this);

    private void Activate()
    {
        // On a peer whose own player is of another side, the schedule ends here.
        if (Commander.FindLocalCommander() is { } local && ActivateForTeam is not (UnitFactory.TeamColor.None or UnitFactory.TeamColor.Any)
            && local.Team != ActivateForTeam)
        {
            _activateAlarmPending = false;
            return;
        }

        SceneObject.SetActive(true);
        // Times count from the schedule's origin, not from now: with start 10, duration 5 and
        // interval 20, the first run (n = 1) schedules the next for 10 + 25 = 35.
        var n = ++_activateIteration;
        _activateAlarmPending = Repeats(n);
        if (_activateAlarmPending)
            SimulationAlarm.Schedule(ActivateAtTime + (DurationTime + RepeatInterval) * n, _activateAlarm ??= Activate);
        BattleEvents.GameplayObjectActivated.Fire(SceneObject);
    }

    private void Deactivate()
    {
        SceneObject.SetActive(false);
        // Counted apart from the activations and one duration later: in the same example, 15 is
        // followed by 15 + 25 = 40.
        var n = ++_deactivateIteration;
        _deactivateAlarmPending = Repeats(n);
        if (_deactivateAlarmPending)
            SimulationAlarm.Schedule(ActivateAtTime + DurationTime + (DurationTime + RepeatInterval) * n, _deactivateAlarm ??= Deactivate);
        BattleEvents.GameplayObjectDeactivated.Fire(SceneObject);
    }

    /// <summary>
    /// n is 1 after the first run, so a RepeatCount of 2 allows a second and a third.
    /// REPEAT_FOREVER needs a duration; without one, n &lt;= -1 is false and nothing repeats.
    /// </summary>
    private bool Repeats(int n) => (RepeatCount == REPEAT_FOREVER && DurationTime > 0) || n <= RepeatCount;
}
