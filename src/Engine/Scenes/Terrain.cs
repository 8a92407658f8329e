namespace Engine;

/// <summary>
/// Ground as a square field of heights from the object's position: x and z across the field's size, each height a share of
/// the field's full height. Between samples the ground is interpolated; beyond the edge it keeps the edge's height.
/// </summary>
public sealed class Terrain : Component
{
    private const int MinResolution = 2;

    /// <summary>Width along x, full height along y, length along z.</summary>
    public Vector3 Size = new(100f, 10f, 100f);

    /// <summary>Samples along each side.</summary>
    public int Resolution = MinResolution;

    /// <summary>Row after row along z, each row along x, every height from 0 to 1; missing ones are 0.</summary>
    public float[] Heights = [];

    /// <summary>The distance between two samples along x and z, and the full height along y.</summary>
    public Vector3 HeightmapScale
    {
        get
        {
            var steps = Math.Max(Resolution, MinResolution) - 1;
            return new Vector3(Size.x / steps, Size.y, Size.z / steps);
        }
    }

    /// <summary>The ground's height under a world position, above the object's own height.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var (origin, scale, last) = (Transform.Position, HeightmapScale, Math.Max(Resolution, MinResolution) - 1);
        var x = FloatMath.Clamp((worldPosition.x - origin.x) / scale.x, 0f, last);
        var z = FloatMath.Clamp((worldPosition.z - origin.z) / scale.z, 0f, last);
        var (column, row) = (Math.Min(FloatMath.FloorToInt(x), last - 1), Math.Min(FloatMath.FloorToInt(z), last - 1));
        var (along, across) = (x - column, z - row);
        var near = FloatMath.LerpUnclamped(At(column, row), At(column + 1, row), along);
        var far = FloatMath.LerpUnclamped(At(column, row + 1), At(column + 1, row + 1), along);
        return FloatMath.LerpUnclamped(near, far, across) * scale.y;
    }

    private float At(int column, int row)
    {
        var index = row * Math.Max(Resolution, MinResolution) + column;
        return index < Heights.Length ? Heights[index] : 0f;
    }
}
