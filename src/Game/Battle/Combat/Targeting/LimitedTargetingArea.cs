namespace Game.Battle;

/// <summary>A box on the map whose combat units can only be attacked from where an attacker's path ends.</summary>
public class LimitedTargetingArea : Component, ISimulationBehaviour
{
    private int _unitLayerMask;
    private fBounds _bounds;
    private bool _initialized;

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() => throw new NotImplementedException();

    private void init() => throw new NotImplementedException();

    private void CheckUnits() => throw new NotImplementedException();
}
