using Ombrel.Common;
using Ombrel.Units;

namespace Ombrel.Steering.Behaviours;

/// <summary>Puts its unit on patrol along a list of points for as long as it is enabled.</summary>
public class PatrolComponent : ExtendedComponent
{
    public bool randomize;
    public bool reverse;
    public float lingerForSeconds;
    public PatrolPointsComponent? route;

    protected override void OnSimulationEnable()
    {
        if (route == null)
        {
            Log.Error($"{SceneObject.Path}: {nameof(PatrolComponent)} has no {nameof(route)}; the unit does not patrol.");
            return;
        }

        if (this.GetUnitFacade() is { } unit)
            PatrolMaster.Patrol(unit, route.worldPoints, randomize, reverse, lingerForSeconds);
    }

    protected override void OnSimulationDisable()
    {
        if (SceneObject.As<IGetUnitFacade>()?.facade is { } unit)
            PatrolMaster.StopPatrol(unit);
    }
}
