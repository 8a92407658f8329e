using Game.Lockstep;
using Ombrel.Common;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>A box that blocks the grid cells inside it while it is on. It switches only inside a simulation step.</summary>
public partial class NavigationObstacle : Component, IDynamicObstacle, IPositioned
{
    public Bounds Bounds = new(Vector3.Zero, Vector3.One);
    public Color BoundsColor = new(0f, 1f, 0f, 0.4f);
    public AttributeMask _exceptionsMask;
    public bool ToggleOnEnable = true;

    private bool _active;

    // What the last toggle asked for. Requests made outside a step wait for the next one, so they are compared with
    // each other rather than with the cells, which lag behind.
    private bool _requested;
    private Action? _applyRequested;

    public bool IsActive
    {
        get => _active;
        set => _active = _requested = value;
    }

    public AttributeMask exceptionsMask
    {
        get => _exceptionsMask;
        set => _exceptionsMask = value;
    }

    public Vector3 position => Transform.Position;

    public void ActivateUpdates(float? interval, bool repeat)
    {
    }

    public void Toggle(bool active)
    {
        if (!EngineObject.IsAlive(this) || active == _requested)
            return;

        _requested = active;
        if (Simulation.Unsafe)
        {
            // Every peer changes its grid in the same step.
            SimulationAlarm.Schedule(Simulation.frame + 1, _applyRequested ??= ApplyRequested);
            return;
        }

        ApplyRequested();
    }

    /// <summary>Sent by name to every component of a dying unit.</summary>
    public void OnDeathMessage() => Toggle(false);

    protected override void OnEnable()
    {
        if (ToggleOnEnable)
            Toggle(true);
    }

    protected override void OnDisable() => Toggle(false);

    private void ApplyRequested()
    {
        if (!EngineObject.IsAlive(this) || _active == _requested)
            return;

        _active = _requested;
        OmbrelUtility.SetLocalAreaAttributes(this, Transform, Bounds, exceptionsMask, _active);
    }
}
