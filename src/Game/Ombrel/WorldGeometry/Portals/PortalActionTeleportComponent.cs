using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>Puts a unit at the far end at once and for free, as high above the ground as it was.</summary>
public sealed class PortalActionTeleportComponent : Component, IPortalAction
{
    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete)
    {
        var (here, there) = ((Vector3)unit.position, to.position);
        if (!GameServices.heightStrategy.heightSampler.TrySampleHeight(here, out var ground))
            ground = there.y;
        unit.position = (fVector3)(there with { y = there.y - ground + here.y });
        callWhenComplete();
    }

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider) => 0;
}
