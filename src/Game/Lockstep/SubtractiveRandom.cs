namespace Game.Lockstep;

/// <summary>The battle's generator. Peers and replays rely on its exact sequence, which is not the base library's.</summary>
public sealed class SubtractiveRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;
    private const int Length = 55;
    private const int Lag = 31;
    private const int SeedStride = 21;
    private const int WarmUpRounds = 4;

    // Counted from 1; element 0 is unused.
    private readonly int[] _state = new int[Length + 1];
    // The two read positions, by the names the algorithm gives them.
    private int inext;
    private int inextp = Lag;

    public SubtractiveRandom(int seed)
    {
        // 32-bit arithmetic throughout: the magnitude of int.MinValue is itself, and the difference wraps.
        var previous = _state[Length] = unchecked(MSEED - (seed < 0 ? -seed : seed));
        var current = 1;
        for (var i = 1; i < Length; i++)
        {
            _state[SeedStride * i % Length] = current;
            (previous, current) = (current, Subtract(previous, current));
        }

        for (var round = 0; round < WarmUpRounds; round++)
        {
            for (var i = 1; i <= Length; i++)
                _state[i] = Subtract(_state[i], _state[1 + (i + Lag - 1) % Length]);
        }
    }

    /// <summary>How many numbers have been drawn. With the seed, this is the generator's whole state.</summary>
    public long Draws { get; private set; }

    public int NextRaw()
    {
        Draws++;
        inext = inext % Length + 1;
        inextp = inextp % Length + 1;
        return _state[inext] = Subtract(_state[inext], _state[inextp]);
    }

    public double NextDouble() => NextRaw() * (1.0 / MBIG);

    /// <summary>A number in [0, max), truncated toward zero. Every call takes one draw, also for 0 and 1.</summary>
    public int Next(int max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(max);
        return (int)(NextDouble() * max);
    }

    /// <summary>A number in [min, max). Draws nothing when there is no choice.</summary>
    public int Next(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, min);
        var range = (uint)(max - min);
        return range < 2 ? min : min + (int)(uint)(range * NextDouble());
    }

    private static int Subtract(int a, int b) => a - b < 0 ? a - b + MBIG : a - b;
}
