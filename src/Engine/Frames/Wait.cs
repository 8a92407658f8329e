/*
 * Wraps a condition in a delegate that is asked again at each read of IsDone, so nothing is
 * remembered once it has held; the timed waits fix their due time on creation, not when a routine
 * yields them.
 */
namespace Engine;

/// <summary>Something that a routine can yield, to go on once it is done.</summary>
public abstract class Wait
{
    public abstract bool IsDone { get; }

    public static Wait Seconds(float seconds)
    {
        var due = Time.NowExact + seconds;
        return Until(() => Time.NowExact >= due);
    }

    public static Wait RealSeconds(float seconds)
    {
        var due = Time.RealTimeExact + seconds;
        return Until(() => Time.RealTimeExact >= due);
    }

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsDone => holds();
    }
}
