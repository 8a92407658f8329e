namespace Desktop.Graphics;

/// <summary>The space that a projection shows, for leaving out what lies beyond it.</summary>
internal readonly struct Frustum
{
    private readonly Sides _sides;

    public Frustum(in Matrix4x4 m)
    {
        var w = new Vector4(m.m30, m.m31, m.m32, m.m33);
        var x = new Vector4(m.m00, m.m01, m.m02, m.m03);
        var y = new Vector4(m.m10, m.m11, m.m12, m.m13);
        var z = new Vector4(m.m20, m.m21, m.m22, m.m23);

        // No near side: shadows fall from things that are behind the light's view, and the four sides meet at a camera anyway.
        (_sides[0], _sides[1], _sides[2], _sides[3], _sides[4]) = (w + x, w - x, w + y, w - y, w - z);
    }

    public bool Touches(in Bounds box)
    {
        foreach (ref readonly var side in (ReadOnlySpan<Vector4>)_sides)
        {
            var reach = Math.Abs(side.x) * box.Extents.x + Math.Abs(side.y) * box.Extents.y + Math.Abs(side.z) * box.Extents.z;
            if (side.x * box.Center.x + side.y * box.Center.y + side.z * box.Center.z + side.w + reach < 0f)
                return false;
        }

        return true;
    }

    [System.Runtime.CompilerServices.InlineArray(5)]
    private struct Sides
    {
        private Vector4 _first;
    }
}
