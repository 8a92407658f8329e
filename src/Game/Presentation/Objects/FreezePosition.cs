using Game.Lockstep;

namespace Game.Presentation;

/// <summary>Holds the world pose its object had when enabled, through simulation steps as well as drawn frames.</summary>
public sealed class FreezePosition : Component, ISimulationBehaviour
{
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;

    public bool HasUpdateWork => false;

    public void OnSimulationEnable()
    {
    }

    public void OnSimulationDisable()
    {
    }

    public void OnSimulationPreUpdate() => Hold();

    public void OnSimulationUpdate()
    {
    }

    protected override void OnEnable()
    {
        _localPosition = Transform.LocalPosition;
        _localRotation = Transform.LocalRotation;
        _worldPosition = Transform.Position;
        _worldRotation = Transform.Rotation;

        // Outside a battle there is no clock and nothing is registered.
        Simulation.RegisterBehaviour(this);
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = _localPosition;
        Transform.LocalRotation = _localRotation;
        Simulation.UnregisterBehaviour(this);
    }

    protected override void OnLateUpdate() => Hold();

    private void Hold() => Transform.SetPositionAndRotation(_worldPosition, _worldRotation);
}
