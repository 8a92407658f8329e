namespace Ombrel.LoadBalancing;

/// <summary>Runs a function until it returns false or has been repeated the given number of times (-1: no limit).</summary>
public sealed class RepeatableAction(Func<float, bool> action, int repetitions = -1) : ILoadBalanced
{
    private readonly Func<float, bool> _action = action ?? throw new ArgumentNullException(nameof(action));
    private int _repetitionCount;

    public bool repeat { get; private set; }

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        repeat = _action(deltaTime) && (repetitions < 0 || _repetitionCount++ < repetitions);
        return null;
    }
}
