using Ombrel.PathFinding;

namespace Ombrel.Steering.Components;

public partial class SteerForPathComponent
{
    /// <summary>Whether a leg is a whole new path or the continuation to a queued waypoint.</summary>
    public enum PathType
    {
        Normal,
        Waypoint,
    }

    /// <summary>A request of path following, which remembers what it was first asked for.</summary>
    public class InternalPathRequest : BasicPathRequest
    {
        public PathType pathType;
        public Vector3 originalTo;

        public static InternalPathRequest Internalize(IPathRequest request) => request as InternalPathRequest ?? new InternalPathRequest
        {
            from = request.from,
            to = request.to,
            via = request.via,
            requester = request.requester,
            requesterProperties = request.requesterProperties,
            pathFinderOptions = request.pathFinderOptions,
            type = request.type,
            timeStamp = request.timeStamp,
            hasDecayed = request.hasDecayed,
            customData = request.customData,
            pathType = PathType.Normal,
            originalTo = request.to,
        };
    }
}
