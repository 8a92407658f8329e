#pragma warning disable CS0169, CS0414, CS0649 // until the bodies that use them are in
namespace Game.Match;

/// <summary>
/// Switches its object on and off on a schedule of simulation time, optionally for one side only, or from outside when a
/// hardpoint changes hands.
/// </summary>
public partial class ObjectActivator : Component, ISimulationBehaviour
{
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

    public void ExternallyEnable() => throw new NotImplementedException();

    public void ExternallyDisable() => throw new NotImplementedException();

    public void OnSimulationEnable() => throw new NotImplementedException();

    public void OnSimulationDisable() => throw new NotImplementedException();

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() { }

    protected override void OnCreate() => Simulation.RegisterBehaviour(this);
}
