using Game.Lockstep;
using Ombrel.Units;

namespace Ombrel.PathFinding;

/// <summary>The data that all path requests share.</summary>
public abstract class PathRequestBase : IPathRequest
{
    /// <summary>The simulated seconds between a request and the step that applies its result, the same on every peer.</summary>
    public const float HandBackDelay = 0.3f;

    public Vector3 from { get; set; }

    public Vector3 to { get; set; }

    public Vector3[]? via { get; set; }

    public virtual INeedPath requester { get; set; } = null!;

    public IUnitProperties requesterProperties { get; set; } = null!;

    public RequestType type { get; set; }

    public IPathFinderOptions pathFinderOptions { get; set; } = null!;

    public float timeStamp { get; set; }

    public object? customData { get; set; }

    public abstract bool isValid { get; }

    public abstract bool hasDecayed { get; set; }

    /// <summary>Whether the simulation has reached the frame in which the result is to be applied.</summary>
    public bool isDue => IsDue(this);

    /// <summary>Whether the simulation has reached the frame in which the result of the request is to be applied.</summary>
    public static bool IsDue(IPathRequest request) => Simulation.frame >= Simulation.TimeToFrame(request.timeStamp + HandBackDelay);

    public abstract void Complete(PathResult result);
}
