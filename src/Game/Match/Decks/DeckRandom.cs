using Game.Lockstep;

namespace Game.Match;

/// <summary>The draws that a battle deck takes from its generator.</summary>
public static class DeckRandom
{
    /// <summary>A number in [0, max), truncated toward zero. Every call takes one draw, also for 0 and 1.</summary>
    public static int Below(this SubtractiveRandom rng, int max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(max);
        return (int)(rng.NextDouble() * max);
    }
}
