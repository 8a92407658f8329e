/*
 * Wraps a delegate as a scheduled item whose repeat is false, so a queue drops it after one run.
 */
namespace Ombrel.LoadBalancing;

/// <summary>Runs an action once.</summary>
public sealed class OneTimeAction(Action<float> action) : ILoadBalanced
{
    private readonly Action<float> _action = action ?? throw new ArgumentNullException(nameof(action));

    public bool repeat => false;

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        _action(deltaTime);
        return null;
    }
}
