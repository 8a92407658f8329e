using Game.Lockstep;
using Ombrel.Services;

namespace Ombrel.PathFinding;

/// <summary>A request that holds its own result and hands it to a callback in the step in which it is due.</summary>
public class CallbackPathRequest(Action<PathResult>? callback) : PathRequestBase, INeedPath
{
    private readonly Action<PathResult>? _callback = callback;
    private readonly object _syncLock = new();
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

    /// <summary>Called on the path thread: only keeps the result for the step in which it is due.</summary>
    public void ConsumePathResult(PathResult result)
    {
        lock (_syncLock)
            _pendingResult = result;
    }

    /// <summary>
    /// Call it in every step. In the step of the frame the result is due, and in none before, it runs the callback with it and
    /// returns true; a result that is late is waited for, so that every peer applies it in that same step.
    /// </summary>
    public bool UpdatePathResult()
    {
        var due = Simulation.TimeToFrame(timeStamp + pathRequestDuration);
        if (Simulation.frame < due)
            return false;

        // The service runs the request out, on the path thread or, when it searches in slices, here.
        if (TakeResult() is not { } result)
        {
            (GameServices.pathService as PathService)?.Finish(this);
            if (TakeResult() is not { } late)
                return false;
            result = late;
        }

        _callback?.Invoke(result);
        return true;
    }

    private PathResult? TakeResult()
    {
        lock (_syncLock)
        {
            var result = _pendingResult;
            _pendingResult = null;
            return result;
        }
    }
}
