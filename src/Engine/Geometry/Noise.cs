/*
 * Hashes the four whole-numbered corners around a point into slopes, evaluates each slope at the
 * point's offset from its corner, and blends the results by faded offsets.
 */
namespace Engine;

/// <summary>Smooth, repeatable gradient noise with features about one unit across.</summary>
public static class Noise
{
    /// <summary>From 0 to 1, and 0.5 at whole coordinates.</summary>
    public static float Sample(float x, float y) => 0.5f + 0.5f * Signed(x, y);

    /// <summary>From -1 to 1, and 0 at whole coordinates.</summary>
    public static float Signed(float x, float y)
    {
        // Rounds down rather than towards zero, so offsets stay from 0 to 1: -0.25 lies in column
        // -1 at 0.75.
        int column = FloatMath.FloorToInt(x);
        int row = FloatMath.FloorToInt(y);
        x -= column;
        y -= row;
        float lower = FloatMath.Lerp(Corner(column, row, x, y), Corner(column + 1, row, x - 1f, y), Fade(x));
        float upper = FloatMath.Lerp(Corner(column, row + 1, x, y - 1f), Corner(column + 1, row + 1, x - 1f, y - 1f), Fade(x));
        return FloatMath.Lerp(lower, upper, Fade(y));
    }

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Corner(int column, int row, float x, float y)
    {
        uint hash = (uint)column * 0x9E3779B1u + (uint)row * 0x85EBCA77u;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        // The top three bits pick one of eight slopes, all zero at the corner itself.
        return (hash >> 29) switch
        {
            0 => x + y,
            1 => x - y,
            2 => y - x,
            3 => -x - y,
            4 => x,
            5 => -x,
            6 => y,
            _ => -y,
        };
    }
}
