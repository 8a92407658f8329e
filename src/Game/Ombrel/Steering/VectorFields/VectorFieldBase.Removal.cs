using Game.FixedMath;
using Ombrel.PathFinding;
using Ombrel.Services;

namespace Ombrel.Steering.VectorFields;

/// <summary>Path progress for the kinds that drop passed nodes off the front of the group's own path.</summary>
public abstract partial class VectorFieldBase
{
    protected bool _onFinalApproach;

    /// <summary>
    /// Drops at most one passed node and notices the last leg. The full grid compares the final approach in fixed point;
    /// the funnel compares in float and trims the path to its destination there.
    /// </summary>
    protected void AdvanceByRemoval(Vector3 destinationPosition, bool fixedPointApproach, bool trimOnFinalApproach)
    {
        var path = _currentPath;
        var model = modelUnit;
        if (group.count == 0 || _onFinalApproach || path is not { count: > 0 } || model == null)
            return;

        var centre = group.centerOfGravity;
        var m = (centre - destinationPosition).SqrMagnitude;
        var s = (model.position - destinationPosition).SqrMagnitude;
        var threshold = (model.radius * 2) * (model.radius * 2);
        var t = (float)threshold;
        var final = fixedPointApproach ? (f32)m <= threshold || (f32)s <= threshold : m <= t || s <= t;
        if (final)
        {
            _onFinalApproach = true;
            while (trimOnFinalApproach && path.count > 1)
                path.Pop();
            return;
        }

        for (var i = 0; i < path.count - 1 && path[i] is not IPortalNode && path[i + 1] is not IPortalNode; i++)
        {
            var d1 = (centre - path[i].position).SqrMagnitude;
            var d2 = (model.position - path[i].position).SqrMagnitude;
            var passed = fixedPointApproach ? d1 <= threshold || d1 > (f32)m || d2 <= threshold : d1 <= t || d1 > m || d2 <= t;
            if (passed)
            {
                PopPathNode();
                break;
            }
        }

        _onFinalApproach = path.count < 2;
    }

    protected void PopPathNode()
    {
        var removed = _currentPath!.Pop();
        HandlePortals();
        if (_announceAllNodes)
            group.AnnounceEvent(UnitNavigationEventMessage.Event.NodeReached, removed.position, null);
    }
}
