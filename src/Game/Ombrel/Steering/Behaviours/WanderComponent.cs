using Ombrel.Common;

namespace Ombrel.Steering.Behaviours;

/// <summary>Has its unit wander through the shared wander service for as long as it takes part in the battle.</summary>
public class WanderComponent : ExtendedComponent
{
    public float radius = 10f;
    public float minimumDistance = 4f;
    public float lingerForSeconds;

    protected override void OnSimulationEnable()
    {
        if (this.GetUnitFacade() is { } unit)
            WanderMaster.Wander(unit, radius, minimumDistance, lingerForSeconds);
    }

    protected override void OnSimulationDisable()
    {
        if (this.GetUnitFacade() is { } unit)
            WanderMaster.StopWander(unit);
    }
}
