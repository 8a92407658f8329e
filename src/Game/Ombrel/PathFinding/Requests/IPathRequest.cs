using Ombrel.Units;

namespace Ombrel.PathFinding;

/// <summary>An order to find a path. Once it is queued, its maker touches nothing but <see cref="hasDecayed"/>.</summary>
public interface IPathRequest
{
    Vector3 from { get; set; }

    Vector3 to { get; set; }

    Vector3[]? via { get; set; }

    INeedPath requester { get; set; }

    IUnitProperties requesterProperties { get; set; }

    IPathFinderOptions pathFinderOptions { get; set; }

    RequestType type { get; set; }

    /// <summary>The simulation time at which it was made.</summary>
    float timeStamp { get; set; }

    bool isValid { get; }

    bool hasDecayed { get; set; }

    object? customData { get; set; }

    void Complete(PathResult result);
}
