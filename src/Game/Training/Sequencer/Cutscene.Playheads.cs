using Game.Lockstep;

namespace Game.Training;

// The two playheads. The simulation's moves by the steps' time, owed during the step and walked after it, outside: requests
// that items make from inside a step are dropped (a commander takes none there).
public sealed partial class Cutscene
{
    /// <summary>The longest slice that a playhead moves by between two walks of the track groups.</summary>
    public const float MaxSliceSeconds = 1f / 60f;

    private float _frameTime;
    private float _simTime;
    private float _simOwed;
    private int _seeks;
    private SimulationManager? _registeredWith;

    void ISimulationBehaviour.OnSimulationEnable()
    {
    }

    void ISimulationBehaviour.OnSimulationDisable()
    {
    }

    bool ISimulationBehaviour.HasPreUpdateWork => false;

    void ISimulationBehaviour.OnSimulationPreUpdate()
    {
    }

    void ISimulationBehaviour.OnSimulationUpdate()
    {
        if (IsPlaying && !IsPaused)
            _simOwed += Simulation.deltaTime * PlaybackSpeed;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RegisterWithClock();
    }

    protected override void OnDisable()
    {
        if (_registeredWith != null)
            Simulation.UnregisterBehaviour(this);
        _registeredWith = null;
        base.OnDisable();
    }

    protected override void OnLateUpdate()
    {
        // A battle's clock can come after the cutscene; a cutscene registers with each clock once.
        if (_registeredWith != SimulationManager.Instance)
            RegisterWithClock();
        Advance(Time.DeltaTime * PlaybackSpeed);
    }

    /// <summary>Moves the playheads by one frame: the frame's by <paramref name="frameSeconds"/>, the simulation's by what the steps owe.</summary>
    internal void Advance(float frameSeconds)
    {
        var simSeconds = Simulation.IsRunningSimulation ? _simOwed : frameSeconds;
        _simOwed = 0f;
        if (!IsPlaying || IsPaused)
            return;

        var slices = Math.Max(1, (int)MathF.Ceiling(Math.Max(Math.Abs(frameSeconds), Math.Abs(simSeconds)) / MaxSliceSeconds));
        for (var i = 0; i < slices; i++)
        {
            _frameTime += frameSeconds / slices;
            _simTime += simSeconds / slices;
            if (!WalkGroups())
                return;
            if (_frameTime < 0f || _frameTime > Duration)
            {
                Stop();
                return;
            }
        }
    }

    /// <returns>False when an item paused, stopped or moved the timeline, which ends this frame's walk.</returns>
    private bool WalkGroups()
    {
        var seeks = _seeks;
        foreach (var group in _groups)
        {
            var time = group.CanSimulate ? _simTime : _frameTime;
            if (time < 0f)
                group.ReverseTo(time);
            while (group.TakeDue(time) is { } item)
            {
                Run(item, static due => due.Trigger());
                if (!IsPlaying || IsPaused || seeks != _seeks)
                    return false;
            }
        }

        return true;
    }

    private void RegisterWithClock()
    {
        if (SimulationManager.Instance == null)
            return;
        if (_registeredWith != null)
            Simulation.UnregisterBehaviour(this);
        _registeredWith = SimulationManager.Instance;
        Simulation.RegisterBehaviour(this);
    }
}
