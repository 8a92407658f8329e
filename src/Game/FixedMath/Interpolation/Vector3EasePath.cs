/*
 * Finds positions and directions along a list of segments. Start stores the total length, and
 * Evaluate and EvaluateDirection multiply it by a fraction to find how far to walk. After a change
 * to Path, call Start again, or fractions still refer to the old length.
 */
namespace Game.FixedMath;

/// <summary>A chain of eased segments, walked by arc length. Call <see cref="Start"/> once they are in place.</summary>
public class Vector3EasePath
{
    public List<Vector3EasePoint> Path { get; } = [];

    public float Distance { get; private set; }

    public static Vector3 GetPosition(List<Vector3EasePoint> path, float distance)
    {
        float walked = 0f;
        foreach (Vector3EasePoint segment in path)
        {
            float length = segment.distance;
            // With lengths 2 and 3, a distance of 3 passes the first segment and is (3 - 2) / 3 of
            // the way into the second. A segment of no length yields its end, which avoids
            // dividing by zero.
            if (distance <= walked + length)
                return length > 0f ? segment.Evaluate((distance - walked) / length) : segment.to;

            walked += length;
        }

        // Past the last segment the path holds its end.
        return path.Count > 0 ? path[^1].to : Vector3.Zero;
    }

    public void Start() => Distance = GetDistance();

    public float GetDistance() => GetDistanceToIndex(Path.Count - 1);

    public float GetDistanceAt(float t) => Distance * t;

    public float GetDistanceToIndex(int index)
    {
        float total = 0f;
        // An index of -1, as an empty path gives, adds nothing.
        for (int i = 0; i <= index && i < Path.Count; i++)
            total += Path[i].distance;

        return total;
    }

    public Vector3 Evaluate(float t) => GetPosition(Path, GetDistanceAt(t));

    /// <summary>The whole of the segment at that fraction: neither normalised nor eased.</summary>
    public Vector3 EvaluateDirection(float t)
    {
        Vector3 direction = Vector3.Zero;
        float walked = 0f;
        foreach (Vector3EasePoint segment in Path)
        {
            direction = segment.to - segment.from;
            walked += segment.distance;
            if (GetDistanceAt(t) <= walked)
                break;
        }

        return direction;
    }
}
