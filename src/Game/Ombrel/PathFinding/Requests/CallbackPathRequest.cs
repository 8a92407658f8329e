using Game.Lockstep;
using Ombrel.Services;

namespace Ombrel.PathFinding;

/// <summary>A request that holds its own result and hands it to a callback in the step in which it is due.</summary>
public class CallbackPathRequest(Action<PathResult>? callback) : PathRequestBase, INeedPath
{
    private readonly Action<PathResult>? _callback = callback;
    private PathResult? _pendingResult;

    /// <summary>The simulated seconds from the request to the step that hands its result to the callback.</summary>
    public readonly float pathRequestDuration = HandBackDelay;

    public override INeedPath requester
    {
        get => this;
        set => throw new InvalidOperationException("This type of request cannot change the requester.");
    }

    public override bool isValid => requesterProperties != null && pathFinderOptions != null;

    public override bool hasDecayed { get; set; }

    public override void Complete(PathResult result) => ConsumePathResult(result);

    public void ConsumePathResult(PathResult result) => Volatile.Write(ref _pendingResult, result);

    /// <summary>Call it in every step. When the result is due it waits for it if need be, runs the callback and returns true.</summary>
    public bool UpdatePathResult()
    {
        if (Simulation.frame < Simulation.TimeToFrame(timeStamp + pathRequestDuration))
            return false;

        GameServices.pathService.Finish(this);
        if (Interlocked.Exchange(ref _pendingResult, null) is not { } result)
            return false;

        _callback?.Invoke(result);
        return true;
    }
}
