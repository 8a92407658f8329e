using System.Collections;
using System.Diagnostics;

namespace Ombrel.LoadBalancing;

/// <summary>
/// Advances a step-wise task for a slice of wall-clock time per step. When it ends differs by machine: not for battle
/// state.
/// </summary>
public sealed class LongRunningAction(Func<IEnumerator> action, int maxMillisecondUsedPerFrame, Action? callback = null) : ILoadBalanced
{
    private readonly Func<IEnumerator> _action = action ?? throw new ArgumentNullException(nameof(action));
    private IEnumerator? _task;

    public bool repeat { get; private set; }

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        _task ??= _action();
        repeat = false;
        var started = Stopwatch.GetTimestamp();
        while (_task.MoveNext())
        {
            repeat = Stopwatch.GetElapsedTime(started).TotalMilliseconds >= maxMillisecondUsedPerFrame;
            if (repeat)
                return 0f;
        }

        _task = null;
        callback?.Invoke();
        return 0f;
    }
}
