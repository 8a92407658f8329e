using Game.FixedMath;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Units;

/// <summary>
/// What the squad group and the library's steering group do alike: how they announce, which refused path stops them with
/// which event, when the leg to the next waypoint is due, and how formation slots are laid out and placed.
/// </summary>
internal static class SteeringGroupRules
{
    private static readonly Vector3[] NoWaypoints = [];

    /// <summary>Reuses the group's one message; a missing waypoint list goes out as the shared empty one.</summary>
    public static void Announce(UnitNavigationEventMessage? message, UnitNavigationEventMessage.Event e, Vector3 destination, Vector3[]? pendingWaypoints)
    {
        if (message == null)
            return;
        message.isHandled = false;
        message.eventCode = e;
        message.destination = destination;
        message.pendingWaypoints = pendingWaypoints ?? NoWaypoints;
        GameServices.messageBus.Post(message);
    }

    public static Vector3[] Pending(GroupWaypoints waypoints) => waypoints.count > 0 ? waypoints.ToArray() : NoWaypoints;

    public static bool IsAccepted(PathingStatus status) => status is PathingStatus.Complete or PathingStatus.CompletePartial;

    /// <summary>The event a group that stops on a refused path announces; none for a search that failed or still runs.</summary>
    public static UnitNavigationEventMessage.Event? StoppedEvent(PathingStatus status) => status switch
    {
        PathingStatus.Decayed => UnitNavigationEventMessage.Event.StoppedRequestDecayed,
        PathingStatus.StartOutsideGrid => UnitNavigationEventMessage.Event.StoppedUnitOutsideGrid,
        PathingStatus.EndOutsideGrid or PathingStatus.NoRouteExists => UnitNavigationEventMessage.Event.StoppedNoRouteExists,
        PathingStatus.DestinationBlocked => UnitNavigationEventMessage.Event.StoppedDestinationBlocked,
        _ => null,
    };

    /// <summary>
    /// Whether a result may be taken. A refused one stops the group and, where its status has an event, announces it with
    /// the waypoints that were still pending.
    /// </summary>
    public static bool AcceptOrStop(TransientGroup<IUnitFacade> group, PathResult result, GroupWaypoints waypoints)
    {
        if (IsAccepted(result.status))
            return true;

        var pending = Pending(waypoints);
        group.Stop();
        if (StoppedEvent(result.status) is { } announced)
            group.AnnounceEvent(announced, result.originalRequest.to, pending);
        return false;
    }

    /// <summary>Hands the path to the group's vector field, or has the manager make the field when the group has none yet.</summary>
    public static IVectorField LeadAlong(TransientGroup<IUnitFacade> group, IVectorField? field, Path? path)
    {
        if (field == null)
            return GameServices.vectorFieldManager.CreateVectorField(group, path);

        field.SetNewPath(path!);
        return field;
    }

    /// <summary>Whether a member, and then the group as a whole, is near enough the current end to ask for the next leg.</summary>
    public static bool IsNextWaypointDue(TransientGroup<IUnitFacade> group, IUnitFacade model, Vector3 centreOfGravity, Vector3 end, float distance)
    {
        var limit = distance * distance;
        var memberNear = false;
        for (var i = 0; i < group.count && !memberNear; i++)
        {
            if (group[i] is { } member)
                memberNear = member.hasArrivedAtDestination || (member.position - end).SqrMagnitude < limit;
        }

        return memberNear
            && ((centreOfGravity - end).SqrMagnitude < limit || model.hasArrivedAtDestination || (model.position - end).SqrMagnitude < limit);
    }

    /// <summary>Empties the slot offsets, or makes them with room for the given count.</summary>
    public static DynamicArray<fVector3> ClearOffsets(DynamicArray<fVector3>? offsets, int capacity)
    {
        if (offsets == null)
            return new DynamicArray<fVector3>(Math.Max(capacity, 1));
        offsets.Clear();
        return offsets;
    }

    /// <summary>One slot per member in group order; every member is to walk to its slot again.</summary>
    public static void LayOut(DynamicArray<fVector3> offsets, IFormation formation, TransientGroup<IUnitFacade> group)
    {
        for (var i = 0; i < group.count; i++)
        {
            var member = group[i];
            member.hasArrivedAtDestination = false;
            offsets.Add(formation.GetFormationPosition(group.count, i, member));
        }
    }

    /// <summary>A slot's world place: the base point plus the offset turned by the model unit.</summary>
    public static fVector3? SlotAt(fVector3 basePoint, fTransform transform, DynamicArray<fVector3>? offsets, int index) =>
        offsets == null || index < 0 || index >= offsets.count ? null : basePoint + transform.TransformDirection(offsets[index]);
}
