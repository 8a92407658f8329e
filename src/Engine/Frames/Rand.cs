namespace Engine;

/// <summary>Unseeded random numbers for presentation. The simulation has a generator of its own.</summary>
public static class Rand
{
    // Every step is a float exactly, so both ends come out as they are.
    private const int InclusiveSteps = 1 << 24;

    public static float Value => Random.Shared.NextSingle();

    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 point;
            do
                point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (point.SqrMagnitude > 1);
            return point;
        }
    }

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From min to max, either end included.</summary>
    public static float RangeInclusive(float min, float max) => min + (max - min) * (Random.Shared.Next(InclusiveSteps + 1) / (float)InclusiveSteps);

    /// <summary>From min up to, but not including, max; min if the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? Random.Shared.Next(min, max) : min;
}
