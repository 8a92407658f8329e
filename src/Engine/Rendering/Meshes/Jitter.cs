namespace Engine.Rendering;

/// <summary>Repeatable irregularity: the same place and seed always give the same numbers.</summary>
internal static class Jitter
{
    /// <summary>A number from 0 to 1.</summary>
    public static float Value(int a, int b, int seed)
    {
        var hash = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(seed * 83492791);
        hash = (hash ^ (hash >> 16)) * 0x7FEB352Du;
        hash = (hash ^ (hash >> 15)) * 0x846CA68Bu;
        return (hash ^ (hash >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>A vector with each part from -0.5 to 0.5.</summary>
    public static Vector3 Offset(Vector3 place, int seed)
    {
        const float Grid = 64f;
        var a = (int)Math.Round(place.x * Grid) + 7919 * (int)Math.Round(place.y * Grid);
        var b = (int)Math.Round(place.z * Grid);
        return new Vector3(Value(a, b, seed) - 0.5f, Value(a, b, seed + 101) - 0.5f, Value(a, b, seed + 202) - 0.5f);
    }

    /// <summary>A number from 0 to 1 that changes gradually, over about one unit.</summary>
    public static float Smooth(float x, float y, int seed)
    {
        var (column, row) = ((int)Math.Floor(x), (int)Math.Floor(y));
        var near = FloatMath.Lerp(Value(column, row, seed), Value(column + 1, row, seed), x - column);
        var far = FloatMath.Lerp(Value(column, row + 1, seed), Value(column + 1, row + 1, seed), x - column);
        return FloatMath.Lerp(near, far, y - row);
    }
}
