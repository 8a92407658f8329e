/*
 * Takes a wrapper from a shared stack, or makes one, and schedules it for a single run, after
 * which the wrapper puts itself back.
 */
using Ombrel.Common;

namespace Ombrel.LoadBalancing;

/// <summary>Schedules one-off actions on recycled items.</summary>
public static class LoadBalancedActionPool
{
    private static readonly Stack<RecycledOneTimeAction> _pool = new();

    public static ILoadBalancedHandle ExecuteOnce(this ILoadBalancer lb, Action action, float delay = 0f)
    {
        Ensure.ArgumentNotNull(action, nameof(action));
        var item = _pool.Count > 0 ? _pool.Pop() : new RecycledOneTimeAction();
        item.action = action;
        // The delay goes in as the interval, which delayFirstUpdate turns into the wait before the
        // run.
        return lb.Add(item, delay, delayFirstUpdate: true);
    }

    private sealed class RecycledOneTimeAction : ILoadBalanced
    {
        public Action? action { get; set; }

        public bool repeat => false;

        public float? ExecuteUpdate(float deltaTime, float nextInterval)
        {
            // Runs before the push, so an action that calls ExecuteOnce itself gets a different
            // item.
            action?.Invoke();
            action = null;
            _pool.Push(this);
            return null;
        }
    }
}
