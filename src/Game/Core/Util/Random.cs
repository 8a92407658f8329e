namespace QH;

/// <summary>Random numbers that differ between peers. The simulation must never use them.</summary>
public static class Random
{
    public static float Range(float min, float max) => Rand.Range(min, max);
}
