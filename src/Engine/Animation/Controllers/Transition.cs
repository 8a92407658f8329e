namespace Engine.Animation;

/// <summary>A way into a state, open once the passes played reach the exit time and all conditions hold.</summary>
internal sealed record Transition(int Target, Condition[] Conditions, float ExitTime, float FadeSeconds)
{
    public bool IsOpen(float passes, float[] values)
    {
        foreach (Condition condition in Conditions)
        {
            if (!condition.Holds(values))
                return false;
        }

        return ExitTime == 0f || passes >= ExitTime;
    }
}
